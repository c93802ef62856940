namespace LittleScholar.Engine.Platform;

/// <summary>
/// The calendar and the wall clock, apart from the frame clock: what day it is for a child's history and daily
/// limit, and when a grown-up's lock ends across restarts. A clock can be moved back by hand; callers that count
/// time from it must not give time back or fail when it is.
/// </summary>
public interface IWallClock
{
    /// <summary>Now, with the local offset, so that <c>Now.LocalDateTime</c> gives the local calendar day.</summary>
    DateTimeOffset Now { get; }
}

/// <summary>The computer's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
