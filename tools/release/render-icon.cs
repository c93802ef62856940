// Renders the game's icon with the game's own SVG rasteriser, so the PNG in the menu looks like the pictures
// in the game. Usage: dotnet run tools/release/render-icon.cs -- SVG PNG SIZE
#:project ../../src/Engine.Raylib/Engine.Raylib.csproj
using System.Globalization;
using System.Runtime.InteropServices;
using LittleScholar.Engine.Raylib.Rasterizing;
using SkiaSharp;

if (args.Length != 3 || !int.TryParse(args[2], CultureInfo.InvariantCulture, out int size) || size < 16)
{
    Console.Error.WriteLine("usage: render-icon.cs SVG PNG SIZE");
    return 2;
}

var problems = new List<string>();
using var rasterizer = new SvgRasterizer(problems.Add);
var image = rasterizer.Rasterize(args[0], size, size);
if (problems.Count > 0)
{
    // The rasteriser draws a grey "?" for a picture it cannot read; an icon must never be that.
    foreach (var problem in problems) Console.Error.WriteLine(problem);
    return 1;
}

using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
File.WriteAllBytes(args[1], png.ToArray());
return 0;
