namespace LittleScholar.Game.Corner;

/// <summary>
/// One child of the household: a slot (1 to <see cref="Children.Max"/>, kept for good so the child's stored keys
/// stay its own), an animal picture and an optional name a grown-up typed.
/// </summary>
public sealed record Child(int Slot, string Picture, string Name)
{
    /// <summary>What the game calls the child: the name, or the animal's when none was typed.</summary>
    public string Caption => Name.Length > 0 ? Name : Children.AnimalName(Picture);
}
