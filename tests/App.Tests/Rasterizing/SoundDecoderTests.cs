/*
 * Tests decoding Ogg files to 16-bit samples and handing the result to raylib as a wave. Decode
 * returns null for a file it cannot use and reports it through the callback, which here fills the
 * warnings list. Good input comes from a recorded fixture, and bad input is written to fresh temp
 * folders.
 */
using LittleScholar.Engine.Raylib.Rasterizing;

namespace LittleScholar.App.Tests.Rasterizing;

public class SoundDecoderTests
{
    private readonly List<string> warnings = [];

    [Fact]
    public void An_ogg_file_decodes_to_pcm_of_its_length()
    {
        var sound = new SoundDecoder(warnings.Add).Decode(TestAssets.Fixture("tone-440hz-0.3s.ogg"));

        Assert.NotNull(sound);
        Assert.Equal(1, sound.Channels);
        Assert.Equal(22050, sound.SampleRate);
        Assert.InRange(sound.DurationSeconds, 0.28, 0.32);
        // The cast to int matters because Math.Abs on a short throws for -32768. The lower bound
        // rules out near silence.
        Assert.InRange(sound.Samples.Max(s => Math.Abs((int)s)), 10000, 32767);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Null content means that the file is not written at all, which is the missing case.
    /// </summary>
    public static TheoryData<string, byte[]?> BrokenFiles => new()
    {
        { "missing.ogg", null },
        { "empty.ogg", [] },
        { "garbage.ogg", [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 37))] },
        { "header-only.ogg", [.. "OggS"u8, 0, 2, .. new byte[60]] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_missing_or_damaged_file_gives_nothing_and_one_warning(string name, byte[]? content)
    {
        string path = Path.Combine(TestAssets.TempDirectory("ogg"), name);
        if (content is not null)
        {
            File.WriteAllBytes(path, content);
        }

        var decoder = new SoundDecoder(warnings.Add);

        Assert.Null(decoder.Decode(path));
        // The second attempt must fail too, but without adding a second warning for the same file.
        Assert.Null(decoder.Decode(path));
        Assert.Contains(name, Assert.Single(warnings));
    }

    [Fact]
    public void A_file_cut_short_still_gives_the_part_that_survived_or_nothing()
    {
        var bytes = File.ReadAllBytes(TestAssets.Fixture("tone-440hz-0.3s.ogg"));
        string path = Path.Combine(TestAssets.TempDirectory("ogg"), "cut.ogg");
        File.WriteAllBytes(path, bytes[..(bytes.Length * 2 / 3)]);

        var sound = new SoundDecoder(warnings.Add).Decode(path);

        // Two outcomes are allowed: nothing with one warning, or a sound shorter than the full 0.3
        // seconds.
        Assert.True(sound is null ? warnings.Count == 1 : sound.DurationSeconds < 0.3, "no exception, and no made-up audio");
    }

    [Fact]
    public unsafe void A_decoded_sound_becomes_a_raylib_wave_of_the_same_frames()
    {
        // Stereo, so that a mix-up between frames and samples would show in the exported length.
        var samples = new short[2 * 1000];
        for (int i = 0; i < samples.Length; i++)
        {
            // Even places rise and odd places fall (0, -1, 2, -3), so swapped or merged channels
            // would not compare equal.
            samples[i] = (short)(i % 2 == 0 ? i : -i);
        }

        var sound = new DecodedSound(samples, channels: 2, sampleRate: 8000);
        string path = Path.Combine(TestAssets.TempDirectory("wave"), "exported.wav");

        var wave = sound.ToWave();
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportWave(wave, path));
            Assert.Equal(samples, new Span<short>(wave.Data, samples.Length).ToArray());
        }
        finally
        {
            // The wave's samples lie in unmanaged memory, so they are compared before this and
            // released even when an assertion fails.
            Raylib_cs.Raylib.UnloadWave(wave);
        }

        var wav = File.ReadAllBytes(path);
        // The data chunk is searched for by name, and its length follows the four-letter tag: 2000
        // samples of 2 bytes make 4000. In a standard WAV header the channel count is at byte 22
        // and the sample rate at 24.
        int dataAt = wav.AsSpan().IndexOf("data"u8);
        Assert.Equal(samples.Length * sizeof(short), BitConverter.ToInt32(wav, dataAt + 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
    }
}
