namespace LittleScholar.Game.Tracing;

/// <summary>
/// A glyph a child can write: its text as the cards show it, its name in the child's history
/// (<see cref="Learning.LearningItems"/>), which stroke file holds it, and the card's voice lines the finished
/// glyph says: its name, then its word (a numeral says its number once).
/// </summary>
public sealed record TracingGlyph(string Text, string Item, TracingScript Script, string NameVoice, string WordVoice);

/// <summary>The two stroke files: Latin letters and numerals, and Bengali letters and numerals.</summary>
public enum TracingScript
{
    Latin,
    Bengali,
}
