using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>One spoken line of the story: its key in the word tables (its text and voice) and the picture of who says it.</summary>
public sealed record StoryLine(string Key, string Speaker);

/// <summary>
/// Every line of the story, part by part, in the order they are spoken. Each is spoken as well as shown, in
/// the household's language (assets/lang, story-* keys); each is short enough to be said well within the time
/// it shows.
/// </summary>
public static class StoryLines
{
    private const string Mitu = PictureIds.Girl;
    private const string Teacher = PictureIds.Teacher;
    private const string Mother = PictureIds.Mother;

    public static readonly StoryLine Hello = new("story-hello", Mitu);
    public static readonly StoryLine FirstDay = new("story-first-day", Mitu);

    public static readonly StoryLine[] Street =
    [
        new("story-bus-bye", Mitu),
        new("story-need-ride", Mother),
        new("story-happy-shy", Mitu),
        new("story-call-rickshaw", Mother),
    ];

    public static readonly StoryLine OnTheWay = new("story-on-the-way", PictureIds.AutoRickshaw);

    public static readonly StoryLine[] SchoolGate =
    [
        new("story-here-is-school", Mitu),
        new("story-hear-friends", Mitu),
        new("story-go-in", Mother),
    ];

    public static readonly StoryLine TapDoor = new("story-tap-door", PictureIds.HandDown);

    /// <summary>Lines 0 to 2 in the room, 3 with the playground, 4 on the closing lines; the last stays with the start button.</summary>
    public static readonly StoryLine[] Classroom =
    [
        new("story-welcome", Teacher),
        new("story-thank-you", Mitu),
        new("story-we-learn", Teacher),
        new("story-we-play", Teacher),
        new("story-learning-fun", Mitu),
        new("story-ready", Teacher),
    ];
}
