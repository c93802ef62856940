namespace LittleScholar.App.Tests.Audio;

/// <summary>Tests that open raylib's one audio device: they take turns, away from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioDeviceCollection
{
    public const string Name = "Audio device";
}
