using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// The burst of a right quiz pick. The page moves on at the pick, so the burst stands in for the picked
/// picture: over the next page, in the picture's place, a copy of it hops up in a glow with a tick while stars
/// fly out from it, then it fades, and the <see cref="veil"/> over the next page fades with it. Nothing of it
/// takes presses, so the next page can be played at once.
/// </summary>
public sealed class PickBurst : Behaviour
{
    public Image? picture;
    public Image? glow;
    public Image? tick;
    public Image[] stars = [];
    /// <summary>Covers the next page while the burst plays; may be unset.</summary>
    public Image? veil;
    public float seconds = 0.9f;
    /// <summary>How far the stars fly, in reference units.</summary>
    public float reach = 300f;
    /// <summary>How much bigger the picture grows at the top of its hop.</summary>
    public float hop = 0.25f;

    private Routine? running;

    /// <summary>Bursts in the place of <paramref name="choice"/>, showing <paramref name="sprite"/>.</summary>
    public void Play(RectTransform choice, Sprite? sprite)
    {
        var rect = GameObject.RequireComponent<RectTransform>();
        rect.AnchorMin = choice.AnchorMin;
        rect.AnchorMax = choice.AnchorMax;
        rect.Pivot = choice.Pivot;
        rect.AnchoredPosition = choice.AnchoredPosition;
        rect.SizeDelta = choice.SizeDelta;
        picture!.Sprite = sprite;
        veil?.SceneObject.SetActive(true);
        GameObject.SetActive(true);
        StopRoutine(running);
        running = StartRoutine(Burst());
    }

    private IEnumerator<Wait> Burst()
    {
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float u = t / seconds;
            float s = 1 + hop * MathF.Sin(MathF.PI * MathF.Min(1, u * 1.5f));
            GameObject.Transform.LocalScale = new Vector3(s, s, 1);
            float shown = u < 0.6f ? 1 : 1 - (u - 0.6f) / 0.4f;
            SetAlpha(picture!, shown);
            SetAlpha(tick!, shown);
            SetAlpha(glow!, 0.7f * shown);
            if (veil is not null) SetAlpha(veil, shown);
            float flown = reach * (1 - (1 - u) * (1 - u));
            for (int k = 0; k < stars.Length; k++)
            {
                float angle = k * MathF.Tau / stars.Length + 0.4f;
                stars[k].SceneObject.RequireComponent<RectTransform>().AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * flown;
                SetAlpha(stars[k], shown);
            }
            yield return Wait.NextFrame;
        }
        veil?.SceneObject.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>A burst cut short (the quiz left mid-way) takes its veil with it.</summary>
    protected override void OnDisable() => veil?.SceneObject.SetActive(false);

    private static void SetAlpha(Image image, float alpha) => image.Color = image.Color with { A = alpha };
}
