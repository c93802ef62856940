using System.Numerics;
using LittleScholar.Engine.Input;

namespace LittleScholar.Engine.UI;

/// <summary>
/// Keyboard use of the UI, placed once in a scene. It moves <see cref="EventSystem.Focused"/> among the buttons
/// a pointer could press now (so only the topmost shown panel's buttons count; see <see cref="PressableButtons"/>):
/// <list type="bullet">
/// <item>Tab / Shift+Tab: the next / previous one in drawing order, wrapping; the first / last when none has focus.</item>
/// <item>Arrow keys: the nearest one in that direction, preferring buttons in line with the focused one.</item>
/// <item>Enter or Space: presses the focused one, with the press sound of a pointer press; with no focus, focuses the first.</item>
/// </list>
/// Keys are read in Update. In LateUpdate, a focused button that can no longer be pressed (its panel closed or
/// covered) hands the focus to the first pressable button, so keyboard play flows on from panel to panel.
/// A pointer press clears the focus (the event system does that), and with no focus nothing is checked.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    private readonly PressableButtons finder = new();
    private readonly List<PressableButton> pressable = new();

    protected override void Update()
    {
        var keys = Context.Keys;
        bool tab = keys.WasPressed(Key.Tab);
        bool press = keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space);
        var direction = Direction(keys);
        if (!tab && !press && direction is null) return;

        finder.Collect(Context, pressable);
        if (pressable.Count == 0) return;
        var events = Context.EventSystem;
        int current = IndexOf(events.Focused);

        if (press)
        {
            if (current < 0) events.Focused = pressable[0].Button;
            else ButtonPress.WithFeedback(pressable[current].Button);
            return;
        }
        if (tab)
        {
            int step = keys.ShiftHeld ? -1 : 1;
            int next = current < 0
                ? (step > 0 ? 0 : pressable.Count - 1)
                : (current + step + pressable.Count) % pressable.Count;
            events.Focused = pressable[next].Button;
            return;
        }
        if (current < 0)
        {
            events.Focused = pressable[0].Button;
            return;
        }
        int nearest = Nearest(current, direction!.Value);
        if (nearest >= 0) events.Focused = pressable[nearest].Button;
    }

    protected override void LateUpdate()
    {
        var events = Context.EventSystem;
        if (events.Focused is not { } focused) return;
        if (finder.IsPressable(Context, focused, out _)) return;
        finder.Collect(Context, pressable);
        events.Focused = pressable.Count > 0 ? pressable[0].Button : null;
    }

    private static Vector2? Direction(KeyboardInput keys)
    {
        if (keys.WasPressed(Key.Left)) return new Vector2(-1, 0);
        if (keys.WasPressed(Key.Right)) return new Vector2(1, 0);
        if (keys.WasPressed(Key.Up)) return new Vector2(0, -1);
        if (keys.WasPressed(Key.Down)) return new Vector2(0, 1);
        return null;
    }

    private int IndexOf(Button? button)
    {
        if (button is null) return -1;
        for (int i = 0; i < pressable.Count; i++)
            if (pressable[i].Button == button) return i;
        return -1;
    }

    /// <summary>
    /// The best button in <paramref name="dir"/> from the focused one. Buttons in line with it (their rectangles
    /// overlap it sideways) come first, the nearest along the direction winning; otherwise the one with the least
    /// distance along plus twice the sideways offset. Ties go to the earlier in drawing order. Screen y grows downwards.
    /// </summary>
    private int Nearest(int from, Vector2 dir)
    {
        var a = pressable[from].Rect;
        var ca = a.Center;
        int best = -1;
        float bestScore = float.MaxValue;
        bool horizontal = dir.X != 0;
        for (int i = 0; i < pressable.Count; i++)
        {
            if (i == from) continue;
            var b = pressable[i].Rect;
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
