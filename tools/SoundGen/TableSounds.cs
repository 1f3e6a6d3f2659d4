namespace SoundGen;

/// <summary>The sounds of the table and its buttons: chips, the win fanfare and the click.</summary>
public static class TableSounds
{
    /// <summary>Two clay chips knocking together and settling: short, bright, quickly gone.</summary>
    public static float[] Chip()
    {
        var sound = Signal.Silence(0.3f);
        Signal.MixInto(sound, Knock(5), 0f, 1f);
        Signal.MixInto(sound, Knock(6), 0.058f, 0.55f);
        Signal.MixInto(sound, Knock(7), 0.1f, 0.22f);
        Biquad.Apply(sound, Biquad.Shape.LowPass, 0.707f, _ => 7500f);
        return Signal.Finish(sound);
    }

    /// <summary>A rising C major arpeggio that lands on a held top note over a soft chord.</summary>
    public static float[] Win()
    {
        var sound = Signal.Silence(1.45f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.MixInto(sound, Tones.Horn(0.2f, notes[i], 0.08f), i * 0.11f, 0.7f);
        }

        Signal.MixInto(sound, Tones.Horn(1.1f, 1046.5f, 0.55f), 0.33f, 0.8f);
        foreach (var note in notes)
        {
            Signal.MixInto(sound, Tones.Horn(1.05f, note, 0.6f), 0.36f, 0.22f);
        }

        Signal.MixInto(sound, Tones.Chime(0.7f, 2093f), 0.34f, 0.25f);
        return Signal.Finish(sound);
    }

    /// <summary>A small, dry tick for button presses.</summary>
    public static float[] Click()
    {
        var sound = Signal.Silence(0.06f);
        Signal.MixInto(sound, Signal.Ping(0.05f, 1900f, 1300f, 0.007f, 0.0005f), 0f, 1f);
        var tap = Signal.Noise(0.01f, 8);
        Biquad.Apply(tap, Biquad.Shape.BandPass, 1f, _ => 4000f);
        Signal.Envelope(tap, t => MathF.Exp(-t / 0.0015f));
        Signal.MixInto(sound, tap, 0f, 0.6f);
        return Signal.Finish(sound);
    }

    // The last seconds of the user's turn: a short, dry wood-block tick, lower than the click.
    public static float[] Tick()
    {
        var sound = Signal.Silence(0.08f);
        Signal.MixInto(sound, Signal.Ping(0.07f, 1150f, 980f, 0.012f, 0.0005f), 0f, 1f);
        var tap = Signal.Noise(0.008f, 5);
        Biquad.Apply(tap, Biquad.Shape.BandPass, 1f, _ => 2600f);
        Signal.Envelope(tap, t => MathF.Exp(-t / 0.0012f));
        Signal.MixInto(sound, tap, 0f, 0.5f);
        return Signal.Finish(sound);
    }

    // One impact: a few inharmonic partials with fast decays over a tiny noise burst.
    private static float[] Knock(int seed)
    {
        var knock = Signal.Silence(0.12f);
        (float Frequency, float Gain, float Tau)[] partials = [(2350f, 1f, 0.022f), (3720f, 0.55f, 0.016f), (5150f, 0.32f, 0.011f), (1480f, 0.3f, 0.03f)];
        var detune = 1f + ((seed % 3) * 0.03f);
        foreach (var (frequency, gain, tau) in partials)
        {
            Signal.MixInto(knock, Signal.Ping(0.12f, frequency * detune, frequency * detune, tau, 0.0004f), 0f, gain);
        }

        var burst = Signal.Noise(0.012f, seed);
        Biquad.Apply(burst, Biquad.Shape.BandPass, 0.9f, _ => 4200f);
        Signal.Envelope(burst, t => MathF.Exp(-t / 0.002f));
        Signal.MixInto(knock, burst, 0f, 0.9f);
        return knock;
    }
}
