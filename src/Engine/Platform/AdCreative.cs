namespace LittleScholar.Engine.Platform;

/// <summary>
/// What a simulated ad shows: a picture of the game's own (a picture name) and a short line. Its
/// <paramref name="Topic"/> names the part of the game it invites to ("" for the game in general), so the game
/// can keep the network from promoting what the player cannot open yet (<see cref="IAdNetwork.PromotedTopics"/>).
/// </summary>
public sealed record AdCreative(string Picture, string Caption, string Topic = "");

/// <summary>
/// What the simulated network has on screen, as one value that is replaced whole, never changed: the drawing
/// reads it once a frame and so never sees an ad half put up or half taken down.
/// </summary>
/// <param name="Banner">The banner to draw (already cleared when there is no room for it or a full-screen ad is up).</param>
/// <param name="FullScreen">The interstitial or rewarded ad covering the screen.</param>
public sealed record AdScreen(AdOnScreen? Banner, AdOnScreen? FullScreen)
{
    public static readonly AdScreen Empty = new(null, null);
}

/// <summary>One ad as drawn: which ad, its kind and what it shows.</summary>
public sealed record AdOnScreen(IAd Ad, AdKind Kind, AdCreative Creative);
