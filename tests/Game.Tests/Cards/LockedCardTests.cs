/*
 * Opens a built section, clicks a card whose button is still locked and follows the padlock
 * through its appearance, wobble and disappearance. The three cases cover English letters, Bengali
 * letters and numerals, whose padlocks sit in cells named after their cards.
 */
using LittleScholar.Engine.UI;
using LittleScholar.Game.Content.Scenes;

namespace LittleScholar.Game.Tests.Cards;

/// <summary>A press on a card not open yet is answered with a padlock that pops up over it and wobbles, then goes.</summary>
public class LockedCardTests
{
    [Theory]
    [InlineData(SectionContent.Alphabet, "Card 6", "Cell Card 6")]
    [InlineData(SectionContent.Bornomala, "Card 40", "Cell Card 40")]
    [InlineData(SectionContent.Digit, "Numeral 6", "Cell Numeral 6")]
    public void A_locked_card_shows_a_wobbling_padlock_over_itself_for_a_moment(string section, string card, string cell)
    {
        var s = SectionScene.Create(section);
        s.Open();
        s.Host.Step();
        var button = s.Cards.FindChild(card)!.RequireComponent<Button>();
        var padlock = s.Cards.FindChild("Padlocks")!.FindChild(cell)!.FindChild("Padlock")!;
        Assert.False(button.Interactable);
        Assert.False(padlock.ActiveSelf);

        s.Host.Click(button);
        s.Host.Step(10);
        Assert.True(padlock.ActiveSelf);
        var place = s.Host.ScreenPointOf(button.SceneObject);
        var shown = s.Host.ScreenPointOf(padlock);
        // The padlock is moving sideways, so its centre is compared with the card's within 30
        // units, not exactly.
        Assert.InRange(System.Numerics.Vector2.Distance(place, shown), 0, 30);
        // This samples the wobble in mid-swing; a change to its timing could bring the offset to
        // zero at this very step.
        Assert.NotEqual(0f, padlock.RequireComponent<RectTransform>().Offset.X);

        s.Host.Advance(1.3);
        Assert.False(padlock.ActiveSelf);
    }
}
