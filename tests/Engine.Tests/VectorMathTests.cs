/*
 * Pins down the limits of the vector and number helpers with small inputs whose results can be
 * worked out by hand.
 */
using System.Numerics;

namespace LittleScholar.Engine.Tests;

public class VectorMathTests
{
    /// <summary>
    /// In the diagonal case the distance is 5 and the step 2.5, so the result is halfway, at (1.5,
    /// 2).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 3, 3, 0)]     // part of the way
    [InlineData(0, 0, 10, 0, 15, 10, 0)]   // never past the target
    [InlineData(5, 5, 5, 5, 1, 5, 5)]      // already there
    [InlineData(0, 0, 3, 4, 2.5f, 1.5f, 2)] // along the diagonal
    public void Move_towards_goes_at_most_the_distance_and_stops_at_the_target(float x, float y, float tx, float ty, float d, float ex, float ey)
    {
        var r = VectorMath.MoveTowards(new Vector3(x, y, 0), new Vector3(tx, ty, 0), d);
        Assert.Equal(ex, r.X, 4);
        Assert.Equal(ey, r.Y, 4);
    }

    /// <summary>
    /// Fractions below 0 and above 1 give the end values 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2f, 10f)]
    public void Lerp_clamps_its_fraction(float t, float expected) => Assert.Equal(expected, VectorMath.Lerp(0f, 10f, t), 4);

    /// <summary>
    /// A difference of 0.000001 passes and 0.001 does not; one differing component is enough to
    /// fail a vector.
    /// </summary>
    [Fact]
    public void Approximately_forgives_float_rounding_only()
    {
        Assert.True(VectorMath.Approximately(0.1f + 0.2f, 0.3f));
        Assert.False(VectorMath.Approximately(1f, 1.001f));
        Assert.True(VectorMath.Approximately(new Vector3(1, 2, 3), new Vector3(1, 2, 3.000001f)));
        Assert.False(VectorMath.Approximately(new Vector3(1, 2, 3), new Vector3(1, 2.01f, 3)));
    }
}
