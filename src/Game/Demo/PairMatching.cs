using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes.Puzzles;
using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Demo;

/// <summary>
/// The demo's hand on a memory match page, playing like a child with a good memory: it turns a card it has not
/// seen yet; if that face showed before, it turns the card it remembers, else another card it has not seen. A
/// pair it already knows of is turned at once. It sees only what the page shows: the face a turned card shows,
/// and which cards still take presses (found pairs do not). It plays until the page goes.
/// </summary>
internal sealed class PairMatching
{
    /// <summary>Between turning the first card and the second.</summary>
    public const double TurnSeconds = 1.0;

    /// <summary>After the second card: the game tests the pair for 1 s and takes presses again half a second later.</summary>
    public const double CheckSeconds = 2.2;

    private readonly DemoPlayer hand;
    private readonly DemoStep step;
    private readonly Dictionary<string, string> seen = new();

    public PairMatching(DemoPlayer hand, DemoStep step)
    {
        this.hand = hand;
        this.step = step;
    }

    public IEnumerable<bool> Play()
    {
        SceneObject? page = null;
        foreach (bool going in hand.Until(() => (page = hand.Shown(step.Target)) is not null && OpenCards(page).Count > 0)) yield return going;
        double giveUp = hand.Context.Time.TimeSeconds + DemoPlayer.StepTimeout;
        while (page!.ActiveInHierarchy)
        {
            if (hand.Context.Time.TimeSeconds > giveUp)
            {
                yield return false;
                yield break;
            }
            var open = OpenCards(page);
            if (open.Count < 2)
            {
                yield return true; // the last pair was found: the page moves on by itself
                continue;
            }
            var (first, known) = KnownPair(open) is { } pair ? (pair.A, pair.B) : (open.FirstOrDefault(c => !seen.ContainsKey(c.Name)) ?? open[0], null);
            foreach (bool going in Turn(first)) yield return going;
            foreach (bool going in hand.Pause(TurnSeconds)) yield return going;
            var second = known ?? Partner(open, first) ?? open.FirstOrDefault(c => c != first && !seen.ContainsKey(c.Name)) ?? open.First(c => c != first);
            foreach (bool going in Turn(second)) yield return going;
            foreach (bool going in hand.Pause(CheckSeconds)) yield return going;
        }
    }

    /// <summary>Taps a card and, a frame later, remembers the face it shows.</summary>
    private IEnumerable<bool> Turn(SceneObject card)
    {
        Vector2 point = default;
        foreach (bool going in hand.Until(() => hand.PressPoint(card, out point))) yield return going;
        hand.Tap(point);
        yield return true;
        if (Face(card) is { } face) seen[card.Name] = face;
    }

    /// <summary>The page's cards that still take presses, in the order they lie.</summary>
    private static List<SceneObject> OpenCards(SceneObject page)
    {
        var field = page.FindChild(MemoryPageBuilder.FieldName);
        if (field is null) return new List<SceneObject>();
        return ShownObjects.ShownChildren(field).Where(c => c.GetComponent<Button>() is { Interactable: true }).ToList();
    }

    private (SceneObject A, SceneObject B)? KnownPair(List<SceneObject> open)
    {
        foreach (var a in open)
            if (seen.TryGetValue(a.Name, out var face))
                foreach (var b in open)
                    if (b != a && seen.TryGetValue(b.Name, out var other) && other == face) return (a, b);
        return null;
    }

    private SceneObject? Partner(List<SceneObject> open, SceneObject card) =>
        seen.TryGetValue(card.Name, out var face) ? open.FirstOrDefault(c => c != card && seen.TryGetValue(c.Name, out var f) && f == face) : null;

    /// <summary>The face a card shows; null while it shows its back (a tap the game did not take).</summary>
    private static string? Face(SceneObject card) =>
        card.GetComponent<Button>()?.Image?.Sprite?.Name is { } name && name != PuzzleBookPictures.CardBack ? name : null;
}
