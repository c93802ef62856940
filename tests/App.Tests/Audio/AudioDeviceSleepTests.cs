using LittleScholar.App.Tests.Rasterizing;
using LittleScholar.Engine;
using LittleScholar.Engine.Hosting;
using LittleScholar.Engine.Raylib.Assets;
using LittleScholar.Engine.Raylib.Audio;
using static Raylib_cs.Raylib;

namespace LittleScholar.App.Tests.Audio;

/// <summary>The real audio device (a sound server must run) closing while quiet and opening for the next sound.</summary>
[Collection(AudioDeviceCollection.Name)]
public sealed class AudioDeviceSleepTests : IDisposable
{
    private readonly string root = TestAssets.TempDirectory("device-sleep");
    private readonly RecordingLog log = new();
    private double now;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (RaylibAudio, SoundLibrary) Open()
    {
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        File.Copy(TestAssets.Fixture("tone-440hz-0.3s.ogg"), Path.Combine(root, "sounds", "tone.ogg"));
        var library = new SoundLibrary(new AssetPaths(root), log) { CurrentTime = () => now };
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var audio = new RaylibAudio(library, log, mute: false);
        library.DeviceReady = audio.Enabled;
        return (audio, library);
    }

    // Steps the audio's clock, as the frames would, until the voice has been heard out (in real time, the device
    // plays it) and the quiet seconds have passed.
    private void StepUntilClosed(RaylibAudio audio, int voice)
    {
        for (int frame = 0; frame < 600 && audio.DeviceOpen; frame++)
        {
            if (audio.IsPlaying(voice)) Thread.Sleep(16);
            now += 1.0 / 60;
            audio.Update();
        }
    }

    [SkippableTheory]
    [InlineData(false)] // a one-shot: a tap's sound or a spoken word
    [InlineData(true)]  // music, switched on again in the settings
    public void A_quiet_device_closes_and_the_next_sound_opens_it_and_plays_from_its_start(bool loop)
    {
        var (audio, library) = Open();
        using (audio)
        {
            Skip.IfNot(audio.Enabled, "no audio device");
            var tone = new AudioClip("tone");
            int first = audio.Play(tone, loop: false, volume: 1);
            Assert.True(audio.IsPlaying(first));

            StepUntilClosed(audio, first);
            Assert.False(audio.DeviceOpen);
            Assert.False(IsAudioDeviceReady());
            Assert.Equal(1, library.DecodedCount);

            int second = audio.Play(tone, loop, volume: 1);
            Assert.True(audio.DeviceOpen);
            Assert.True(audio.IsPlaying(second));
            // The 0.3 s tone is heard whole: a tenth of a second on it still plays.
            Thread.Sleep(100);
            Assert.True(audio.IsPlaying(second));
            Assert.DoesNotContain(log.Lines, l => l.Contains("could not be opened", StringComparison.Ordinal));
        }
        Assert.False(IsAudioDeviceReady());
    }

    [SkippableFact]
    public void Samples_let_go_while_the_device_is_closed_are_freed_when_it_opens_and_a_freed_clip_decodes_again()
    {
        var (audio, library) = Open();
        using (audio)
        {
            Skip.IfNot(audio.Enabled, "no audio device");
            var tone = new AudioClip("tone");
            StepUntilClosed(audio, audio.Play(tone, loop: false, volume: 1));
            Assert.False(audio.DeviceOpen);

            now += SoundLibrary.ReleaseAfterSeconds;
            library.ReleaseUnused(now, _ => false);
            Assert.Equal(0, library.DecodedCount);

            int again = audio.Play(tone, loop: false, volume: 1);
            Assert.True(audio.IsPlaying(again));
            Assert.Equal(1, library.DecodedCount);
        }
    }

    [SkippableFact]
    public void Looping_music_keeps_the_device_open()
    {
        var (audio, _) = Open();
        using (audio)
        {
            Skip.IfNot(audio.Enabled, "no audio device");
            // A looping clip streams as music, however short its file.
            int music = audio.Play(new AudioClip("tone"), loop: true, volume: 1);
            for (int frame = 0; frame < 60 * (int)(AudioDeviceSleep.QuietSeconds * 2); frame++)
            {
                now += 1.0 / 60;
                audio.Update();
            }
            Assert.True(audio.DeviceOpen);
            Assert.True(audio.IsPlaying(music));
        }
    }
}
