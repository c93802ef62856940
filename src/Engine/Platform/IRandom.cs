namespace LittleScholar.Engine.Platform;

/// <summary>Random integers.</summary>
public interface IRandom
{
    /// <summary>An integer r with <paramref name="min"/> ≤ r &lt; <paramref name="max"/>; min when max ≤ min.</summary>
    int Range(int min, int max);
}

public sealed class SystemRandom : IRandom
{
    private readonly Random random;

    public SystemRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
