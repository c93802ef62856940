using Raylib_cs;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// A sound decoded to 16-bit PCM in managed memory, interleaved by channel. Made on a worker thread;
/// <see cref="ToWave"/> hands it to raylib on the main thread.
/// </summary>
public sealed class DecodedSound
{
    public DecodedSound(short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        }

        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>Interleaved samples: frame 0 channel 0, frame 0 channel 1, frame 1 channel 0...</summary>
    public short[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>
    /// Copies the samples into memory allocated by raylib and describes them as a raylib wave.
    /// The caller owns the result and releases it with <c>Raylib.UnloadWave</c> (raylib frees it
    /// with its own allocator, which is why the copy is made with <c>Raylib.MemAlloc</c>);
    /// a <c>Sound</c> made from it with <c>LoadSoundFromWave</c> keeps its own copy. Needs no
    /// window or audio device.
    /// </summary>
    public unsafe Wave ToWave()
    {
        uint bytes = checked((uint)(Samples.Length * sizeof(short)));
        void* data = Raylib_cs.Raylib.MemAlloc(Math.Max(bytes, 1));
        if (data is null)
        {
            throw new InvalidOperationException($"raylib could not allocate {bytes} bytes for a sound.");
        }

        Samples.AsSpan().CopyTo(new Span<short>(data, Samples.Length));

        // raylib's field is the number of frames (samples per channel), whatever the binding calls it.
        return new Wave
        {
            SampleCount = (uint)FrameCount,
            SampleRate = (uint)SampleRate,
            SampleSize = 16,
            Channels = (uint)Channels,
            Data = data,
        };
    }
}
