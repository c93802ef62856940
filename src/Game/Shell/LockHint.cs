using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// What a locked level-menu tile tells the child about opening it (which section to finish first), in words
/// for the locked message: <see cref="text"/> in English and, for a Bengali section, <see cref="bengaliText"/>.
/// </summary>
public sealed class LockHint : Behaviour
{
    public string text = "";
    public string bengaliText = "";
}
