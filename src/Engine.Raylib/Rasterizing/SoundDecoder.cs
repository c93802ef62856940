using System.Collections.Concurrent;
using NVorbis;

namespace LittleScholar.Engine.Raylib.Rasterizing;

/// <summary>
/// Decodes Ogg Vorbis files to 16-bit PCM with a fully managed decoder, so it runs on any thread
/// and needs neither a window nor an audio device.
/// </summary>
/// <remarks>
/// Thread-safe. A missing or damaged file gives null, and the problem is reported once per file
/// through the warning callback.
/// </remarks>
public sealed class SoundDecoder
{
    private readonly ConcurrentDictionary<string, bool> warned = new(StringComparer.Ordinal);
    private readonly Action<string>? warn;

    public SoundDecoder(Action<string>? warn = null)
    {
        this.warn = warn;
    }

    public DecodedSound? Decode(string oggPath)
    {
        string path = Path.GetFullPath(oggPath);
        if (!File.Exists(path))
        {
            Warn(path, $"Sound not found: {path}");
            return null;
        }

        try
        {
            using var reader = new VorbisReader(path);
            int channels = reader.Channels;
            int sampleRate = reader.SampleRate;
            if (channels <= 0 || sampleRate <= 0)
            {
                Warn(path, $"Sound could not be read (no audio stream): {path}");
                return null;
            }

            long expected = reader.TotalSamples * channels;
            var samples = new short[expected is > 0 and < int.MaxValue ? (int)expected : 65536];
            var block = new float[4096 * channels];
            int count = 0;
            int read;
            while ((read = reader.ReadSamples(block, 0, block.Length)) > 0)
            {
                if (count + read > samples.Length)
                {
                    Array.Resize(ref samples, Math.Max(count + read, samples.Length * 2));
                }

                for (int i = 0; i < read; i++)
                {
                    samples[count + i] = ToPcm16(block[i]);
                }

                count += read;
            }

            // A frame cut short at the end of a damaged stream would shift the channels; drop it.
            count -= count % channels;
            if (count == 0)
            {
                Warn(path, $"Sound could not be read (no samples): {path}");
                return null;
            }

            if (count != samples.Length)
            {
                Array.Resize(ref samples, count);
            }

            return new DecodedSound(samples, channels, sampleRate);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Warn(path, $"Sound could not be read: {path}: {e.Message}");
            return null;
        }
    }

    private static short ToPcm16(float sample) =>
        (short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue);

    private void Warn(string path, string message)
    {
        if (warned.TryAdd(path, true))
        {
            warn?.Invoke(message);
        }
    }
}
