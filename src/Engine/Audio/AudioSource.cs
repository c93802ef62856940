namespace LittleScholar.Engine.Audio;

/// <summary>
/// A sound player: a clip with loop and play-on-load flags. <see cref="Play"/> restarts the clip,
/// <see cref="Stop"/> stops it. With <see cref="PlayOnLoad"/> it starts whenever its object is shown; it stops
/// when its object is hidden or its scene goes.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private int voice = -1;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnLoad { get; set; }
    public float Volume { get; set; } = 1f;

    public bool IsPlaying => voice >= 0 && Context.Audio.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        voice = Context.Audio.Play(Clip, Loop, Volume);
    }

    /// <summary>Plays another clip once without changing this player's own clip.</summary>
    public void PlayOneShot(AudioClip clip) => Context.Audio.Play(clip, false, Volume);

    public void Stop()
    {
        if (voice >= 0) Context.Audio.Stop(voice);
        voice = -1;
    }

    protected override void OnEnable()
    {
        if (PlayOnLoad) Play();
    }

    protected override void OnDisable() => Stop();
}
