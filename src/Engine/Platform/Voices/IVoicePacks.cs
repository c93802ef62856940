namespace LittleScholar.Engine.Platform.Voices;

/// <summary>
/// The voice packs a grown-up has put in the data folder's <c>voices/</c>, and which one speaks each language.
/// A chosen pack's line replaces the shipped one; a line it lacks, or cannot play, keeps the shipped voice.
/// </summary>
public interface IVoicePacks
{
    IReadOnlyList<VoicePack> Available { get; }

    /// <summary>Lets the pack in <paramref name="folder"/> speak <paramref name="language"/>; null or an unknown folder means the shipped voice.</summary>
    void Choose(string language, string? folder);

    /// <summary>The pack speaking <paramref name="language"/> now, if any.</summary>
    VoicePack? Chosen(string language);

    /// <summary>Raised after a choice changed what speaks a language (on the thread that chose).</summary>
    event Action? Changed;
}

/// <summary>Voice packs kept in memory: none at first (tests, the headless host), or those given.</summary>
public sealed class VoicePackChoice : IVoicePacks
{
    private readonly Dictionary<string, VoicePack> chosen = new(StringComparer.Ordinal);

    public VoicePackChoice(IReadOnlyList<VoicePack>? available = null) => Available = available ?? Array.Empty<VoicePack>();

    public IReadOnlyList<VoicePack> Available { get; }

    public event Action? Changed;

    public void Choose(string language, string? folder)
    {
        var pack = Available.FirstOrDefault(p => p.Folder == folder && p.Language == language);
        bool changed;
        lock (chosen)
        {
            changed = chosen.GetValueOrDefault(language) != pack;
            if (pack is null) chosen.Remove(language);
            else chosen[language] = pack;
        }
        if (changed) Changed?.Invoke();
    }

    public VoicePack? Chosen(string language)
    {
        lock (chosen) return chosen.GetValueOrDefault(language);
    }
}
