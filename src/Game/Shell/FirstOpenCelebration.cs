using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Celebrates a level-menu tile the first time the menu shows its section open (its level button usable): the
/// tile hops a few times while a glow washes over it and sparkles pop at its corners, with a chime. Each
/// section is celebrated once; which ones were is kept under our own key, so a restart does not celebrate
/// again and a grown-up's fresh start does. Checked after the frame's updates, so it sees the level button
/// that the menu's lock made usable in the same frame.
/// </summary>
public sealed class FirstOpenCelebration : Behaviour
{
    public string section = "";
    public Button? level;
    /// <summary>Drawn over the tile, hidden but while celebrating: a light card and its sparkles.</summary>
    public SceneObject? shine;
    public Image? glow;
    public SceneObject[] sparkles = [];
    public AudioSource? speaker;
    public AudioClip? chime;
    public float seconds = 2.4f;
    public int hops = 3;
    /// <summary>How much bigger the tile grows at the top of a hop.</summary>
    public float grow = 0.12f;

    private bool settled;

    protected override void LateUpdate()
    {
        // A tile a grown-up opened with "Open every section" is not the child's to celebrate: its own opening comes later.
        if (settled || !level!.Interactable || EverySectionOpen.IsOn(Context.Preferences)) return;
        settled = true;
        var prefs = Context.Preferences;
        if (SectionList.Contains(prefs, PreferenceKeys.CelebratedSections, section)) return;
        SectionList.Add(prefs, PreferenceKeys.CelebratedSections, section);
        StartRoutine(Celebrate());
    }

    private IEnumerator<Wait> Celebrate()
    {
        shine!.SetActive(true);
        if (chime is not null) speaker!.PlayOneShot(chime);
        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float left = 1 - t / seconds;
            float hop = MathF.Abs(MathF.Sin(t / seconds * hops * MathF.PI));
            GameObject.Transform.LocalScale = new Vector3(1 + grow * hop * left, 1 + grow * hop * left, 1);
            glow!.Color = glow.Color with { A = 0.55f * hop * left };
            float pop = 0.6f + 0.5f * MathF.Abs(MathF.Sin(t * 2.5f * MathF.PI));
            foreach (var sparkle in sparkles) sparkle.Transform.LocalScale = new Vector3(pop, pop, 1);
            yield return Wait.NextFrame;
        }
        Settle();
    }

    /// <summary>Leaving the menu mid-celebration ends it at once, the tile back to its size.</summary>
    protected override void OnDisable() => Settle();

    private void Settle()
    {
        GameObject.Transform.LocalScale = Vector3.One;
        shine!.SetActive(false);
    }
}
