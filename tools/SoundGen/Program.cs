/*
 * Synthesises the listed sounds one by one and writes each as a WAV in the assets folder's Sounds
 * directory.
 */
using SoundGen;

// Usage: SoundGen [assets folder]
var assets = args.Length > 0 ? args[0] : "assets";
var folder = Path.Combine(assets, "Sounds");
(string Name, Func<float[]> Make)[] sounds =
[
    ("deal", CardSounds.Deal),
    ("chip", TableSounds.Chip),
    ("fold", CardSounds.Fold),
    ("show", CardSounds.Show),
    ("win", TableSounds.Win),
    ("click", TableSounds.Click),
    ("tick", TableSounds.Tick),
];

// Each buffer is made on its turn, so a failure leaves the earlier files written.
foreach (var (name, make) in sounds)
{
    var samples = make();
    var path = Path.Combine(folder, name + ".wav");
    Wav.Write(path, samples);
    Console.WriteLine($"{path}: {samples.Length / (double)Wav.SampleRate:0.000} s");
}
