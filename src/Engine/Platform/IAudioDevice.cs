namespace LittleScholar.Engine.Platform;

/// <summary>
/// The audio output. Playing returns a voice id for stopping and asking; with no audio device the
/// platform plays nothing, says so once in the log, and the game runs on silently.
/// </summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, bool loop, float volume);
    void Stop(int voice);
    bool IsPlaying(int voice);
}
