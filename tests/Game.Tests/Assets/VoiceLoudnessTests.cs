namespace LittleScholar.Game.Tests.Assets;

/// <summary>Every voice is as loud as every other (EBU R128), so no line is lost under another, and none clips.</summary>
public class VoiceLoudnessTests
{
    /// <summary>The loudness tools/voices/make-voices.sh brings every voice to (LOUDNESS_TARGET there).</summary>
    private const double TargetLufs = -18;
    private const double ToleranceLu = 2;
    private const double PeakCeilingDb = -1;

    [Fact]
    public void Every_voice_is_at_the_target_loudness_with_peaks_below_the_ceiling()
    {
        var files = Directory.EnumerateFiles(RepoFiles.Asset("sounds/voice"), "*.ogg", SearchOption.AllDirectories).ToList();
        var bad = files.AsParallel()
            .Select(f => (Name: Path.GetRelativePath(RepoFiles.AssetsDir, f), Level: Loudness.Measure(f)))
            .Where(v => Math.Abs(v.Level.Lufs - TargetLufs) > ToleranceLu || v.Level.PeakDb >= PeakCeilingDb)
            .Select(v => $"{v.Name}: {v.Level.Lufs:F1} LUFS, peak {v.Level.PeakDb:F1} dBFS")
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();

        Assert.NotEmpty(files);
        Assert.Empty(bad);
    }

    [Theory]
    [InlineData(48000)]
    [InlineData(22050)]
    public void The_meter_reads_the_reference_tone_right(int rate)
    {
        // BS.1770's reference: a 997 Hz sine at full scale in one channel reads -3.01 LUFS, so at a tenth of full
        // scale (-20 dBFS) it reads -23.01 LUFS.
        var tone = Enumerable.Range(0, 2 * rate).Select(i => (float)(0.1 * Math.Sin(2 * Math.PI * 997 * i / rate))).ToArray();
        int at = 0;
        var (lufs, peak) = Loudness.Measure(1, rate, buffer =>
        {
            int n = Math.Min(buffer.Length, tone.Length - at);
            Array.Copy(tone, at, buffer, 0, n);
            at += n;
            return n;
        });

        Assert.InRange(lufs, -23.2, -22.8);
        Assert.InRange(peak, -20.05, -19.95);
    }
}
