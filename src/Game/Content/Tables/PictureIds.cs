namespace LittleScholar.Game.Content.Tables;

/// <summary>Picture ids: file names without ".svg" under assets/pictures (listed in assets/pictures/pictures.txt).</summary>
/// <remarks>Word pictures are named in the letter, numeral and body tables.</remarks>
public static class PictureIds
{
    // Menu and UI.
    public const string Play = "play";
    /// <summary>A megaphone: the grown-ups' ads switch.</summary>
    public const string Ads = "ads";
    /// <summary>Four coloured tiles: the level menu of games, where a win page's big button goes.</summary>
    public const string GameTiles = "game-tiles";
    public const string Locked = "locked";
    public const string Unlocked = "unlocked";
    public const string Star = "star";
    public const string GlowingStar = "glowing-star";
    public const string Trophy = "trophy";
    public const string SpeakerOn = "speaker-on";
    public const string SpeakerOff = "speaker-off";
    public const string Settings = "settings";
    public const string Info = "info";
    /// <summary>A question mark, for the instructions button.</summary>
    public const string QuestionMark = "question-mark";
    /// <summary>A house: the home button and the story's house.</summary>
    public const string House = "house";
    /// <summary>A left arrow, for going back.</summary>
    public const string BackArrow = "back-arrow";
    public const string Close = "close";
    /// <summary>A door: the exit button and the story's door.</summary>
    public const string Door = "door";
    public const string CheckMark = "check-mark";
    public const string Hourglass = "hourglass";
    public const string Timer = "timer";
    public const string PartyPopper = "party-popper";
    public const string Balloon = "balloon";
    public const string HandRight = "hand-right";
    public const string HandDown = "hand-down";
    public const string Pencil = "pencil";
    public const string ThumbsUp = "thumbs-up";
    public const string ClappingHands = "clapping-hands";
    public const string Sparkles = "sparkles";
    public const string Books = "books";
    /// <summary>The "abc" tile, for English letters.</summary>
    public const string LettersAbc = "letters-abc";
    /// <summary>The "1234" tile, for numbers.</summary>
    public const string Numbers1234 = "numbers-1234";
    public const string Puzzle = "puzzle";
    public const string Magnifier = "magnifier";
    public const string Brain = "brain";
    public const string Abacus = "abacus";
    public const string MusicNote = "music-note";

    // The story.
    public const string Girl = "girl";
    /// <summary>Mitu's mother, who takes her to school.</summary>
    public const string Mother = "mother";
    public const string Boy = "boy";
    /// <summary>A woman doctor.</summary>
    public const string Doctor = "doctor";
    /// <summary>A man doctor.</summary>
    public const string DoctorMan = "doctor-man";
    /// <summary>A health worker.</summary>
    public const string HealthWorker = "health-worker";
    /// <summary>The teacher, before her blackboard: the face of her lines.</summary>
    public const string Teacher = "teacher";
    /// <summary>The teacher alone, for her figure in the classroom.</summary>
    public const string TeacherBust = "teacher-bust";
    /// <summary>The story's people's arms and legs, white and grey, tinted to skin or clothes.</summary>
    public const string StoryArm = "story-arm";
    public const string StoryLeg = "story-leg";
    /// <summary>Mitu's mother's sari, blouse and pallu, in one drawing.</summary>
    public const string StorySari = "story-sari";
    public const string Ambulance = "ambulance";
    public const string Hospital = "hospital";
    public const string Bus = "bus";
    public const string AutoRickshaw = "auto-rickshaw";
    public const string DeliveryTruck = "delivery-truck";
    public const string School = "school";
    public const string HouseWithGarden = "house-with-garden";
    public const string Tree = "tree";
    public const string PineTree = "pine-tree";
    public const string Sun = "sun";
    public const string SunWithFace = "sun-with-face";
    public const string Cloud = "cloud";
    public const string Flower = "flower";
    public const string Tulip = "tulip";
    public const string Seedling = "seedling";
    /// <summary>A backpack, which is also the school bag.</summary>
    public const string Backpack = "backpack";
    public const string Chair = "chair";
    public const string Bed = "bed";
    public const string Kite = "kite";
    public const string Ball = "ball";
    public const string Slide = "slide";
    public const string Wheel = "wheel";
    public const string WavingHand = "waving-hand";
    public const string SmilingFace = "smiling-face";

    // The child's figure of the body game, one picture per part (arms, hands, legs and feet drawn for the left side).
    public const string ChildHead = "child-head";
    public const string ChildTummy = "child-tummy";
    public const string ChildArm = "child-arm";
    public const string ChildHand = "child-hand";
    public const string ChildLeg = "child-leg";
    public const string ChildFoot = "child-foot";
    /// <summary>The whole figure, as the body game builds it: the My Body tile and its ad.</summary>
    public const string ChildFigure = "child-figure";

    // My body.
    public const string Eye = "eye";
    public const string Ear = "ear";
    public const string Nose = "nose";
    public const string Mouth = "mouth";
    public const string Tongue = "tongue";
    public const string Tooth = "tooth";
    public const string Hand = "hand";
    public const string Foot = "foot";
    public const string Leg = "leg";
    public const string Arm = "arm";
    /// <summary>A child's head.</summary>
    public const string Head = "head";
    /// <summary>The anatomical heart, for the body game.</summary>
    public const string Heart = "heart";
    /// <summary>A red love heart.</summary>
    public const string RedHeart = "red-heart";

    // Memory match and puzzles.
    public const string Panda = "panda";
    public const string Strawberry = "strawberry";
    public const string Cherries = "cherries";
    public const string TropicalFish = "tropical-fish";
    public const string Penguin = "penguin";
    public const string Koala = "koala";

    /// <summary>The school bag is the backpack picture; the emoji set has one bag.</summary>
    public const string SchoolBag = Backpack;
    /// <summary>The exit button shows the door.</summary>
    public const string Exit = Door;
    /// <summary>The home button shows the house.</summary>
    public const string Home = House;

    /// <summary>Friendly animals and fruits for the memory match and the puzzles.</summary>
    public static IReadOnlyList<string> MemoryMatch { get; } =
    [
        "cat", "dog", "rabbit", "panda", "lion", "elephant",
        "tropical-fish", "butterfly", "apple", "banana", "grapes", "strawberry",
        "cherries", "watermelon", "frog", "owl", "penguin", "koala",
        "duck", "monkey", "turtle", "pineapple", "orange", "bear",
    ];

    /// <summary>The picture of <paramref name="value"/> apples on a plate, 0 to 9 ("count-3").</summary>
    public static string Count(int value) =>
        value is >= 0 and <= 9 ? $"count-{value}" : throw new ArgumentOutOfRangeException(nameof(value), value, "0 to 9");
}
