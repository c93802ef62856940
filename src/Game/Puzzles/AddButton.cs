using System.Globalization;
using LittleScholar.Engine;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// Deals the memory cards onto their page: when its object is first shown, it makes <see cref="btnNumber"/>
/// copies of the card template <see cref="btn"/> under <see cref="puzzleField"/> (whose layout arranges them),
/// named "0", "1", ... in creation order, so that a card's name is its number for the game.
/// </summary>
public sealed class AddButton : Behaviour
{
    public Transform? puzzleField;
    public SceneObject? btn;
    public int btnNumber;

    protected override void Awake()
    {
        for (int k = 0; k < btnNumber; k++)
        {
            var card = Context.Instantiate(btn!, puzzleField!.SceneObject);
            card.Name = k.ToString(CultureInfo.InvariantCulture);
        }
    }
}
