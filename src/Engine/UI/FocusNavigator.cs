using System.Numerics;
using LittleScholar.Engine.Input;

namespace LittleScholar.Engine.UI;

/// <summary>
/// Keyboard use of the game, placed once in a scene. It moves the focus among the world objects that play by
/// keys (<see cref="IKeyboardTarget"/>, see <see cref="FocusableWorldObjects"/>) and the buttons a pointer could
/// press now (so only the topmost shown panel's buttons count; see <see cref="PressableButtons"/>), world objects
/// first since the world is drawn first:
/// <list type="bullet">
/// <item>Tab / Shift+Tab: the next / previous one in drawing order, wrapping; the first / last when none has focus.</item>
/// <item>Arrow keys: the nearest one in that direction, preferring ones in line with the focused one. A focused
/// world object gets the arrow first and may keep it (a carried jigsaw piece moves instead).</item>
/// <item>Enter or Space: presses the focused button, with the press sound of a pointer press, or goes to the
/// focused world object; with no focus, focuses the first.</item>
/// </list>
/// Keys are read in Update. In LateUpdate, a focused button or world object that can no longer take the focus
/// (its panel closed or covered, a piece put in place) hands the focus to the first one that can, so keyboard
/// play flows on from panel to panel. A pointer press clears the focus (the event system does that), and with
/// no focus nothing is checked.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    private readonly PressableButtons finder = new();
    private readonly FocusableWorldObjects worldFinder = new();
    private readonly List<PressableButton> pressable = new();
    private readonly List<FocusableWorldObject> world = new();

    /// <summary>Screen rectangles of the candidates: the world objects, then the buttons.</summary>
    private readonly List<RectF> rects = new();

    protected override void Update()
    {
        var keys = Context.Keys;
        bool tab = keys.WasPressed(Key.Tab);
        Key? pressKey = keys.WasPressed(Key.Enter) ? Key.Enter : keys.WasPressed(Key.Space) ? Key.Space : null;
        bool press = pressKey is not null;
        var (direction, arrow) = Direction(keys);
        if (!tab && !press && direction is null) return;

        var events = Context.EventSystem;
        if (!tab && events.FocusedWorld is { } focusedWorld && FocusableWorldObjects.TargetOf(focusedWorld) is { } target)
        {
            if (target.OnKey(press ? pressKey!.Value : arrow)) return;
            if (press) return;
        }

        Collect();
        if (rects.Count == 0) return;
        int current = IndexOfFocus();

        if (press)
        {
            if (current < 0) Focus(0);
            else if (current >= world.Count) ButtonPress.WithFeedback(pressable[current - world.Count].Button);
            return;
        }
        if (tab)
        {
            int step = keys.ShiftHeld ? -1 : 1;
            int next = current < 0
                ? (step > 0 ? 0 : rects.Count - 1)
                : (current + step + rects.Count) % rects.Count;
            Focus(next);
            return;
        }
        if (current < 0)
        {
            Focus(0);
            return;
        }
        int nearest = Nearest(current, direction!.Value);
        if (nearest >= 0) Focus(nearest);
    }

    protected override void LateUpdate()
    {
        var events = Context.EventSystem;
        if (events.Focused is { } focused)
        {
            if (finder.IsPressable(Context, focused, out _)) return;
        }
        else if (events.FocusedWorld is { } focusedWorld)
        {
            if (worldFinder.IsFocusable(Context, focusedWorld)) return;
        }
        else return;
        Collect();
        if (rects.Count > 0) Focus(0);
        else
        {
            events.Focused = null;
            events.FocusedWorld = null;
        }
    }

    private void Collect()
    {
        worldFinder.Collect(Context, world);
        finder.Collect(Context, pressable);
        rects.Clear();
        foreach (var w in world) rects.Add(w.Rect);
        foreach (var p in pressable) rects.Add(p.Rect);
    }

    private void Focus(int index)
    {
        var events = Context.EventSystem;
        if (index < world.Count) events.FocusedWorld = world[index].Object;
        else events.Focused = pressable[index - world.Count].Button;
    }

    private static (Vector2?, Key) Direction(KeyboardInput keys)
    {
        if (keys.WasPressed(Key.Left)) return (new Vector2(-1, 0), Key.Left);
        if (keys.WasPressed(Key.Right)) return (new Vector2(1, 0), Key.Right);
        if (keys.WasPressed(Key.Up)) return (new Vector2(0, -1), Key.Up);
        if (keys.WasPressed(Key.Down)) return (new Vector2(0, 1), Key.Down);
        return (null, Key.Tab);
    }

    private int IndexOfFocus()
    {
        var events = Context.EventSystem;
        if (events.FocusedWorld is { } focusedWorld)
        {
            for (int i = 0; i < world.Count; i++)
                if (world[i].Object == focusedWorld) return i;
        }
        if (events.Focused is { } button)
        {
            for (int i = 0; i < pressable.Count; i++)
                if (pressable[i].Button == button) return world.Count + i;
        }
        return -1;
    }

    /// <summary>
    /// The best button in <paramref name="dir"/> from the focused one. Buttons in line with it (their rectangles
    /// overlap it sideways) come first, the nearest along the direction winning; otherwise the one with the least
    /// distance along plus twice the sideways offset. Ties go to the earlier in drawing order. Screen y grows downwards.
    /// </summary>
    private int Nearest(int from, Vector2 dir)
    {
        var a = rects[from];
        var ca = a.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        bool horizontal = dir.X != 0;
        for (int i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var b = rects[i];
            var cb = b.Center;
            float along = Vector2.Dot(cb - ca, dir);
            if (along <= 0.5f) continue;
            float gap = horizontal ? Gap(a.Y, a.YMax, b.Y, b.YMax) : Gap(a.X, a.XMax, b.X, b.XMax);
            float offset = MathF.Abs(horizontal ? cb.Y - ca.Y : cb.X - ca.X);
            float score = gap > 0 ? OutOfLine + along + 2f * offset : along + 0.1f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private const float OutOfLine = 1e6f;

    private static float Gap(float min1, float max1, float min2, float max2) =>
        MathF.Max(0, MathF.Max(min1, min2) - MathF.Min(max1, max2));
}
