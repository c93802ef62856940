namespace LittleScholar.Engine.Platform;

/// <summary>The platform's log. The player never sees it.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
