/*
 * Checks the two ways a text becomes a texture. While Deferred is set, Get returns null and hands
 * the text to a worker, and the result is uploaded when the main thread's queue is drained;
 * otherwise Get makes it within the call. Both tests run inside a hidden window, play the part of
 * the main loop by draining the queue themselves, and unload the textures before the window goes.
 */
using LittleScholar.App.Tests.Rasterizing;
using LittleScholar.App.Tests.Window;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Rasterizing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Assets;

[Collection(InProcessWindow.Name)]
public sealed class TextLibraryTests
{
    /// <summary>The first frame's texts come from a worker a little later; after it, a new text is there at once.</summary>
    [SkippableFact]
    public void A_deferred_text_arrives_from_a_worker_and_later_texts_are_made_at_once()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        InProcessWindow.Hidden(64, 64, () =>
        {
            var mainThread = new MainThreadQueue();
            using var workers = new WorkerPool(1);
            var texts = new TextLibrary(new TextRasterizer(TestAssets.Fonts), new TextRasterizer(TestAssets.Fonts), workers, mainThread) { Deferred = true };

            Assert.Null(texts.Get("Little Scholar", 48, true, TextAlign.Center, 0, 3));
            // Drain has to run on this thread, which owns the window's graphics context. The loop
            // stops at the first upload and gives up after 500 sleeps of 10 ms, about five
            // seconds, so a lost job fails the test instead of hanging it.
            for (int i = 0; i < 500 && texts.Uploads == 0; i++)
            {
                Thread.Sleep(10);
                mainThread.Drain(TimeSpan.FromSeconds(1));
            }
            Assert.Equal(1, texts.Uploads);
            var arrived = texts.Get("Little Scholar", 48, true, TextAlign.Center, 0, 3);
            Assert.True(arrived is { Width: > 0 }, "the text made on the worker is drawn from then on");

            texts.Deferred = false;
            Assert.True(texts.Get("অআই", 48, false, TextAlign.Center, 0, 0) is { Width: > 0 }, "once the first frame is up, texts are made on the spot");
            // Uploads counts only texts that came by way of a worker, so the one made on the spot
            // leaves it at 1.
            Assert.Equal(1, texts.Uploads);
            texts.UnloadAll();
        });
    }

    /// <summary>
    /// The first frame waits for the texts it sent to the workers, then finds them made once the main thread's
    /// queue has run: no frame later, no polling.
    /// </summary>
    [SkippableFact]
    public void Waiting_for_the_workers_leaves_the_deferred_texts_ready_to_upload()
    {
        Skip.IfNot(GameProcess.HasDisplay, "no display (run under xvfb-run)");
        InProcessWindow.Hidden(64, 64, () =>
        {
            var mainThread = new MainThreadQueue();
            using var workers = new WorkerPool(2);
            var texts = new TextLibrary(new TextRasterizer(TestAssets.Fonts), new TextRasterizer(TestAssets.Fonts), workers, mainThread) { Deferred = true };
            // False means there was nothing to wait for, so a caller can tell that from a wait
            // that ended with the texts made.
            Assert.False(texts.WaitForWorkers(TimeSpan.FromSeconds(5)), "nothing was being made");

            Assert.Null(texts.Get("Little Scholar", 48, true, TextAlign.Center, 0, 3));
            Assert.Null(texts.Get("অআই", 32, false, TextAlign.Left, 200, 0));
            Assert.True(texts.WaitForWorkers(TimeSpan.FromSeconds(30)));
            // Waiting only gets the texts made; the uploads are still queued for this thread, so
            // the drain must come after the wait and before the count.
            mainThread.Drain(TimeSpan.FromSeconds(5));

            Assert.Equal(2, texts.Uploads);
            Assert.True(texts.Get("Little Scholar", 48, true, TextAlign.Center, 0, 3) is { Width: > 0 });
            Assert.True(texts.Get("অআই", 32, false, TextAlign.Left, 200, 0) is { Width: > 0 });
            Assert.False(texts.WaitForWorkers(TimeSpan.FromSeconds(5)), "both were made");
            texts.UnloadAll();
        });
    }
}
