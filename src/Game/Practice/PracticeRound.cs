using LittleScholar.Engine;
using LittleScholar.Engine.UI;
using LittleScholar.Game.Cards;
using LittleScholar.Game.Learning;

namespace LittleScholar.Game.Practice;

/// <summary>
/// Runs a practice round over pages built ahead, one per item the round may ask (<see cref="items"/>, from
/// <see cref="MemoryPicker.Pool"/>). On its start it shows the page of the picker's first item; every pick on a
/// page comes here first (<see cref="OnPick"/>): the first pick of a page is the answer, told to the learning log
/// and, when right, to the practice streak; the right pick then points the page's <see cref="WordGame"/> at the
/// page the picker chooses next, or, after <see cref="MemoryPicker.RoundLength"/> answers, at the win page.
/// </summary>
public sealed class PracticeRound : Behaviour
{
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public PracticeCandidate[] items = Array.Empty<PracticeCandidate>();
    public SceneObject? winPage;
    /// <summary>Each page's right picture (for the demo and checks).</summary>
    public Button[] rightChoices = Array.Empty<Button>();
    /// <summary>The page's place in the round as dots that fill: one row per place, the one for now shown.</summary>
    public SceneObject[] placeDots = Array.Empty<SceneObject>();
    /// <summary>The first question is said sooner than the others, which wait for the praise.</summary>
    public float firstVoiceDelay = 0.6f;

    private readonly List<PracticeAnswer> answered = new();
    private int current = -1;
    private bool answeredHere;

    public IReadOnlyList<PracticeAnswer> Answered => answered;

    /// <summary>The page now asked, or -1 once the round is over.</summary>
    public int Current => current;

    protected override void Start()
    {
        current = PageOf(MemoryPicker.Next(items, answered, Context.Random));
        if (pages[current].GetComponent<VoiceOnShow>() is { } voice) voice.delay = firstVoiceDelay;
        ShowPlace();
        pages[current].SetActive(true);
    }

    public void OnPick(int page, bool right)
    {
        if (page != current) return;
        if (!answeredHere)
        {
            answeredHere = true;
            answered.Add(new PracticeAnswer(items[page].Item, right));
            LearningLog.Record(this, items[page].Item, right ? LearningEvent.Right : LearningEvent.Wrong);
            if (right) PracticeStreakStore.AddRight(Context);
        }
        if (!right) return;

        var game = pages[page].GetComponent<WordGame>()!;
        answeredHere = false;
        if (answered.Count >= MemoryPicker.RoundLength)
        {
            current = -1;
            game.nextLevel = winPage;
            return;
        }
        current = PageOf(MemoryPicker.Next(items, answered, Context.Random));
        game.nextLevel = pages[current];
        ShowPlace();
    }

    private int PageOf(string item) => Array.FindIndex(items, c => c.Item == item);

    private void ShowPlace()
    {
        for (int i = 0; i < placeDots.Length; i++) placeDots[i].SetActive(i == answered.Count);
    }
}
