using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// The "found" look of a memory card: once its button is no longer interactable (its pair was found), the
/// card's frame turns <see cref="foundColor"/>, its "Found" badge shows and the <see cref="chime"/> sounds
/// once. The face itself stays in full colour (the card's disabled tint is white). It sits on the card
/// template, so every dealt card carries its own copy.
/// </summary>
public sealed class FoundLook : Behaviour
{
    public const string BadgeName = "Found";

    public Color foundColor = Color.White;
    public AudioSource? speaker;
    public AudioClip? chime;

    private bool found;

    protected override void Update()
    {
        if (found || GetComponent<Button>() is not { Interactable: false }) return;
        found = true;
        if (GetComponent<Image>() is { } frame) frame.Color = foundColor;
        GameObject.FindChild(BadgeName)?.SetActive(true);
        if (chime is not null) speaker?.PlayOneShot(chime);
    }
}
