using LittleScholar.App.Tests.Rasterizing;
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

/// <summary>What the picture library keeps of a picture no longer drawn, in a real GL context.</summary>
[Collection(InProcessWindow.Name)]
public sealed class PictureLibraryTests : IDisposable
{
    private const string Svg = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><circle cx=\"5\" cy=\"5\" r=\"4\" fill=\"#E4572E\"/></svg>";
    private readonly string root = TestAssets.TempDirectory("pictures");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [SkippableFact]
    public void A_picture_left_undrawn_keeps_only_its_smallest_size_and_shows_at_once_when_drawn_again()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
        File.WriteAllText(Path.Combine(root, "pictures", "ball.svg"), Svg);
        InProcessWindow.Hidden(64, 64, () =>
        {
            var mainThread = new MainThreadQueue();
            using var workers = new WorkerPool(1);
            using var library = new PictureLibrary(new AssetPaths(root), mainThread, workers, new RecordingLog());
            Texture2D? WhenReady(float width)
            {
                for (int i = 0; i < 500; i++)
                {
                    mainThread.Drain(TimeSpan.FromSeconds(1));
                    if (library.Has("ball", SizeLadder(width))) return library.Get("ball", width);
                    library.Get("ball", width);
                    Thread.Sleep(10);
                }
                return null;
            }
            Assert.NotNull(WhenReady(160)); // as a section prepares it
            Assert.NotNull(WhenReady(512)); // then drawn big on a card, for a while
            for (int f = 0; f < 10; f++)
            {
                library.EndFrame();
                library.Get("ball", 512);
            }
            Assert.Equal(2, library.TextureCount);

            for (int f = 0; f < 3000; f++) library.EndFrame(); // a minute with the card gone

            Assert.Equal(1, library.TextureCount);
            Assert.True(library.Has("ball", 160), "the small size is what stays");
            Assert.NotNull(library.Get("ball", 512)); // drawn again: the small one at once, the big one asked for
            Assert.NotNull(WhenReady(512));
            library.UnloadAll();
        });
    }

    [SkippableFact]
    public void Sizes_passed_while_a_picture_grew_or_shrank_go_within_seconds_but_not_its_resting_nor_its_smallest_size()
    {
        WithLibrary(new[] { "ball" }, (library, mainThread) =>
        {
            void DrawnFor(float width, int frames)
            {
                Assert.True(Within(mainThread, () => library.Has("ball", SizeLadder(width)), () => library.Get("ball", width)));
                for (int f = 0; f < frames; f++)
                {
                    library.Get("ball", width);
                    library.EndFrame();
                }
            }
            foreach (var width in new[] { 160f, 208, 256 }) DrawnFor(width, 5); // growing into view
            DrawnFor(320, 150); // at rest for two and a half seconds
            Assert.Equal(2, library.TextureCount);
            Assert.True(library.Has("ball", 160) && library.Has("ball", 320));

            // Zoomed away from: it rests at the size drawn last, and the larger ones go.
            DrawnFor(256, 5);
            DrawnFor(208, 150);
            Assert.Equal(2, library.TextureCount);
            Assert.True(library.Has("ball", 160) && library.Has("ball", 208));

            // Two sizes drawn side by side in every frame both stay.
            for (int f = 0; f < 150; f++)
            {
                library.Get("ball", 208);
                library.Get("ball", 160);
                library.EndFrame();
            }
            Assert.True(library.Has("ball", 160) && library.Has("ball", 208));
            library.UnloadAll();
        });
    }

    [SkippableFact]
    public void Sizes_passed_go_after_a_second_of_a_resting_screen_but_what_it_shows_stays_however_long_it_rests()
    {
        WithLibrary(new[] { "ball" }, (library, mainThread) =>
        {
            // Grows into view, a few frames at each size, and comes to rest at 320: nothing is drawn after that.
            foreach (var width in new[] { 160f, 208, 256, 320 })
            {
                Assert.True(Within(mainThread, () => library.Has("ball", SizeLadder(width)), () => library.Get("ball", width)));
                for (int f = 0; f < 3; f++)
                {
                    library.Get("ball", width);
                    library.EndFrame();
                }
            }
            Assert.Equal(4, library.TextureCount);

            for (int f = 0; f < 150; f++) library.RestingFrame();
            Assert.Equal(2, library.TextureCount);
            Assert.True(library.Has("ball", 160) && library.Has("ball", 320), "the smallest and the size on screen stay");

            for (int f = 0; f < 6000; f++) library.RestingFrame(); // a hundred seconds at rest
            Assert.True(library.Has("ball", 320), "the size on screen stays while the screen rests");
            library.UnloadAll();
        });
    }

    [SkippableFact]
    public void A_picture_zoomed_is_rasterised_one_size_at_a_time_ending_at_the_size_it_rests_at()
    {
        WithLibrary(new[] { "ball" }, (library, mainThread) =>
        {
            library.Request("ball", PictureLibrary.PreparedWidth);
            Assert.True(Within(mainThread, () => library.Has("ball", PictureLibrary.PreparedWidth)));

            // Three steps of a zoom in three frames, before any new size is back: only the first is asked for.
            foreach (var width in new[] { 200f, 232, 256 }) Assert.NotNull(library.Get("ball", width));
            Assert.True(Within(mainThread, () => library.Has("ball", 208)));
            Thread.Sleep(100);
            mainThread.Drain(TimeSpan.FromSeconds(1));
            Assert.Equal(2, library.TextureCount);

            // Its arrival redraws the screen, which asks for the size the zoom ended at.
            library.Get("ball", 256);
            Assert.True(Within(mainThread, () => library.Has("ball", 256)));
            Assert.Equal(3, library.TextureCount);
            library.UnloadAll();
        });
    }

    [SkippableFact]
    public void Pictures_never_drawn_are_set_aside_and_come_back_on_a_press_or_at_once_when_drawn_first()
    {
        WithLibrary(new[] { "shown", "panel", "other-panel" }, (library, mainThread) =>
        {
            foreach (var name in new[] { "shown", "panel", "other-panel" })
            {
                library.Request(name, PictureLibrary.PreparedWidth);
                Assert.True(Within(mainThread, () => library.Has(name, PictureLibrary.PreparedWidth)));
            }
            library.SceneOwnPictures(new HashSet<string> { "shown", "panel", "other-panel" });
            Assert.NotNull(library.Get("shown", PictureLibrary.PreparedWidth)); // the menu draws this one

            Assert.Equal(2, library.SetAsideUndrawn());
            Assert.Equal(1, library.TextureCount);

            // A panel opened in the very frame of the press: its picture is made there and then, not a frame late.
            library.BringBackSetAside();
            long misses = library.Misses;
            Assert.NotNull(library.Get("panel", 300));
            Assert.Equal(misses, library.Misses);

            // The other comes back on the workers.
            Assert.True(Within(mainThread, () => library.Has("other-panel", PictureLibrary.PreparedWidth)));
            Assert.Equal(0, library.SetAsideCount);
            library.UnloadAll();
        });
    }

    [SkippableFact]
    public void A_scene_shown_frees_the_pictures_of_the_scene_left_but_not_its_own_nor_those_it_still_draws_or_prepared_for_a_section()
    {
        string[] names = ["story", "menu", "kept", "ball", "section-page"];
        WithLibrary(names, (library, mainThread) =>
        {
            string[] story = ["story", "menu", "kept", "ball"];
            foreach (var name in story) library.Request(name, PictureLibrary.PreparedWidth);
            Assert.True(Within(mainThread, () => story.All(n => library.Has(n, PictureLibrary.PreparedWidth))));
            foreach (var name in new[] { "story", "menu", "kept" }) Assert.NotNull(library.Get(name, PictureLibrary.PreparedWidth)); // the story on screen; "ball" was for a page not reached
            library.EndFrame();

            // The menu came, with a picture kept across scenes on it; "ball" and "section-page" are its sections' pictures.
            library.SceneShown(new HashSet<string> { "menu", "ball", "section-page" });
            library.SceneOwnPictures(new HashSet<string> { "menu" });
            library.Get("kept", PictureLibrary.PreparedWidth);
            library.Request("section-page", PictureLibrary.PreparedWidth); // a section opened prepares its next page
            Assert.True(Within(mainThread, () => library.Has("section-page", PictureLibrary.PreparedWidth)));
            library.EndFrame();

            Assert.Equal(2, library.ReleaseLeftBehind());
            Assert.False(library.Has("story", PictureLibrary.PreparedWidth));
            Assert.False(library.Has("ball", PictureLibrary.PreparedWidth), "a section's picture left from the story goes; the section prepares it when it opens");
            Assert.True(library.Has("menu", PictureLibrary.PreparedWidth), "the scene's own picture stays, though not drawn yet");
            Assert.True(library.Has("kept", PictureLibrary.PreparedWidth), "a picture the scene draws stays");
            Assert.True(library.Has("section-page", PictureLibrary.PreparedWidth), "a section's picture prepared since the scene came stays");
            Assert.Equal(0, library.ReleaseLeftBehind());
            library.UnloadAll();
        });
    }

    /// <summary>Runs <paramref name="check"/> on a library of the named pictures (each the same drawing), in a hidden window.</summary>
    private void WithLibrary(string[] names, Action<PictureLibrary, MainThreadQueue> check)
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
        foreach (var name in names) File.WriteAllText(Path.Combine(root, "pictures", name + ".svg"), Svg);
        InProcessWindow.Hidden(64, 64, () =>
        {
            var mainThread = new MainThreadQueue();
            using var workers = new WorkerPool(1);
            using var library = new PictureLibrary(new AssetPaths(root), mainThread, workers, new RecordingLog());
            check(library, mainThread);
        });
    }

    /// <summary>Runs the main thread's queue (and <paramref name="eachFrame"/>) until <paramref name="done"/>, for at most five seconds.</summary>
    private static bool Within(MainThreadQueue mainThread, Func<bool> done, Action? eachFrame = null)
    {
        for (int i = 0; i < 500 && !done(); i++)
        {
            eachFrame?.Invoke();
            Thread.Sleep(10);
            mainThread.Drain(TimeSpan.FromSeconds(1));
        }
        return done();
    }

    private static int SizeLadder(float width) => Engine.Raylib.Rasterizing.SizeLadder.Bucket(width);
}
