namespace SoundGen;

/// <summary>Buffer helpers: allocation, noise, tones, mixing and the final clean-up.</summary>
public static class Signal
{
    public static float[] Silence(float seconds) => new float[(int)(seconds * Wav.SampleRate)];

    public static float Time(int index) => index / (float)Wav.SampleRate;

    public static int Index(float seconds) => (int)(seconds * Wav.SampleRate);

    public static float[] Noise(float seconds, int seed)
    {
        var random = new Random(seed);
        var buffer = Silence(seconds);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)((random.NextDouble() * 2.0) - 1.0);
        }

        return buffer;
    }

    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="at"/> seconds on.
    /// The source's last few milliseconds are faded so a part cut off mid-decay never clicks.
    /// </summary>
    public static void MixInto(float[] target, float[] source, float at, float gain)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(source);
        var start = Index(at);
        var tail = Math.Max(1, Math.Min(Index(0.02f), source.Length / 4));
        for (var i = 0; i < source.Length && start + i < target.Length; i++)
        {
            var fromEnd = source.Length - 1 - i;
            var fade = fromEnd < tail ? fromEnd / (float)tail : 1f;
            target[start + i] += source[i] * gain * fade;
        }
    }

    public static void Envelope(float[] buffer, Func<float, float> gainAt)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(gainAt);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gainAt(Time(i));
        }
    }

    /// <summary>A decaying sine with optional pitch glide; <paramref name="tau"/> is the decay time constant.</summary>
    public static float[] Ping(float seconds, float frequency, float endFrequency, float tau, float attack = 0.002f)
    {
        var buffer = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = Time(i);
            var f = frequency + ((endFrequency - frequency) * (t / seconds));
            phase += 2.0 * Math.PI * f / Wav.SampleRate;
            var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
            buffer[i] = (float)Math.Sin(phase) * rise * MathF.Exp(-t / tau);
        }

        return buffer;
    }

    /// <summary>Rounds the ends, removes any DC and scales the peak to <paramref name="peakDbfs"/>.</summary>
    public static float[] Finish(float[] buffer, float peakDbfs = -6f)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        Biquad.Apply(buffer, Biquad.Shape.HighPass, 0.707f, _ => 30f);
        var fadeIn = Index(0.001f);
        var fadeOut = Index(0.012f);
        for (var i = 0; i < buffer.Length; i++)
        {
            var gain = 1f;
            if (i < fadeIn)
            {
                gain = i / (float)fadeIn;
            }

            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < fadeOut)
            {
                gain *= fromEnd / (float)fadeOut;
            }

            buffer[i] *= gain;
        }

        var peak = buffer.Max(MathF.Abs);
        if (peak > 0f)
        {
            var scale = MathF.Pow(10f, peakDbfs / 20f) / peak;
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= scale;
            }
        }

        return buffer;
    }
}
