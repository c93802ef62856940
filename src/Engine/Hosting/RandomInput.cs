using System.Numerics;
using LittleScholar.Engine.Input;
using LittleScholar.Engine.UI;

namespace LittleScholar.Engine.Hosting;

/// <summary>
/// Random input for a headless game, one frame at a time, as a child leaning on the screen and mashing keys
/// would give it: pointer presses anywhere on the screen or on a button that could be pressed now, some let go
/// in the same frame, some held and dragged for a while, random keys (Shift now and then), and, when asked
/// for, the window's own close (the title bar's close button pressed). Call
/// <see cref="Queue"/> before each step; it only queues input.
/// </summary>
public sealed class RandomInput
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly Random random;
    private readonly PressableButtons finder = new();
    private readonly List<PressableButton> pressable = new();
    private int heldFrames;

    public RandomInput(int seed) => random = new Random(seed);

    /// <summary>Chance per frame that a press begins (when the pointer is up).</summary>
    public double PressChance { get; set; } = 0.2;

    /// <summary>Share of presses aimed at a pressable button rather than anywhere.</summary>
    public double OnButtonShare { get; set; } = 0.6;

    /// <summary>Chance per frame of a key press.</summary>
    public double KeyChance { get; set; } = 0.05;

    /// <summary>Chance per frame of asking for the window's close; none unless set.</summary>
    public double CloseChance { get; set; }

    public long Presses { get; private set; }
    public long Keys { get; private set; }
    public long CloseRequests { get; private set; }

    public void Queue(GameContext context)
    {
        var pointer = context.Input;
        var screen = context.Screen;
        if (heldFrames > 0)
        {
            heldFrames--;
            var to = pointer.Position + new Vector2(Next(-40, 40), Next(-40, 40));
            to = Vector2.Clamp(to, Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
            pointer.Enqueue(heldFrames == 0 ? PointerEventKind.Up : PointerEventKind.Move, to);
        }
        else if (random.NextDouble() < PressChance)
        {
            var at = Target(context);
            pointer.Enqueue(PointerEventKind.Down, at);
            Presses++;
            // Half the presses are let go in the same frame; the rest are held (and dragged) for up to half a second.
            if (random.NextDouble() < 0.5) pointer.Enqueue(PointerEventKind.Up, at);
            else heldFrames = random.Next(1, 30);
        }
        if (random.NextDouble() < KeyChance)
        {
            context.Keys.ShiftHeld = random.NextDouble() < 0.2;
            context.Keys.Press(AllKeys[random.Next(AllKeys.Length)]);
            Keys++;
        }
        // Drawn only when asked for, so that a run without closes plays as it always did for its seed.
        if (CloseChance > 0 && random.NextDouble() < CloseChance)
        {
            context.CloseRequest.Request();
            CloseRequests++;
        }
    }

    private Vector2 Target(GameContext context)
    {
        var screen = context.Screen;
        if (random.NextDouble() < OnButtonShare)
        {
            finder.Collect(context, pressable);
            if (pressable.Count > 0)
            {
                var rect = pressable[random.Next(pressable.Count)].Rect;
                return new Vector2(rect.X + rect.Width * (float)random.NextDouble(), rect.Y + rect.Height * (float)random.NextDouble());
            }
        }
        return new Vector2(Next(0, screen.Width), Next(0, screen.Height));
    }

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
