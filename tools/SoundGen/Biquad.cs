/*
 * Filters audio samples one at a time, keeping the last two inputs and outputs as state. Apply
 * creates a fresh filter for the buffer, retunes it as it goes and overwrites each sample with its
 * result. Tune must come before Process, since untuned coefficients are all zero and give silence.
 * Retuning leaves the history alone, so a moving cut-off does not restart the filter.
 */
namespace SoundGen;

/// <summary>A second-order filter (the usual audio-cookbook shapes) whose cut-off may move per sample.</summary>
public sealed class Biquad(Biquad.Shape shape, float q)
{
    private float b0;
    private float b1;
    private float b2;
    private float a1;
    private float a2;
    private float x1;
    private float x2;
    private float y1;
    private float y2;

    public enum Shape
    {
        LowPass,
        HighPass,
        BandPass,
    }

    public void Tune(float frequency)
    {
        // Clamping to 10..21950 Hz keeps w strictly between 0 and pi, so the sine stays positive.
        var w = 2f * MathF.PI * Math.Clamp(frequency, 10f, (Wav.SampleRate / 2f) - 100f) / Wav.SampleRate;
        var alpha = MathF.Sin(w) / (2f * q);
        var cos = MathF.Cos(w);
        var a0 = 1f + alpha;
        (b0, b1, b2) = shape switch
        {
            Shape.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            Shape.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // The older slot is filled first, before its source is overwritten.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer, with the cut-off given as a function of time in seconds.</summary>
    public static void Apply(float[] buffer, Shape shape, float q, Func<float, float> frequencyAt)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        ArgumentNullException.ThrowIfNull(frequencyAt);
        var filter = new Biquad(shape, q);
        for (var i = 0; i < buffer.Length; i++)
        {
            // Index 0 passes this test, so the filter is tuned before its first sample.
            if (i % 32 == 0)
            {
                filter.Tune(frequencyAt(i / (float)Wav.SampleRate));
            }

            buffer[i] = filter.Process(buffer[i]);
        }
    }
}
