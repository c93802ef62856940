using System.Diagnostics;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using LittleScholar.Engine.Raylib.Window;

namespace LittleScholar.App;

/// <summary>
/// <c>--write-picture-cache DIR</c>: records the asset folder's pictures into DIR and exits, without opening a
/// window or touching any child's data. The build runs it on the built game, into the folder beside the program
/// that the game reads its pictures from (see <see cref="RecordedPictureCache"/>).
/// </summary>
internal static class PictureCacheCommand
{
    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        if (AssetPaths.Locate() is not { } assets || !Directory.Exists(assets.Pictures))
        {
            error.WriteLine($"little-scholar: no assets folder with pictures found (beside the program, above it, or in {AssetPaths.EnvironmentVariable}).");
            return DesktopGame.ExitNoAssets;
        }
        var clock = Stopwatch.StartNew();
        try
        {
            var made = RecordedPictureMaker.Make(assets.Pictures, folder, message => error.WriteLine("little-scholar: " + message));
            output.WriteLine($"Recorded pictures in {folder}: {made.Written} written, {made.Kept} kept, {made.Removed} removed, "
                + $"{made.Unreadable} unreadable, in {clock.ElapsedMilliseconds} ms.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"little-scholar: could not write the recorded pictures into {folder}: {e.Message}");
            return CommandLine.ExitCannotSave;
        }
    }
}
