namespace LittleScholar.Engine.Input;

/// <summary>
/// The window's own close asked for (the title bar's close button, Alt+F4, the window manager's close). It is
/// a request, not a quit: the platform sets it, and it waits, one request however many came, until a behaviour
/// takes it and decides (the game asks a grown-up first). A scene with no such behaviour leaves it waiting.
/// </summary>
public sealed class CloseRequest
{
    public bool Pending { get; private set; }

    public void Request() => Pending = true;

    /// <summary>Whether a close was asked for; the request is gone for later readers.</summary>
    public bool Take()
    {
        bool was = Pending;
        Pending = false;
        return was;
    }
}
