/*
 * Runs the game inside the test process on a scene made of the main menu plus a helper component
 * that opens a child's page and saves it. When the run has used up its frames, the test checks
 * that the records folder holds exactly one .csv and one .png, and that the picture can be
 * decoded. Preferences live in memory, so the saved copy is what reaches the disk.
 */
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Platform;
using LittleScholar.Engine.Raylib.Window;
using LittleScholar.Game.Corner;
using LittleScholar.Game.Shell;
using SkiaSharp;

namespace LittleScholar.App.Tests.Window;

/// <summary>"Save a copy" in the real window: the child's page is drawn and saved as a picture in the data folder.</summary>
[Collection(InProcessWindow.Name)]
public sealed class RecordsWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "ls-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [SkippableFact]
    public void Save_a_copy_writes_the_summary_and_a_picture_of_the_page_into_the_data_folder()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        var log = new ConsoleLog(TextWriter.Null);
        // The save is pressed on the helper's 30th update, which leaves roughly 90 of the 120
        // frames for the picture to be drawn and written.
        var options = new DesktopOptions { Mute = true, Frames = 120, RecordsDirectory = dir };
        var prefs = new ProfilePreferences(new MemoryPreferences());
        int exit = DesktopGame.Run(options, prefs, log, scenes =>
        {
            Game.Content.Scenes.GameScenes.Register(scenes);
            scenes.Register("SavePage", s =>
            {
                Game.Content.Scenes.MainSceneBuilder.Build(s);
                s.Create("Saver").AddComponent<SaveOnFrame>();
            });
        }, "SavePage");

        Assert.Equal(0, exit);
        // Directory order is not guaranteed, hence the sort. With names that differ only in their
        // extension it puts .csv before .png, as the index checks below expect.
        var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(2, files.Count);
        Assert.EndsWith(".csv", files[0]);
        Assert.EndsWith(".png", files[1]);
        using var bitmap = SKBitmap.Decode(Path.Combine(dir, files[1]!));
        Assert.True(bitmap.Width > 0 && bitmap.Height > 0);
        var shots = Environment.GetEnvironmentVariable("LITTLE_SCHOLAR_TEST_SHOTS");
        // Copies the picture out for viewing before Dispose deletes the folder. The target folder
        // must already exist, because File.Copy does not create it.
        if (!string.IsNullOrEmpty(shots)) File.Copy(Path.Combine(dir, files[1]!), Path.Combine(shots, "saved-page-window.png"), overwrite: true);
    }

    /// <summary>Opens the first child's page and presses "Save a copy" once the menu has settled.</summary>
    private sealed class SaveOnFrame : Behaviour
    {
        private int frames;

        protected override void Update()
        {
            // Updates 1 to 29 return early, 30 acts, and later ones return again, so the save is
            // pressed once.
            if (++frames != 30) return;
            // Inactive objects are searched too, since the corner may be hidden until it is
            // opened. First throws if no root has one.
            var corner = Context.Scenes.Current.Roots.Select(r => r.GetComponentInChildren<GrownUpsCorner>(includeInactive: true)).First(c => c is not null)!;
            corner.Open();
            corner.OnPage(0);
            corner.page!.OnClickSave();
        }
    }
}
