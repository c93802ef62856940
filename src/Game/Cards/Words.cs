using System.Numerics;
using LittleScholar.Engine;
using LittleScholar.Engine.Audio;
using LittleScholar.Engine.Routines;
using LittleScholar.Engine.UI;

namespace LittleScholar.Game.Cards;

/// <summary>
/// A set of letter cards (26 or 50). Selecting a card enlarges its button, shows its large display and says
/// its first sound; then <see cref="ShowImg"/> brings in the two pictures and their captions with three more
/// sounds. Each pressed card opens the next one; the last card's sequence, run to its end, hands over to the
/// section's follow-up games. Only one card sequence runs at a time: a new selection stops the previous one.
/// </summary>
public sealed class Words : Behaviour
{
    // Sizes of the two sets this class knows: the set's last card is the one that hands over.
    private const int ShortSet = 26;
    private const int LongSet = 50;
    private static readonly Vector3 Enlarged = new(1.5f, 1.5f, 1);

    public AudioSource[] wordAudioSources = [];
    public AudioSource[] word2AudioSources = [];
    public AudioSource[] word3AudioSources = [];
    public AudioSource[] word4AudioSources = [];
    public SceneObject[] img = [];
    public SceneObject[] word = [];
    public SceneObject[] text = [];
    public RectTransform[] btn = [];
    public Button[] buttons = [];
    public int gameIndex;
    public SceneObject? wordGames;
    public SceneObject? words;
    private Routine? co;

    /// <summary>On first showing the first card plays by itself; only it and the card after it can be pressed.</summary>
    protected override void Awake()
    {
        OnClick1();
        for (int n = 2; n < buttons.Length; n++) buttons[n].Interactable = false;
    }

    public void OnClick1() => Select(0);
    public void OnClick2() => Select(1);
    public void OnClick3() => Select(2);
    public void OnClick4() => Select(3);
    public void OnClick5() => Select(4);
    public void OnClick6() => Select(5);
    public void OnClick7() => Select(6);
    public void OnClick8() => Select(7);
    public void OnClick9() => Select(8);
    public void OnClick10() => Select(9);
    public void OnClick11() => Select(10);
    public void OnClick12() => Select(11);
    public void OnClick13() => Select(12);
    public void OnClick14() => Select(13);
    public void OnClick15() => Select(14);
    public void OnClick16() => Select(15);
    public void OnClick17() => Select(16);
    public void OnClick18() => Select(17);
    public void OnClick19() => Select(18);
    public void OnClick20() => Select(19);
    public void OnClick21() => Select(20);
    public void OnClick22() => Select(21);
    public void OnClick23() => Select(22);
    public void OnClick24() => Select(23);
    public void OnClick25() => Select(24);
    public void OnClick26() => Select(25);
    public void OnClick27() => Select(26);
    public void OnClick28() => Select(27);
    public void OnClick29() => Select(28);
    public void OnClick30() => Select(29);
    public void OnClick31() => Select(30);
    public void OnClick32() => Select(31);
    public void OnClick33() => Select(32);
    public void OnClick34() => Select(33);
    public void OnClick35() => Select(34);
    public void OnClick36() => Select(35);
    public void OnClick37() => Select(36);
    public void OnClick38() => Select(37);
    public void OnClick39() => Select(38);
    public void OnClick40() => Select(39);
    public void OnClick41() => Select(40);
    public void OnClick42() => Select(41);
    public void OnClick43() => Select(42);
    public void OnClick44() => Select(43);
    public void OnClick45() => Select(44);
    public void OnClick46() => Select(45);
    public void OnClick47() => Select(46);
    public void OnClick48() => Select(47);
    public void OnClick49() => Select(48);
    public void OnClick50() => Select(49);

    /// <summary>Selects card <paramref name="k"/>: the step every card button runs, in this order.</summary>
    private void Select(int k)
    {
        OpenNext(k);
        if (co is not null)
        {
            co.Stop();
            co = null;
        }
        foreach (var picture in img) picture.SetActive(false);
        foreach (var rect in btn) rect.Transform.LocalScale = Vector3.One;
        btn[k].Transform.LocalScale = Enlarged;
        foreach (var display in word) display.SetActive(false);
        word[k].SetActive(true);
        wordAudioSources[k].Play();
        co = StartRoutine(ShowImg(2 * k, 2 * k + 1, k));
    }

    /// <summary>
    /// Makes the button after card <paramref name="k"/> pressable. The 26th card opens the 27th only in a set
    /// that has one (it is the last card of the short set); the 50th opens nothing.
    /// </summary>
    private void OpenNext(int k)
    {
        int next = k + 1;
        if (next == LongSet) return;
        if (next == ShortSet && buttons.Length <= ShortSet) return;
        buttons[next].Interactable = true;
    }

    /// <summary>The card's sequence after its selection; created here, started by the caller.</summary>
    private IEnumerator<Wait> ShowImg(int i, int j, int k)
    {
        yield return Wait.Seconds(0.8);
        word2AudioSources[k].Play();
        yield return Wait.Seconds(1);
        img[i].SetActive(true);
        yield return Wait.Seconds(0.5);
        word3AudioSources[k].Play();
        text[i].SetActive(true);
        yield return Wait.Seconds(1);
        img[j].SetActive(true);
        yield return Wait.Seconds(0.5);
        word4AudioSources[k].Play();
        text[j].SetActive(true);
        if (!IsLastCard(k)) yield break;
        yield return Wait.Seconds(1.5);
        wordGames!.SetActive(true);
        yield return Wait.Seconds(0.5);
        words!.SetActive(false);
    }

    private bool IsLastCard(int k) => (gameIndex == ShortSet && k == ShortSet - 1) || (gameIndex == LongSet && k == LongSet - 1);
}
