using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// One rule for the corners of the menu scene, the same on every screen: the back arrow top left goes one step
/// back, and top right the main menu shows the exit door while every other screen (the level menu, every
/// section and each of its pages) shows the home button, which goes to the main menu. The menu's own handlers
/// hide the home button when a section goes back to the level menu and show it, in place of the door, on the
/// main menu reached from the level menu; the content calls these right after them.
/// </summary>
public sealed class MenuCorners : Behaviour
{
    public SceneObject? exitBtn;
    public SceneObject? menuBtn;

    /// <summary>On the main menu: the exit door, no home button.</summary>
    public void ShowExit()
    {
        exitBtn!.SetActive(true);
        menuBtn!.SetActive(false);
    }

    /// <summary>Anywhere else: the home button, no exit door.</summary>
    public void ShowHome()
    {
        exitBtn!.SetActive(false);
        menuBtn!.SetActive(true);
    }
}
