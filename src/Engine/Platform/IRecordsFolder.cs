namespace LittleScholar.Engine.Platform;

/// <summary>
/// Where the game saves copies for grown-ups (a child's summary, a picture of a page): the data folder. File
/// names are the game's own (<see cref="IsSafeName"/>), never a path from outside, so nothing is written
/// anywhere else.
/// </summary>
public interface IRecordsFolder
{
    /// <summary>The folder, as a grown-up would look for it.</summary>
    string Location { get; }

    /// <summary>Writes a text file (replacing one of the same name); the full path, or null with the reason.</summary>
    string? SaveText(string fileName, string text, out string problem);

    /// <summary>Saves the next frame drawn as a PNG; <paramref name="done"/> gets the full path, or null when it failed.</summary>
    void SaveNextFrame(string fileName, Action<string?> done);

    /// <summary>A plain file name: letters, digits, '-', '_' and one extension; no folder, no leading dot.</summary>
    static bool IsSafeName(string fileName) =>
        fileName.Length is > 0 and <= 80 && fileName[0] != '.' && fileName.Count(c => c == '.') <= 1
        && fileName.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}

/// <summary>Records written into one folder on disk; frames are saved by whoever draws (<see cref="TakeFrameRequest"/>).</summary>
public sealed class FolderRecords(string directory) : IRecordsFolder
{
    private (string Path, Action<string?> Done)? frameRequest;

    public string Location => Path.GetFullPath(directory);

    public string? SaveText(string fileName, string text, out string problem)
    {
        problem = "";
        if (!IRecordsFolder.IsSafeName(fileName))
        {
            problem = "not a name the game uses";
            return null;
        }
        var path = Path.Combine(Location, fileName);
        try
        {
            Directory.CreateDirectory(Location);
            var temp = path + ".tmp";
            File.WriteAllText(temp, text, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void SaveNextFrame(string fileName, Action<string?> done)
    {
        if (!IRecordsFolder.IsSafeName(fileName))
        {
            done(null);
            return;
        }
        frameRequest = (Path.Combine(Location, fileName), done);
    }

    /// <summary>For the window: the frame wanted, if any (taken once).</summary>
    public (string Path, Action<string?> Done)? TakeFrameRequest()
    {
        var request = frameRequest;
        frameRequest = null;
        return request;
    }

    public bool FrameWanted => frameRequest is not null;
}
