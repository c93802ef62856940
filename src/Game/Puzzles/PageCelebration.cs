using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// A small celebration when a puzzle page is done, in the moment before the next page comes: a glowing
/// <see cref="star"/> pops up in the middle while <see cref="sparkles"/> fly out from it, then all fades. It
/// watches <see cref="done"/> (the page's own game tells it, by its count of pairs found or pieces placed) and
/// plays once per page; nothing of it takes presses.
/// </summary>
public sealed class PageCelebration : Behaviour
{
    public Func<bool>? done;
    public Image? star;
    public Image[] sparkles = [];
    public float seconds = 1.7f;
    public float reach = 420f;

    private bool played;

    public bool Played => played;

    protected override void Update()
    {
        if (played || !done!()) return;
        played = true;
        StartRoutine(Celebrate());
    }

    private IEnumerator<Wait> Celebrate()
    {
        star!.SceneObject.SetActive(true);
        foreach (var sparkle in sparkles) sparkle.SceneObject.SetActive(true);
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float u = t / seconds;
            float pop = u < 0.2f ? 1.25f * u / 0.2f : 1.25f - 0.25f * MathF.Min(1, (u - 0.2f) / 0.2f);
            star.Transform.LocalScale = new Vector3(pop, pop, 1);
            float shown = u < 0.7f ? 1 : 1 - (u - 0.7f) / 0.3f;
            star.Color = star.Color with { A = shown };
            float flown = reach * (1 - (1 - u) * (1 - u));
            for (int k = 0; k < sparkles.Length; k++)
            {
                float angle = k * MathF.Tau / sparkles.Length + 0.2f;
                sparkles[k].SceneObject.RequireComponent<RectTransform>().Offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * flown;
                sparkles[k].Color = sparkles[k].Color with { A = shown };
            }
            yield return Wait.NextFrame;
        }
        star.SceneObject.SetActive(false);
        foreach (var sparkle in sparkles) sparkle.SceneObject.SetActive(false);
    }
}
