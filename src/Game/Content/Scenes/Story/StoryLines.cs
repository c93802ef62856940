using LittleScholar.Game.Content.Tables;

namespace LittleScholar.Game.Content.Scenes.Story;

/// <summary>One spoken line of the story: its voice file id, its text and the picture of who says it.</summary>
public sealed record StoryLine(string Voice, string Text, string Speaker)
{
    /// <summary>The sound path of the voice, under assets/sounds.</summary>
    public string Sound => "voice/en/" + Voice;
}

/// <summary>
/// Every line of the story, part by part, in the order they are spoken. Each is spoken as well as shown
/// (tools/voices/utterances.tsv, story-* rows); each is short enough to be said well within the time it shows.
/// </summary>
public static class StoryLines
{
    private const string Mitu = PictureIds.Girl;
    private const string Teacher = PictureIds.Teacher;
    private const string Mother = PictureIds.Mother;

    public static readonly StoryLine Hello = new("story-hello", "Hello! I am Mitu.", Mitu);
    public static readonly StoryLine FirstDay = new("story-first-day", "It is my first day at school. Mum is coming too!", Mitu);

    public static readonly StoryLine[] Street =
    [
        new("story-bus-bye", "Bye-bye, bus! Thank you for the ride.", Mitu),
        new("story-need-ride", "Now we need a ride to your school.", Mother),
        new("story-happy-shy", "I am happy, and a little bit shy!", Mitu),
        new("story-call-rickshaw", "Auto-rickshaw! Please stop for us!", Mother),
    ];

    public static readonly StoryLine OnTheWay = new("story-on-the-way", "On the way to school!", PictureIds.AutoRickshaw);

    public static readonly StoryLine[] SchoolGate =
    [
        new("story-here-is-school", "Here is my school! It is so big.", Mitu),
        new("story-hear-friends", "I can hear my friends inside.", Mitu),
        new("story-go-in", "Let's open the door and go in!", Mother),
    ];

    public static readonly StoryLine TapDoor = new("story-tap-door", "Tap the door!", PictureIds.HandDown);

    /// <summary>Lines 0 to 2 in the room, 3 with the playground, 4 on the closing lines; the last stays with the start button.</summary>
    public static readonly StoryLine[] Classroom =
    [
        new("story-welcome", "Welcome to school, Mitu!", Teacher),
        new("story-thank-you", "Thank you, teacher!", Mitu),
        new("story-we-learn", "Here we learn letters and numbers.", Teacher),
        new("story-we-play", "And out there, we play together!", Teacher),
        new("story-learning-fun", "Learning is fun! I love my school.", Mitu),
        new("story-ready", "Are you ready? Tap start!", Teacher),
    ];
}
