namespace LittleScholar.Game.Tracing;

/// <summary>What the judge made of one traced stroke: accepted, or the first reason it was not.</summary>
public enum StrokeVerdict
{
    Accepted,

    /// <summary>Nothing was drawn.</summary>
    Empty,

    /// <summary>The trace began at the stroke's far end: it was drawn the wrong way round.</summary>
    Backwards,

    /// <summary>The trace began away from the stroke's start.</summary>
    WrongStart,

    /// <summary>The trace followed the stroke, but not far enough along it.</summary>
    Unfinished,

    /// <summary>Too much of the ink lies outside the band round the stroke.</summary>
    OffPath,

    /// <summary>Far more ink than the way it covers: back and forth, round and round.</summary>
    Scribble,
}
