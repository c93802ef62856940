namespace LittleScholar.Game.Content.Tables;

/// <summary>
/// The sound a word starts with, as a child hears it, and the sounds each letter stands for. A letter card's
/// words start with one of its letter's sounds, and a quiz never offers a wrong picture whose word starts with
/// the same sound as the right one (Kite is no wrong answer to "Which one starts with C?").
/// </summary>
/// <remarks>
/// English spelling does not tell the sound (Cat and Kite, Giraffe and Goat), so every English word is listed
/// with a simple sound label: "a" "e" "i" "o" "u" for the short vowels, "ai" for the I of Ice, consonants by
/// their usual letter ("k" for the C of Cat and the Q of Queen). Bengali is written as it sounds at the start
/// of a word, except that some letters share a sound: জ and য, শ ষ and স, the short and long ই and উ, ন and ণ,
/// and ঋ with র.
/// </remarks>
public static class FirstSounds
{
    private static readonly Dictionary<string, string> EnglishWords = new(StringComparer.Ordinal)
    {
        ["Apple"] = "a", ["Ant"] = "a", ["Ball"] = "b", ["Bear"] = "b", ["Cat"] = "k", ["Car"] = "k",
        ["Dog"] = "d", ["Duck"] = "d", ["Elephant"] = "e", ["Egg"] = "e", ["Fish"] = "f", ["Frog"] = "f",
        ["Grapes"] = "g", ["Goat"] = "g", ["House"] = "h", ["Horse"] = "h", ["Ice cream"] = "ai", ["Insect"] = "i",
        ["Jellyfish"] = "j", ["Jeans"] = "j", ["Kite"] = "k", ["Key"] = "k", ["Lion"] = "l", ["Lemon"] = "l",
        ["Monkey"] = "m", ["Moon"] = "m", ["Nest"] = "n", ["Nose"] = "n", ["Orange"] = "o", ["Octopus"] = "o",
        ["Pig"] = "p", ["Pencil"] = "p", ["Queen"] = "k", ["Quilt"] = "k", ["Rabbit"] = "r", ["Rainbow"] = "r",
        ["Sun"] = "s", ["Star"] = "s", ["Tree"] = "t", ["Train"] = "t", ["Umbrella"] = "u", ["Unicorn"] = "y",
        ["Violin"] = "v", ["Van"] = "v", ["Watermelon"] = "w", ["Whale"] = "w", ["Box"] = "b", ["Fox"] = "f",
        ["Yo-yo"] = "y", ["Yarn"] = "y", ["Zebra"] = "z", ["Zip"] = "z",
    };

    /// <summary>The sounds a word under each English letter may start with: its usual sound, or its name (U, X).</summary>
    private static readonly Dictionary<string, string[]> EnglishLetterSounds = new(StringComparer.Ordinal)
    {
        ["A"] = ["a"], ["B"] = ["b"], ["C"] = ["k"], ["D"] = ["d"], ["E"] = ["e"], ["F"] = ["f"], ["G"] = ["g"],
        ["H"] = ["h"], ["I"] = ["ai", "i"], ["J"] = ["j"], ["K"] = ["k"], ["L"] = ["l"], ["M"] = ["m"], ["N"] = ["n"],
        ["O"] = ["o"], ["P"] = ["p"], ["Q"] = ["k"], ["R"] = ["r"], ["S"] = ["s"], ["T"] = ["t"], ["U"] = ["u", "y"],
        ["V"] = ["v"], ["W"] = ["w"], ["X"] = ["e"], ["Y"] = ["y"], ["Z"] = ["z"],
    };

    /// <summary>Bengali letters that start a word with the same sound as another letter, mapped to that one.</summary>
    private static readonly Dictionary<char, char> BengaliSameSound = new()
    {
        ['য'] = 'জ', ['ষ'] = 'শ', ['স'] = 'শ', ['ঈ'] = 'ই', ['ঊ'] = 'উ', ['ণ'] = 'ন', ['ঋ'] = 'র', ['\u09DC'] = 'র',
    };

    /// <summary>The sound <paramref name="word"/> starts with.</summary>
    /// <exception cref="KeyNotFoundException">An English word that is not listed here.</exception>
    public static string Of(WordPicture word) =>
        IsBengali(word.Caption) ? Bengali(word.Caption[0]) : EnglishWords[word.Caption];

    /// <summary>The sounds a word that starts with <paramref name="card"/>'s letter may start with.</summary>
    public static IReadOnlyList<string> OfLetter(LetterCard card) =>
        IsBengali(card.Letter) ? [Bengali(card.Letter[0])] : EnglishLetterSounds[card.Letter];

    private static bool IsBengali(string text) => text.Length > 0 && text[0] is >= '\u0980' and <= '\u09FF';

    private static string Bengali(char first) =>
        (BengaliSameSound.TryGetValue(first, out var same) ? same : first).ToString();
}
