/*
 * Checks how SizeLadder.Bucket rounds a pixel size up to a step, first with fixed examples and
 * then with a sweep; RasterCacheTests holds the same cases for RasterKey.SizeBucket.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

public class SizeLadderTests
{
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
        Assert.Equal(bucket, SizeLadder.Bucket(pixels));
    }

    [Fact]
    public void Size_buckets_never_shrink_and_stay_within_an_eighth()
    {
        int previous = 0;
        for (float px = 1; px < 4000; px += 0.75f)
        {
            // The bucket may never be smaller than the size, and the eighth is only asked for from
            // 64 up, since 9 already becomes 16.
            int bucket = SizeLadder.Bucket(px);
            Assert.True(bucket >= px && bucket >= previous, $"{px} -> {bucket}");
            Assert.True(px < 64 || bucket <= px * 1.125f + 1, $"{px} -> {bucket}");
            previous = bucket;
        }
    }
}
