using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// A set of ten numeral cards, learned 0, 1, 2 ... 9. Selecting a numeral enlarges its button and shows its
/// large display; a second later <see cref="ShowImg"/> shows its picture and says it. Pressing 1 to 8 opens
/// the next numeral; numeral 9's sequence, run to its end, hands over to the section's follow-up games.
/// <para>The card arrays (<see cref="audioSource"/>, <see cref="img"/>, <see cref="number"/>, <see cref="btn"/>)
/// hold the numerals in the order 1, 2, ... 9, 0; <see cref="buttons"/> is indexed by the numeral itself.</para>
/// </summary>
public sealed class Number : Behaviour
{
    private const int NoButton = -1;
    // Card index of numeral 9, the last of the set.
    private const int LastCard = 8;
    private static readonly Vector3 Enlarged = new(1.5f, 1.5f, 1);

    public AudioSource[] audioSource = [];
    public SceneObject[] img = [];
    public SceneObject[] number = [];
    public RectTransform[] btn = [];
    public Button[] buttons = [];
    public SceneObject? numberGames;
    public SceneObject? digit;
    private Routine? co;

    /// <summary>On first showing numeral 0 plays by itself; the buttons from 2 on start closed.</summary>
    protected override void Awake()
    {
        OnClick0();
        for (int n = 2; n < buttons.Length; n++) buttons[n].Interactable = false;
    }

    // Numeral d opens the button of d + 1 (none for 0 and 9) and uses card index d - 1 (9 for 0).
    public void OnClick0() => Select(opens: NoButton, card: 9);
    public void OnClick1() => Select(opens: 2, card: 0);
    public void OnClick2() => Select(opens: 3, card: 1);
    public void OnClick3() => Select(opens: 4, card: 2);
    public void OnClick4() => Select(opens: 5, card: 3);
    public void OnClick5() => Select(opens: 6, card: 4);
    public void OnClick6() => Select(opens: 7, card: 5);
    public void OnClick7() => Select(opens: 8, card: 6);
    public void OnClick8() => Select(opens: 9, card: 7);
    public void OnClick9() => Select(opens: NoButton, card: 8);

    /// <summary>The step every numeral button runs, in this order.</summary>
    private void Select(int opens, int card)
    {
        if (opens != NoButton) buttons[opens].Interactable = true;
        if (co is not null)
        {
            co.Stop();
            co = null;
        }
        foreach (var picture in img) picture.SetActive(false);
        foreach (var rect in btn) rect.Transform.LocalScale = Vector3.One;
        btn[card].Transform.LocalScale = Enlarged;
        foreach (var display in number) display.SetActive(false);
        number[card].SetActive(true);
        co = StartRoutine(ShowImg(card, card));
    }

    /// <summary>The card's sequence after its selection; created here, started by the caller.</summary>
    private IEnumerator<Wait> ShowImg(int i, int j)
    {
        yield return Wait.Seconds(1);
        img[i].SetActive(true);
        audioSource[j].Play();
        if (i != LastCard) yield break;
        yield return Wait.Seconds(1.5);
        numberGames!.SetActive(true);
        yield return Wait.Seconds(0.5);
        digit!.SetActive(false);
    }
}
