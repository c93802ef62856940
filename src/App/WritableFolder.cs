namespace LittleScholar.App;

/// <summary>Whether a folder can be made (if needed) and written to, tried with a probe file that deletes itself.</summary>
public static class WritableFolder
{
    /// <summary>Why nothing can be written in <paramref name="folder"/>, or null.</summary>
    public static string? Problem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".little-scholar-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
