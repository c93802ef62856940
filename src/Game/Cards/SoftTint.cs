using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// Washes its element's colour over to a soft <see cref="tint"/> and back when <see cref="Play"/> is called:
/// with the shake, the visible answer to a wrong pick, seen with the sound off. It always comes back to the
/// colour the element had when first shown.
/// </summary>
public sealed class SoftTint : Behaviour
{
    public Graphic? graphic;
    public Color tint = Color.FromHex("#FFC9C2");
    public float seconds = 0.8f;

    private Color rest;
    private bool restKnown;
    private Routine? washing;

    protected override void Awake() => Remember();

    public void Play()
    {
        Remember();
        StopRoutine(washing);
        washing = StartRoutine(Wash());
    }

    private void Remember()
    {
        if (restKnown) return;
        rest = graphic!.Color;
        restKnown = true;
    }

    private IEnumerator<Wait> Wash()
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            // Straight to the tint at the press, then slowly back.
            float u = 1 - t / seconds;
            graphic!.Color = Mix(rest, tint, u);
            yield return Wait.NextFrame;
        }
        graphic!.Color = rest;
    }

    private static Color Mix(Color a, Color b, float u) =>
        new(a.R + (b.R - a.R) * u, a.G + (b.G - a.G) * u, a.B + (b.B - a.B) * u, a.A + (b.A - a.A) * u);

    protected override void OnDisable()
    {
        if (restKnown) graphic!.Color = rest;
    }
}
