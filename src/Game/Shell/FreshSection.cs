using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Lets a section panel start afresh each time it is opened. Once the panel has been shown, <see cref="Renew"/>
/// (called by the level menu's tile just before the menu shows the panel) throws the panel's content away and has
/// <see cref="fill"/> build it again, while the panel is still hidden: the new content then wakes up on showing
/// exactly as on the first visit (its first card plays by itself, its quiz starts from the first page with a full
/// countdown), and no behaviour has to forget anything. The objects in <see cref="keep"/> (the back button) stay,
/// drawn over the new content.
/// </summary>
public sealed class FreshSection : Behaviour
{
    public Action? fill;
    public SceneObject[] keep = Array.Empty<SceneObject>();

    private bool shownSinceFilled;

    protected override void OnEnable() => shownSinceFilled = true;

    public void Renew()
    {
        if (!shownSinceFilled || GameObject.ActiveInHierarchy) return;
        foreach (var child in GameObject.Transform.Children.ToArray())
        {
            var obj = child.SceneObject;
            if (Array.IndexOf(keep, obj) >= 0) continue;
            // Hidden at once, so showing the panel in this frame does not wake the old content before it goes.
            obj.SetActive(false);
            Context.Destroy(obj);
        }
        fill!();
        foreach (var obj in keep) obj.Transform.SetAsLastSibling();
        shownSinceFilled = false;
    }
}
