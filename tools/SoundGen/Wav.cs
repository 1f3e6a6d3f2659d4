/*
 * Turns float samples into a mono WAV file, replacing any file already at the path. SampleRate is
 * also what the synthesis code uses to convert seconds to sample counts, so changing it affects
 * both.
 */
using System.Text;

namespace SoundGen;

/// <summary>Writes 16-bit PCM mono RIFF/WAVE files.</summary>
public static class Wav
{
    public const int SampleRate = 44100;

    public static void Write(string path, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        const short Channels = 1;
        const short BitsPerSample = 16;
        const short BlockAlign = Channels * BitsPerSample / 8;
        var dataBytes = samples.Length * BlockAlign;

        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of remaining header plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * BlockAlign);
        writer.Write(BlockAlign);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            var clamped = Math.Clamp(sample, -1f, 1f);
            // Clamping first keeps the cast in range: 1 becomes 32767, -1 becomes -32767, and 3 is
            // also written as 32767.
            writer.Write((short)MathF.Round(clamped * short.MaxValue));
        }
    }
}
