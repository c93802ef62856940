using LittleScholar.Engine;

namespace LittleScholar.Game.Tracing;

/// <summary>The star on a card's pencil: shown once every glyph the pencil writes has been written to the end.</summary>
public sealed class TracedStar : Behaviour
{
    public TracingGlyph[] glyphs = [];
    public SceneObject? star;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool all = glyphs.Length > 0 && glyphs.All(g => TracingRecords.TimesTraced(Context.Preferences, g) > 0);
        if (star!.ActiveSelf != all) star.SetActive(all);
    }
}
