using System.Globalization;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Puzzles;

/// <summary>
/// The memory match of one page. When the page starts it gathers the shown cards tagged "Puzzle" in creation
/// order, turns them face down, makes each call <see cref="PickAPuzzle"/>, deals the first card count / 2 faces
/// of <see cref="puzzles"/> twice over and shuffles them. A click turns a card up; the second card of an attempt
/// starts <see cref="CheckPuzzleMatch"/>, which after 1 s keeps a pair of equal faces up and inert (then checks
/// for the end) or turns the two down again, and opens input again 0.5 s later. Clicks while a pair is tested
/// are ignored. When every pair is found, <see cref="NextLevel"/> plays the completion sound and 2 s later
/// hides this page and shows the next one.
/// </summary>
public sealed class PuzzleController : Behaviour
{
    /// <summary>The tag of the card buttons the controller gathers.</summary>
    public const string CardTag = "Puzzle";

    public AudioSource? source;
    public Sprite? bgImg;
    public Sprite[] puzzles = [];
    public List<Sprite> gamePuzzle = new();
    public List<Button> btns = new();
    public SceneObject? previousLevel;
    public SceneObject? nextLevel;

    private bool firstGuess;
    private bool secondGuess;
    private int countCorrectGuesses;
    private int gameGuess;
    private int firstGuessIndex;
    private int secondGuessIndex;
    private string firstGuessName = "";
    private string secondGuessName = "";
    private string firstObjName = "";
    private string secondObjName = "";

    /// <summary>Pairs found so far.</summary>
    public int CorrectGuesses => countCorrectGuesses;

    /// <summary>Pairs that finish the page.</summary>
    public int GuessesNeeded => gameGuess;

    protected override void Start()
    {
        GetButtons();
        AddListeners();
        AddGamePuzzle();
        Shuffle(gamePuzzle);
        gameGuess = gamePuzzle.Count / 2;
    }

    private void GetButtons()
    {
        foreach (var card in Context.FindAllWithTag(CardTag))
        {
            if (card.GetComponent<Button>() is not { } button) continue;
            btns.Add(button);
            if (button.Image is { } image) image.Sprite = bgImg;
        }
    }

    private void AddListeners()
    {
        foreach (var button in btns) button.AddListener(PickAPuzzle);
    }

    /// <summary>Faces 0 to n/2 - 1, then again from 0; an odd card count puts face 0 on a third card.</summary>
    private void AddGamePuzzle()
    {
        int n = btns.Count;
        int half = n / 2;
        int j = 0;
        for (int i = 0; i < n; i++)
        {
            if (j == half) j = 0;
            gamePuzzle.Add(puzzles[j]);
            j++;
        }
    }

    /// <summary>Shuffles <paramref name="list"/> in place: a forward Fisher–Yates from the game's random numbers.</summary>
    public void Shuffle(List<Sprite> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var kept = list[i];
            int r = Context.Random.Range(i, list.Count);
            list[i] = list[r];
            list[r] = kept;
        }
    }

    /// <summary>A card was clicked: the card number is the name of the button just pressed.</summary>
    public void PickAPuzzle()
    {
        if (firstGuess && secondGuess) return;
        if (!TryCardNumber(out int k)) return;
        var face = gamePuzzle[k];
        if (!firstGuess)
        {
            firstGuess = true;
            firstGuessIndex = k;
            firstGuessName = face.Name;
            firstObjName = btns[k].Name;
            TurnUp(k, face);
            return;
        }
        secondGuess = true;
        secondGuessIndex = k;
        secondGuessName = face.Name;
        secondObjName = btns[k].Name;
        TurnUp(k, face);
        StartRoutine(CheckPuzzleMatch());
    }

    /// <summary>
    /// The selected object's name as a card number. A name that is not the number of a dealt card (a content
    /// fault) makes the click do nothing.
    /// </summary>
    private bool TryCardNumber(out int k)
    {
        var selected = Context.EventSystem.CurrentSelected;
        return int.TryParse(selected?.Name, NumberStyles.None, CultureInfo.InvariantCulture, out k)
            && k < btns.Count && k < gamePuzzle.Count;
    }

    private void TurnUp(int k, Sprite face)
    {
        if (btns[k].Image is { } image) image.Sprite = face;
    }

    private IEnumerator<Wait> CheckPuzzleMatch()
    {
        yield return Wait.Seconds(1);
        if (firstGuessName == secondGuessName && firstObjName != secondObjName)
        {
            yield return Wait.Seconds(0.5);
            btns[firstGuessIndex].Interactable = false;
            btns[secondGuessIndex].Interactable = false;
            CheckIfTheGameIsFinished();
            yield return Wait.Seconds(0.5);
        }
        else
        {
            if (btns[firstGuessIndex].Image is { } first) first.Sprite = bgImg;
            if (btns[secondGuessIndex].Image is { } second) second.Sprite = bgImg;
            yield return Wait.Seconds(0.5);
        }
        secondGuess = false;
        firstGuess = false;
    }

    /// <summary>Counts one found pair; the last one starts the page change.</summary>
    public void CheckIfTheGameIsFinished()
    {
        countCorrectGuesses++;
        if (countCorrectGuesses == gameGuess) StartRoutine(NextLevel());
    }

    private IEnumerator<Wait> NextLevel()
    {
        source?.Play();
        yield return Wait.Seconds(2);
        previousLevel?.SetActive(false);
        nextLevel?.SetActive(true);
    }
}
