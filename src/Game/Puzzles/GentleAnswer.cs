using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// The look of a point-out page once it is answered, in place of hard colours: the right choice keeps its own
/// colour, hops up in a soft <see cref="glow"/> while <see cref="stars"/> fly out from it, and the wrong choices
/// fade back, so the answer stands out without a shout of red and green (the tick and the crosses, drawn over
/// the choices and not faded, tell it to a child who cannot tell the two apart).
///
/// <para>Called in the same press as <see cref="PoinOutThePart.OnClickCorrect"/>, after it: the choices' colours
/// are set back to <see cref="rest"/> before any frame is drawn with the point-out game's tint.</para>
/// </summary>
public sealed class GentleAnswer : Behaviour
{
    public Color rest = Color.White;

    /// <summary>The right choice, which hops, and its own image.</summary>
    public RectTransform? right;
    public Graphic? rightImage;

    /// <summary>The wrong choices' own images, given back their colour.</summary>
    public Graphic[] wrongImages = [];

    /// <summary>Everything of the wrong choices that fades (their images, pictures and glyphs, not their crosses).</summary>
    public Graphic[] fading = [];

    /// <summary>A soft glow behind the right choice, hidden until the answer.</summary>
    public Image? glow;

    /// <summary>Stars over the right choice, hidden until the answer; they fly out from its centre.</summary>
    public Image[] stars = [];

    public float seconds = 1.2f;
    public float fadedAlpha = 0.35f;
    public float reach = 320f;
    public float hop = 0.15f;

    private bool answered;

    public void OnAnswered()
    {
        rightImage!.Color = rest;
        foreach (var image in wrongImages) image.Color = rest;
        if (answered) return;
        answered = true;
        StartRoutine(Celebrate());
    }

    private IEnumerator<Wait> Celebrate()
    {
        glow!.SceneObject.SetActive(true);
        foreach (var star in stars) star.SceneObject.SetActive(true);
        var alphas = fading.Select(g => g.Color.A).ToArray();
        for (float t = 0; t <= seconds; t += Time.DeltaTime)
        {
            float u = MathF.Min(1, t / seconds);
            float s = 1 + hop * MathF.Sin(MathF.PI * MathF.Min(1, u * 1.6f));
            right!.Transform.LocalScale = new Vector3(s, s, 1);
            glow.Color = glow.Color with { A = 0.75f + 0.15f * MathF.Sin(u * MathF.Tau) };
            float fade = MathF.Min(1, u * 2.5f);
            for (int k = 0; k < fading.Length; k++)
                fading[k].Color = fading[k].Color with { A = alphas[k] * (1 - (1 - fadedAlpha) * fade) };
            float flown = reach * (1 - (1 - u) * (1 - u));
            for (int k = 0; k < stars.Length; k++)
            {
                float angle = k * MathF.Tau / stars.Length + 0.3f;
                stars[k].SceneObject.RequireComponent<RectTransform>().Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * flown;
                stars[k].Color = stars[k].Color with { A = u < 0.6f ? 1 : 1 - (u - 0.6f) / 0.4f };
            }
            yield return Wait.NextFrame;
        }
        right!.Transform.LocalScale = Vector3.One;
        foreach (var star in stars) star.SceneObject.SetActive(false);
    }
}
