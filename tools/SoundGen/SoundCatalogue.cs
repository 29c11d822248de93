/*
 * Defines each effect as a recipe of tones and noise sweeps loaded into a Mixer, with small
 * helpers for the shapes that several sounds share. All pairs the recipes with their names, and
 * the samples are computed later, when an effect is rendered. Peaks are normalised after
 * rendering, so gains here only set the balance between the layers of one effect, not its final
 * level.
 */
namespace SoundGen;

/// <summary>The game's effects, named by the alias the game plays them with.</summary>
internal static class SoundCatalogue
{
    public const double PeakDecibels = -6;

    /// <summary>
    /// Each call builds new mixers; the names also become the WAV file names.
    /// </summary>
    public static IEnumerable<SoundEffect> All() =>
    [
        new("click", Click()),
        new("noclick", NoClick()),
        new("anotations2", PencilTick()),
        new("borrar", Swish(0.24, 3200, 700, seed: 11)),
        new("borrar2", Swish(0.32, 2400, 450, seed: 23).Add(new Tone(0, 0.32, 520, 260, Waveform.Sine, new Envelope(0.03, 0.08), 0.12))),
        new("ayuda", Chime()),
        new("win", Arpeggio()),
        new("lose", FallingPair()),
        new("tile", Unlock()),
        new("turnpage", Whoosh()),
    ];

    /// <summary>
    /// The main tone decays with a 0.012 s constant, so it is below 1% when the 0.06 s run out and
    /// the end fade has little left to cut.
    /// </summary>
    private static Mixer Click() =>
        new Mixer(0.06)
            .Add(new Tone(0, 0.06, 1500, 1100, Waveform.Sine, new Envelope(0.002, 0.012), 1))
            .Add(Tone.Note(0, 0.06, 750, Waveform.Triangle, new Envelope(0.002, 0.010), 0.3));

    private static Mixer NoClick() =>
        new Mixer(0.16)
            .Add(new Tone(0, 0.16, 190, 150, Waveform.Triangle, new Envelope(0.006, 0.045), 1))
            .Add(Tone.Note(0, 0.16, 95, Waveform.Sine, new Envelope(0.006, 0.05), 0.6));

    private static Mixer PencilTick() =>
        new Mixer(0.05)
            .Add(new NoiseSweep(0, 0.05, 5000, 3500, 3, new Envelope(0.001, 0.008), 1, Seed: 7))
            .Add(Tone.Note(0, 0.05, 2600, Waveform.Sine, new Envelope(0.001, 0.006), 0.2));

    /// <summary>
    /// Rise and decay scale with the duration to keep the same shape: 0.24 s gives a 0.06 s rise
    /// and a 0.072 s decay. The mixer is returned so that a caller can add more layers.
    /// </summary>
    private static Mixer Swish(double duration, double fromHz, double toHz, uint seed) =>
        new Mixer(duration)
            .Add(new NoiseSweep(0, duration, fromHz, toHz, 2, new Envelope(duration * 0.25, duration * 0.3), 1, seed));

    private static Mixer Chime()
    {
        const double duration = 0.9;
        var mixer = new Mixer(duration);
        AddBell(mixer, 0, duration, Pitch.E6, 1);
        // Starting 0.08 s late and lasting 0.08 s less makes both bells end with the buffer.
        AddBell(mixer, 0.08, duration - 0.08, Pitch.B6, 0.6);
        return mixer;
    }

    /// <summary>
    /// Stacks the first three harmonics; the higher ones are quieter and die sooner, so the bell
    /// starts bright and fades towards a plain sine.
    /// </summary>
    private static void AddBell(Mixer mixer, double start, double duration, double frequency, double gain)
    {
        mixer.Add(Tone.Note(start, duration, frequency, Waveform.Sine, new Envelope(0.004, 0.30), gain))
            .Add(Tone.Note(start, duration, frequency * 2, Waveform.Sine, new Envelope(0.004, 0.15), gain * 0.35))
            .Add(Tone.Note(start, duration, frequency * 3, Waveform.Sine, new Envelope(0.004, 0.08), gain * 0.15));
    }

    private static Mixer Arpeggio()
    {
        const double duration = 1.15;
        const double step = 0.1;
        double[] notes = [Pitch.C5, Pitch.E5, Pitch.G5, Pitch.C6];
        var mixer = new Mixer(duration);
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * step;
            // The last note starts at 0.3 s and rings longer to close the phrase.
            var decay = i == notes.Length - 1 ? 0.4 : 0.25;
            AddSoftNote(mixer, start, duration - start, notes[i], new Envelope(0.008, decay), 1);
        }

        return mixer;
    }

    private static Mixer FallingPair()
    {
        var mixer = new Mixer(0.85);
        AddSoftNote(mixer, 0, 0.4, Pitch.E4, new Envelope(0.02, 0.15), 1);
        // Enters 0.1 s before the first note ends, and 0.3 + 0.55 fills the 0.85 s buffer exactly.
        AddSoftNote(mixer, 0.3, 0.55, Pitch.C4, new Envelope(0.02, 0.2), 1);
        return mixer;
    }

    private static Mixer Unlock()
    {
        var mixer = new Mixer(0.6);
        AddSoftNote(mixer, 0, 0.6, Pitch.G5, new Envelope(0.005, 0.18), 1);
        AddSoftNote(mixer, 0.12, 0.48, Pitch.D6, new Envelope(0.005, 0.25), 1);
        return mixer;
    }

    /// <summary>A triangle note warmed with a quieter sine an octave below.</summary>
    private static void AddSoftNote(Mixer mixer, double start, double duration, double frequency, Envelope envelope, double gain)
    {
        // The shared envelope makes both layers swell and fade together, at a two to one balance.
        mixer.Add(Tone.Note(start, duration, frequency, Waveform.Triangle, envelope, gain * 0.6))
            .Add(Tone.Note(start, duration, frequency / 2, Waveform.Sine, envelope, gain * 0.3));
    }

    /// <summary>
    /// Different seeds keep the two layers from being the same noise filtered twice.
    /// </summary>
    private static Mixer Whoosh() =>
        new Mixer(0.45)
            .Add(new NoiseSweep(0, 0.45, 600, 2800, 1.2, new Envelope(0.2, 0.09), 1, Seed: 42))
            .Add(new NoiseSweep(0, 0.45, 400, 1200, 0.8, new Envelope(0.18, 0.1), 0.5, Seed: 43));
}
