using LittleScholar.Engine;
using LittleScholar.Engine.Routines;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Switches the main menu's panels: the main menu, the level menu, the seven section panels, the instructions,
/// about and settings panels and the exit confirmation. Six sections are gated by the progress counter, read
/// afresh at every press; a refused press shows the locked message for one second, one routine per press.
///
/// <para>The four shared elements are always set in the order <see cref="exitBtn"/>, <see cref="menuBtn"/>,
/// <see cref="mainMenu"/>, <see cref="levelMenu"/>. No handler here touches a section panel when going back, nor
/// hides the about or settings panels: the content does that with its own close and back buttons.</para>
/// </summary>
public sealed class MenuHandler : Behaviour
{
    public SceneObject? humanbody;
    public SceneObject? puzzle;
    public SceneObject? search;
    public SceneObject? alphabet;
    public SceneObject? bornomala;
    public SceneObject? digit;
    public SceneObject? bangleNumber;
    public SceneObject? lockedMsg;
    public SceneObject? exitBtn;
    public SceneObject? menuBtn;
    public SceneObject? exitMenu;
    public SceneObject? mainMenu;
    public SceneObject? levelMenu;
    public SceneObject? instructionMenu;
    public SceneObject? aboutMenu;
    public SceneObject? settingsMenu;

    protected override void Start()
    {
        exitBtn!.SetActive(true);
        menuBtn!.SetActive(false);
        mainMenu!.SetActive(true);
    }

    /// <summary>Main menu to level menu.</summary>
    public void OnClickPLay()
    {
        exitBtn!.SetActive(false);
        menuBtn!.SetActive(true);
        mainMenu!.SetActive(false);
        levelMenu!.SetActive(true);
    }

    /// <summary>Back to the level menu; the section panel that is up stays as it is.</summary>
    public void OnClickBack()
    {
        exitBtn!.SetActive(false);
        menuBtn!.SetActive(false);
        mainMenu!.SetActive(false);
        levelMenu!.SetActive(true);
    }

    /// <summary>Level menu to main menu, with the menu button in place of the exit button.</summary>
    public void OnClickMenu2()
    {
        exitBtn!.SetActive(false);
        menuBtn!.SetActive(true);
        mainMenu!.SetActive(true);
        levelMenu!.SetActive(false);
    }

    public void OnClickAlphabet()
    {
        levelMenu!.SetActive(false);
        alphabet!.SetActive(true);
    }

    public void OnClickBornomala() => OpenSection(bornomala, 1);

    public void OnClickDigit() => OpenSection(digit, 1);

    public void OnClickBangleNumber() => OpenSection(bangleNumber, 2);

    public void OnClickHumanBody() => OpenSection(humanbody, 3);

    public void OnClickPuzzleBook() => OpenSection(puzzle, 3);

    public void OnClickSearch() => OpenSection(search, 3);

    /// <summary>Reloads the main menu scene at once, which resets every panel.</summary>
    public void OnClickMenu() => Context.Scenes.LoadScene(SceneNames.MainScene);

    public void OnClickInstructions() => instructionMenu!.SetActive(true);

    public void onClickExitInstruction() => instructionMenu!.SetActive(false);

    public void OnCLickAbout() => aboutMenu!.SetActive(true);

    public void OnClickSettings() => settingsMenu!.SetActive(true);

    public void OnClickExit() => exitMenu!.SetActive(true);

    public void OnClickExitNo() => exitMenu!.SetActive(false);

    public void OnClickExitYes() => Context.Device.Quit();

    public void OnClickSeeMore() => Context.Device.OpenUrl(MenuLinks.DeveloperPage);

    public void OnClickPolicy() => Context.Device.OpenUrl(MenuLinks.PrivacyPolicy);

    /// <summary>Opens a section whose gate is reached: hides the level menu, then shows the panel.</summary>
    private void OpenSection(SceneObject? section, int gate)
    {
        if (Context.Preferences.GetInt(PreferenceKeys.UnlockedLevel) < gate)
        {
            StartRoutine(LockedMSG());
            return;
        }
        levelMenu!.SetActive(false);
        section!.SetActive(true);
    }

    /// <summary>Shows the locked message for one second. Every refused press runs its own copy.</summary>
    private IEnumerator<Wait> LockedMSG()
    {
        lockedMsg!.SetActive(true);
        yield return Wait.Seconds(1);
        lockedMsg!.SetActive(false);
    }
}
