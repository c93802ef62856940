namespace LittleScholar.Engine.Platform;

/// <summary>
/// The advertising network. On a desktop this is a simulation that never touches the network; its events may
/// be raised from a background thread.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId, Action onInitialized);
}
