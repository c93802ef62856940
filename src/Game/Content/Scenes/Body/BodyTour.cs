using LittleScholar.Engine;
using LittleScholar.Engine.Rendering;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Puzzles;
using LittleScholar.Game.Shell;

namespace LittleScholar.Game.Content.Scenes.Body;

/// <summary>
/// Follows the body game's tour for the camera and the word card: while a part is highlighted (made bigger by
/// the tour, <see cref="SoftBodyHighlight.NamedScale"/>), its index is stored under "Focus_Target_Index", the camera focus is switched on
/// and the card shows the part's word; between highlights and once the page is left, the focus is off again.
/// The index is written only when it changes, since every write goes to disk.
/// </summary>
public sealed class BodyTour : Behaviour
{
    public HumanBody? body;
    public CameraFocus? focus;
    public Label? caption;

    /// <summary>The word of each part, in the page's language; position k belongs to part k.</summary>
    public string[] words = [];

    /// <summary>Each part's learning item; a part named by the tour counts as seen in the child's history.</summary>
    public string[] items = [];

    private int stored = -1;

    protected override void Update()
    {
        int highlighted = Highlighted();
        focus!.focusActive = highlighted >= 0;
        if (highlighted < 0) return;
        if (highlighted != stored)
        {
            stored = highlighted;
            Context.Preferences.SetInt(PreferenceKeys.FocusTargetIndex, highlighted);
            if (highlighted < items.Length) LittleScholar.Game.Learning.LearningLog.Record(this, items[highlighted], LittleScholar.Game.Learning.LearningEvent.Seen);
        }
        caption!.Text = words[highlighted];
    }

    protected override void OnDisable()
    {
        if (focus is not null) focus.focusActive = false;
    }

    private int Highlighted()
    {
        var parts = body!.parts;
        for (int k = 0; k < parts.Length; k++)
            if (parts[k].LocalScale == SoftBodyHighlight.NamedScale) return k;
        return -1;
    }
}
