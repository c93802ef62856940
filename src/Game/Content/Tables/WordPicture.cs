namespace LittleScholar.Game.Content.Tables;

/// <summary>A word with the picture that shows it and the voice that says it.</summary>
/// <param name="Caption">The word as written on the card.</param>
/// <param name="Picture">File name without ".svg" under assets/pictures.</param>
/// <param name="Voice">Path under assets/sounds/voice without ".ogg", e.g. "en/word-apple".</param>
public sealed record WordPicture(string Caption, string Picture, string Voice);
