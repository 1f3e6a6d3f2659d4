namespace SoundGen;

/// <summary>The sounds of cards moving: dealing, folding and the reveal.</summary>
public static class CardSounds
{
    /// <summary>A quick swish of air that falls in pitch, ending in a light flick as the card lands.</summary>
    public static float[] Deal()
    {
        var sound = Signal.Silence(0.22f);
        var swish = Signal.Noise(0.17f, 1);
        Biquad.Apply(swish, Biquad.Shape.BandPass, 1.1f, t => 5200f - (t * 22000f));
        Signal.Envelope(swish, t => MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / 0.06f) * (1f - (t / 0.17f)));
        Biquad.Apply(swish, Biquad.Shape.LowPass, 0.707f, _ => 9000f);
        Signal.MixInto(sound, swish, 0f, 1f);

        var flick = Signal.Noise(0.03f, 2);
        Biquad.Apply(flick, Biquad.Shape.BandPass, 1.4f, _ => 2600f);
        Signal.Envelope(flick, t => MathF.Exp(-t / 0.005f));
        Signal.MixInto(sound, flick, 0.135f, 0.9f);
        Signal.MixInto(sound, Signal.Ping(0.05f, 190f, 140f, 0.012f), 0.135f, 0.35f);
        return Signal.Finish(sound);
    }

    /// <summary>A soft, muffled slide of the cards face down onto the felt.</summary>
    public static float[] Fold()
    {
        var sound = Signal.Silence(0.42f);
        var slide = Signal.Noise(0.4f, 3);
        Biquad.Apply(slide, Biquad.Shape.LowPass, 0.9f, t => 2600f - (t * 4500f));
        Biquad.Apply(slide, Biquad.Shape.LowPass, 0.707f, t => 3000f - (t * 4500f));
        Biquad.Apply(slide, Biquad.Shape.HighPass, 0.707f, _ => 180f);
        Signal.Envelope(slide, t => Bell(t, 0.05f, 0.34f));
        Signal.MixInto(sound, slide, 0f, 1f);
        Signal.MixInto(sound, Signal.Ping(0.08f, 130f, 95f, 0.02f, 0.004f), 0.3f, 0.25f);
        return Signal.Finish(sound);
    }

    /// <summary>A rising then falling whoosh as the cards turn, answered by a two-note chime.</summary>
    public static float[] Show()
    {
        var sound = Signal.Silence(0.95f);
        var whoosh = Signal.Noise(0.42f, 4);
        Biquad.Apply(whoosh, Biquad.Shape.BandPass, 1.3f, t => 500f + (2800f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.42f))));
        Signal.Envelope(whoosh, t => Bell(t, 0.2f, 0.42f));
        Signal.MixInto(sound, whoosh, 0f, 0.8f);

        Signal.MixInto(sound, Tones.Chime(0.62f, 1318.5f), 0.26f, 0.55f);
        Signal.MixInto(sound, Tones.Chime(0.55f, 1975.5f), 0.36f, 0.45f);
        return Signal.Finish(sound);
    }

    // Smooth rise to full at `peak` seconds and back to nothing at `end` seconds.
    private static float Bell(float t, float peak, float end)
    {
        if (t >= end)
        {
            return 0f;
        }

        var x = t < peak ? t / peak : 1f - ((t - peak) / (end - peak));
        return 0.5f - (0.5f * MathF.Cos(MathF.PI * x));
    }
}
