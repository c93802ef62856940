namespace LittleScholar.Engine;

/// <summary>A sound file under assets/sounds, by path without the .ogg extension ("fx-right", "voice/en/word-apple").</summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string path) => Path = path;

    public string Path { get; }
    public override string Key => "snd:" + Path;
    public override string ToString() => Path;
}
