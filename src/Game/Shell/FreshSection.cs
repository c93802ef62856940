using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Lets a section panel start afresh each time it is opened. Once the panel has been shown, <see cref="Renew"/>
/// (called by the level menu's tile just before the menu shows the panel) throws the panel's content away and has
/// <see cref="fill"/> build it again, while the panel is still hidden: the new content then wakes up on showing
/// exactly as on the first visit (its first card plays by itself, its quiz starts from the first page with a full
/// countdown), and no behaviour has to forget anything. The objects in <see cref="keep"/> (the back button) stay,
/// drawn over the new content.
///
/// <para>The pictures and sounds the content registered while it was filled (<see cref="assets"/>, less those the
/// rest of the scene uses too) are prepared when the panel is shown and released when it is hidden, so a menu
/// holds only the section being played.</para>
/// </summary>
public sealed class FreshSection : Behaviour
{
    public Action? fill;
    public SceneObject[] keep = Array.Empty<SceneObject>();
    public List<Asset> assets = new();
    /// <summary>Renew even when not shown since the last fill: for content made from what the child did since.</summary>
    public bool always;

    private bool shownSinceFilled;
    private readonly List<Asset> own = new();

    protected override void OnEnable()
    {
        shownSinceFilled = true;
        Context.Assets.Prepare(Own());
    }

    protected override void OnDisable() => Context.Assets.Release(Own());

    /// <summary>The content's assets that nothing outside the sections uses.</summary>
    private List<Asset> Own()
    {
        own.Clear();
        foreach (var a in assets) if (!GameObject.Scene.Assets.IsUpfront(a)) own.Add(a);
        return own;
    }

    public void Renew()
    {
        if ((!shownSinceFilled && !always) || GameObject.ActiveInHierarchy) return;
        foreach (var child in GameObject.Transform.Children.ToArray())
        {
            var obj = child.SceneObject;
            if (Array.IndexOf(keep, obj) >= 0) continue;
            // Hidden at once, so showing the panel in this frame does not wake the old content before it goes.
            obj.SetActive(false);
            Context.Destroy(obj);
        }
        assets.Clear();
        using (GameObject.Scene.Assets.Record(assets)) fill!();
        foreach (var obj in keep) obj.Transform.SetAsLastSibling();
        shownSinceFilled = false;
    }
}
