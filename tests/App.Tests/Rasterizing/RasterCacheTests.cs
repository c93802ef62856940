/*
 * Exercises the in-memory cache of drawn images, and the keys that decide when two requests mean
 * the same image. GetOrAdd takes a key and a drawing function, and calls the function only when
 * the key is not held. The tests count those calls and watch TotalBytes to see what was drawn,
 * shared, evicted or refused. Small supplies images of a fixed 100 bytes, so the budgets and
 * totals can be worked out by hand. The last two tests cover the rounding of sizes to buckets.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

public class RasterCacheTests
{
    /// <summary>A 5 x 5 image: 100 bytes.</summary>
    private static RasterImage Small(RasterKey _) => new(5, 5, new byte[100]);

    [Fact]
    public void The_same_key_gives_the_same_image_without_drawing_again()
    {
        var cache = new RasterCache();
        int draws = 0;
        RasterImage Draw(RasterKey k)
        {
            draws++;
            return Small(k);
        }

        var first = cache.GetOrAdd(RasterKey.ForSvg("apple.svg", 64, 64), Draw);
        var second = cache.GetOrAdd(RasterKey.ForSvg("apple.svg", 64, 64), Draw);
        var bigger = cache.GetOrAdd(RasterKey.ForSvg("apple.svg", 128, 128), Draw);
        // The text is the same string as the picture's file name, so this shows that a text key
        // and a picture key never meet by accident of their names.
        var label = cache.GetOrAdd(RasterKey.ForText("apple.svg", 64, false, TextAlign.Center), Draw);

        Assert.Same(first, second);
        Assert.NotSame(first, bigger);
        Assert.NotSame(first, label);
        // Four requests cause three draws, as only the second is a repeat, and three images of 100
        // bytes make 300.
        Assert.Equal(3, draws);
        Assert.Equal(300, cache.TotalBytes);
    }

    [Fact]
    public void Text_keys_differ_by_every_option_that_changes_the_pixels()
    {
        // Each later key changes one option of the first, so a option left out of the comparison
        // would make two of them equal.
        var keys = new[]
        {
            RasterKey.ForText("অ", 64, false, TextAlign.Left),
            RasterKey.ForText("অ", 64.5f, false, TextAlign.Left),
            RasterKey.ForText("অ", 64, true, TextAlign.Left),
            RasterKey.ForText("অ", 64, false, TextAlign.Right),
            RasterKey.ForText("অ", 64, false, TextAlign.Left, maxWidthPixels: 300),
            RasterKey.ForText("অ", 64, false, TextAlign.Left, outlinePixels: 2),
            RasterKey.ForText("আ", 64, false, TextAlign.Left),
        };

        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Equal(keys[0], RasterKey.ForText("অ", 64, false, TextAlign.Left));
    }

    [Fact]
    public async Task Concurrent_requests_for_one_key_draw_it_once()
    {
        var cache = new RasterCache();
        int draws = 0;
        // Holds the drawing open so that the other requests arrive while it is unfinished. The
        // five-second limit on the wait keeps a broken cache from hanging the run.
        using var gate = new ManualResetEventSlim();
        var key = RasterKey.ForSvg("ball.svg", 32, 32);
        var tasks = Enumerable.Range(0, 8).Select(_ => Task.Run(() => cache.GetOrAdd(key, k =>
        {
            Interlocked.Increment(ref draws);
            gate.Wait(TimeSpan.FromSeconds(5));
            return Small(k);
        }))).ToArray();

        // Gives the other tasks time to ask for the key. One that starts later finds the finished
        // image, so a slow machine does not fail the test.
        await Task.Delay(50);
        gate.Set();
        var images = await Task.WhenAll(tasks);

        Assert.Equal(1, draws);
        Assert.All(images, image => Assert.Same(images[0], image));
    }

    [Fact]
    public void Over_budget_the_least_recently_used_image_goes()
    {
        // A budget of 250 holds two images of 100 bytes, and the third brings the total to 300, so
        // one must go.
        var cache = new RasterCache(maxBytes: 250);
        var a = RasterKey.ForSvg("a.svg", 5, 5);
        var b = RasterKey.ForSvg("b.svg", 5, 5);
        var c = RasterKey.ForSvg("c.svg", 5, 5);

        cache.GetOrAdd(a, Small);
        cache.GetOrAdd(b, Small);
        // Asking for a again makes b the least recently used; without this line a would be the one
        // evicted.
        cache.GetOrAdd(a, Small);
        cache.GetOrAdd(c, Small);

        Assert.True(cache.TryGet(a, out _));
        Assert.False(cache.TryGet(b, out _));
        Assert.True(cache.TryGet(c, out _));
        Assert.Equal(200, cache.TotalBytes);
    }

    [Fact]
    public void An_image_bigger_than_the_budget_is_returned_but_not_kept()
    {
        var cache = new RasterCache(maxBytes: 50);

        var image = cache.GetOrAdd(RasterKey.ForSvg("huge.svg", 5, 5), Small);

        Assert.Equal(5, image.Width);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.TotalBytes);
    }

    [Fact]
    public void A_failed_drawing_is_not_cached()
    {
        var cache = new RasterCache();
        var key = RasterKey.ForSvg("flaky.svg", 5, 5);

        // The drawing's exception reaches the caller, and the key must stay free for the next
        // attempt.
        Assert.Throws<InvalidOperationException>(() => cache.GetOrAdd(key, _ => throw new InvalidOperationException()));
        var image = cache.GetOrAdd(key, Small);

        Assert.Same(image, cache.GetOrAdd(key, Small));
        Assert.Equal(100, cache.TotalBytes);
    }

    /// <summary>
    /// Sizes go up to the next step, so 65 becomes 72 while 64 stays. Small positive sizes get at
    /// least 8, and the negative size gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(8f, 8)]
    [InlineData(9f, 16)]
    [InlineData(64f, 64)]
    [InlineData(65f, 72)]
    [InlineData(250f, 256)]
    [InlineData(1000f, 1024)]
    [InlineData(-3f, 1)]
    public void Sizes_round_up_to_a_coarse_ladder(float pixels, int bucket)
    {
        Assert.Equal(bucket, RasterKey.SizeBucket(pixels));
    }

    [Fact]
    public void Size_buckets_never_shrink_and_stay_within_an_eighth()
    {
        int previous = 0;
        // Steps of 0.75 also try sizes between whole pixels.
        for (float px = 1; px < 4000; px += 0.75f)
        {
            int bucket = RasterKey.SizeBucket(px);
            Assert.True(bucket >= px && bucket >= previous, $"{px} -> {bucket}");
            // The limit applies from 64 up, because the small steps are coarser than an eighth: 9
            // becomes 16. At 65 the limit is 65 * 1.125 + 1 = 74.1, and the bucket is 72.
            Assert.True(px < 64 || bucket <= px * 1.125f + 1, $"{px} -> {bucket}");
            previous = bucket;
        }
    }
}
