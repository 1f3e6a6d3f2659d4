namespace SoundGen;

/// <summary>Pitched building blocks: a soft chime and a mellow brass-like note.</summary>
public static class Tones
{
    /// <summary>A bell-like tone with a few harmonic partials that fade at different speeds.</summary>
    public static float[] Chime(float seconds, float frequency)
    {
        var tone = Signal.Silence(seconds);
        (float Ratio, float Gain, float Tau)[] partials = [(1f, 1f, 0.22f), (2f, 0.35f, 0.12f), (3f, 0.12f, 0.07f), (4.2f, 0.05f, 0.04f)];
        foreach (var (ratio, gain, tau) in partials)
        {
            Signal.MixInto(tone, Signal.Ping(seconds, frequency * ratio, frequency * ratio, tau, 0.003f), 0f, gain);
        }

        return tone;
    }

    /// <summary>A round, brassy note: harmonics falling off with order, a short swell and a gentle vibrato.</summary>
    public static float[] Horn(float seconds, float frequency, float release)
    {
        var tone = Signal.Silence(seconds);
        for (var i = 0; i < tone.Length; i++)
        {
            var t = Signal.Time(i);
            var vibrato = 1f + (0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.25f));
            var value = 0f;
            for (var n = 1; n <= 6; n++)
            {
                value += MathF.Sin(2f * MathF.PI * frequency * n * vibrato * t) / MathF.Pow(n, 1.5f);
            }

            var swell = MathF.Min(1f, t / 0.015f);
            var fade = t > seconds - release ? (seconds - t) / release : 1f;
            tone[i] = value * swell * fade * (0.75f + (0.25f * MathF.Exp(-t / 0.08f)));
        }

        Biquad.Apply(tone, Biquad.Shape.LowPass, 0.707f, _ => 4500f);
        return tone;
    }
}
