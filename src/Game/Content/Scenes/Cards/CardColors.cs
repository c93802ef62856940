using LittleScholar.Engine;
using LittleScholar.Game.Content.Ui;

namespace LittleScholar.Game.Content.Scenes.Cards;

/// <summary>The bright colours the card buttons take in turn.</summary>
public static class CardColors
{
    private static readonly Color[] Cycle = [Theme.Ocean, Theme.Coral, Theme.Leaf, Theme.Grape, Theme.Orange];

    public static Color For(int index) => Cycle[index % Cycle.Length];
}
