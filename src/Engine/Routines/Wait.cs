namespace LittleScholar.Engine.Routines;

/// <summary>What a routine waits for before its next step.</summary>
public readonly record struct Wait(WaitKind Kind, double Duration)
{
    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0);

    /// <summary>Resume in the first frame whose game time has reached now + <paramref name="seconds"/>.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);
}

public enum WaitKind
{
    NextFrame,
    Seconds,
}
