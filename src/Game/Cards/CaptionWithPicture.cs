using LittleScholar.Engine;

namespace LittleScholar.Game.Cards;

/// <summary>
/// Sits on a card's picture and puts its caption away when the picture is hidden, so a card played again
/// brings each caption back with its word, as the first time.
/// </summary>
public sealed class CaptionWithPicture : Behaviour
{
    public SceneObject? caption;

    protected override void OnDisable() => caption!.SetActive(false);
}
