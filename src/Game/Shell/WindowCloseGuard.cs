using LittleScholar.Engine;

namespace LittleScholar.Game.Shell;

/// <summary>
/// Puts the window's own close (its title bar's close button, Alt+F4) behind the grown-up check, as the exit
/// door is: a close request shows the check, and the game ends once a grown-up has answered it. A request
/// while the check is up does nothing more. One stands in every scene; when its scene goes while a grown-up
/// is being asked about closing (the title card's time is over, the story's load is done), the request is
/// handed on, so the next scene asks again.
/// </summary>
public sealed class WindowCloseGuard : Behaviour
{
    public GrownUpCheck? grownUpCheck;

    private bool asking;

    /// <summary>Whether the check shown now was asked for by a close request.</summary>
    public bool IsAsking => asking && grownUpCheck!.IsShown;

    protected override void Update()
    {
        if (!IsAsking) asking = false;
        if (!Context.CloseRequest.Take() || grownUpCheck!.IsShown) return;
        asking = true;
        grownUpCheck.Ask(Context.Device.Quit);
    }

    protected override void OnDestroy()
    {
        // As the last frame left it: the check may go before this object does.
        if (asking) Context.CloseRequest.Request();
        asking = false;
    }
}
