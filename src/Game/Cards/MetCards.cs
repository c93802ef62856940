using LittleScholar.Engine;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// Keeps open the cards a child has already met. A card set opens its buttons one by one as the child plays
/// (<see cref="Words"/>, <see cref="Number"/>); this remembers, under the child's own <see cref="key"/>, how
/// many buttons from the first were open at the furthest point reached, and opens them again when the set
/// comes back on a later visit. The set itself still starts at its first card, and newly reached cards still
/// open one at a time. An absent key means nothing met yet.
///
/// <para>It goes on the card panel after the set's own behaviour, so the set's start (which closes every
/// button from the third on) has run before <see cref="Start"/> opens the met ones again. Each card button
/// calls <see cref="Remember"/> after the set's own handler.</para>
/// </summary>
public sealed class MetCards : Behaviour
{
    public Button[] buttons = [];
    public string key = "";

    protected override void Start()
    {
        int met = Math.Min(Context.Preferences.GetInt(key), buttons.Length);
        for (int n = 0; n < met; n++) buttons[n].Interactable = true;
    }

    /// <summary>Stores how far the open buttons now reach, when that is further than before (a write goes to disk).</summary>
    public void Remember()
    {
        int open = 0;
        for (int n = 0; n < buttons.Length; n++) if (buttons[n].Interactable) open = n + 1;
        if (open > Context.Preferences.GetInt(key)) Context.Preferences.SetInt(key, open);
    }
}
