using LittleScholar.Engine;
using LittleScholar.Engine.Audio;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Says the name of a memory card's picture when the card turns face up: it watches the faces that the
/// page's <see cref="controller"/> shows and plays the voice of <see cref="faces"/>[i] (matched by sprite name,
/// as the game matches faces) from <see cref="voices"/>[i] through one <see cref="speaker"/>, each new name
/// replacing the one before.
/// </summary>
public sealed class TurnedCardVoice : Behaviour
{
    public PuzzleController? controller;
    public AudioSource? speaker;
    public Sprite[] faces = [];
    public AudioClip[] voices = [];

    private Sprite?[] shown = [];

    protected override void Update()
    {
        var buttons = controller!.btns;
        if (shown.Length != buttons.Count) shown = new Sprite?[buttons.Count];
        for (int k = 0; k < buttons.Count; k++)
        {
            var sprite = buttons[k].Image?.Sprite;
            if (sprite == shown[k]) continue;
            shown[k] = sprite;
            if (sprite is null || sprite == controller.bgImg) continue;
            Say(sprite.Name);
        }
    }

    private void Say(string face)
    {
        for (int i = 0; i < faces.Length && i < voices.Length; i++)
        {
            if (faces[i].Name != face) continue;
            speaker!.Clip = voices[i];
            speaker.Play();
            return;
        }
    }
}
