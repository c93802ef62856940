using LittleScholar.Engine;

namespace LittleScholar.Game.Cards;

/// <summary>
/// Stands between a card set and its quiz: at the hand-over the set shows this announcement ("Now a game!",
/// with a picture and its voice) in place of the quiz, and the quiz (<see cref="games"/>, with its countdown)
/// starts only when the child taps, so it never begins unseen.
/// </summary>
public sealed class GameAnnouncement : Behaviour
{
    public SceneObject? games;

    public void OnClickStart()
    {
        games!.SetActive(true);
        GameObject.SetActive(false);
    }
}
