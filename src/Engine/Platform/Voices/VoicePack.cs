namespace LittleScholar.Engine.Platform.Voices;

/// <summary>
/// A folder of recorded voice lines that replaces the shipped voice of one language line by line. Its lines are
/// the files found in the folder itself, by line key (the file name without ".ogg"), full paths inside it.
/// </summary>
public sealed record VoicePack(string Folder, string Name, string Language, string RecordedBy, string Licence,
    IReadOnlyDictionary<string, string> Lines);
