namespace LittleScholar.Game.Content.Tables;

/// <summary>A part of the body with its English and Bengali word; both share one picture.</summary>
public sealed record BodyPart(string Name, WordPicture English, WordPicture Bengali);
