using System.Diagnostics;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace LittleScholar.Bench;

/// <summary>
/// The floor the idle benchmark measures against: the least a Raylib-cs game can be, a 1280 x 720 window with
/// vsync at 60 frames a second showing one line of text drawn by SkiaSharp. It says when its first frame was
/// presented, as the game does.
/// </summary>
internal static class FloorWindow
{
    public static int Run(int? frames)
    {
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        SetConfigFlags(Raylib_cs.ConfigFlags.VSyncHint);
        double asked = SinceStart();
        InitWindow(1280, 720, "floor");
        double open = SinceStart();
        SetTargetFPS(60);
        var text = TextTexture("Hello from the floor");
        for (long frame = 1; !WindowShouldClose() && (frames is not int n || frame <= n); frame++)
        {
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.RayWhite);
            DrawTexture(text, 40, 40, Raylib_cs.Color.White);
            EndDrawing();
            if (frame == 1)
            {
                // Where its time goes, to set beside the game's own start-up steps.
                Console.Error.WriteLine($"floor start-up: window asked {asked:F0} ms, window open {open:F0} ms");
                Console.Error.WriteLine($"first frame presented {SinceStart():F0} ms after the process started");
            }
        }
        UnloadTexture(text);
        CloseWindow();
        return 0;
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static Raylib_cs.Texture2D TextTexture(string line)
    {
        using var font = new SKFont(SKTypeface.Default, 48);
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        int width = (int)MathF.Ceiling(font.MeasureText(line)) + 8, height = 64;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(line, 4, 48, SKTextAlign.Left, font, paint);
        }
        var image = new Raylib_cs.Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
        unsafe
        {
            image.Data = (void*)bitmap.GetPixels();
            return LoadTextureFromImage(image);
        }
    }
}
