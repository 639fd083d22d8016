using Engine.Audio;

namespace DressUp.Game.Audio;

/// <summary>
/// The game's sounds, synthesised once per process: a gentle looping tune on a soft plucked instrument over warm
/// chords, a button click, an equip "pop", a take-off "whoosh", a camera shutter, and
/// a lifted item's rising "bloop", its soft landing "plop" and the falling slide of one flying back.
/// </summary>
public static class GameSounds
{
    private const double Beat = 0.6;

    // The tune: (start beat, length in beats, note) over eight bars of four beats.
    private static readonly (double Start, double Length, int Note)[] Melody =
    [
        (0, 1, 76), (1, 1, 79), (2, 1, 81), (3, 1, 79),
        (4, 2, 76), (6, 1, 72), (7, 1, 74),
        (8, 1, 72), (9, 1, 69), (10, 1, 72), (11, 1, 77),
        (12, 2, 76), (14, 2, 74),
        (16, 1, 76), (17, 1, 79), (18, 1, 84), (19, 1, 83),
        (20, 2, 81), (22, 1, 79), (23, 1, 76),
        (24, 1, 77), (25, 1, 76), (26, 1, 74), (27, 1, 69),
        (28, 2, 74), (30, 2, 72),
    ];

    // One chord a bar: C, Am, F, G, C, Am, F, G.
    private static readonly int[][] Chords =
    [
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
        [60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62],
    ];

    private static readonly Lazy<AudioClip> Music = new(MakeMusic);
    private static readonly Lazy<AudioClip> ButtonClip = new(MakeClick);
    private static readonly Lazy<AudioClip> EquipClip = new(MakePop);
    private static readonly Lazy<AudioClip> UnequipClip = new(MakeWhoosh);
    private static readonly Lazy<AudioClip> ShutterClip = new(MakeShutter);
    private static readonly Lazy<AudioClip> LiftClip = new(MakeLift);
    private static readonly Lazy<AudioClip> DropClip = new(MakeDrop);
    private static readonly Lazy<AudioClip> FlyBackClip = new(MakeFlyBack);

    public static AudioClip MusicLoop => Music.Value;

    public static AudioClip Click => ButtonClip.Value;

    public static AudioClip Pop => EquipClip.Value;

    public static AudioClip Whoosh => UnequipClip.Value;

    public static AudioClip Shutter => ShutterClip.Value;

    public static AudioClip Lift => LiftClip.Value;

    public static AudioClip Drop => DropClip.Value;

    public static AudioClip FlyBack => FlyBackClip.Value;

    private static AudioClip MakeMusic()
    {
        var bars = Chords.Length;
        var buffer = Synth.Buffer(bars * 4 * Beat);
        // The chords share their notes, and a held note sounds the same in every bar: each is rendered once.
        var padTones = new Dictionary<int, float[]>();
        foreach (var (start, length, note) in Melody)
            Synth.Pluck(buffer, start * Beat, length * Beat * 0.8, Synth.Frequency(note), 0.26, 0.55, wrap: true);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chords[bar];
            foreach (var note in chord)
            {
                if (!padTones.TryGetValue(note, out var tone))
                    padTones[note] = tone = Synth.PadTone(4 * Beat - 0.1, Synth.Frequency(note), 0.035);
                Synth.Mix(buffer, bar * 4 * Beat, tone, wrap: true);
            }
            // A soft bass on the first and third beats.
            Synth.Pluck(buffer, bar * 4 * Beat, Beat, Synth.Frequency(chord[0] - 12), 0.16, 0.5, wrap: true);
            Synth.Pluck(buffer, (bar * 4 + 2) * Beat, Beat, Synth.Frequency(chord[0] - 12 + 7), 0.12, 0.5, wrap: true);
            // A little music-box sparkle on the off-beat of every other bar.
            if (bar % 2 == 1)
                Synth.Pluck(buffer, (bar * 4 + 3.5) * Beat, 0.1, Synth.Frequency(chord[2] + 24), 0.07, 0.3, wrap: true);
        }
        return AudioClip.FromOwnedSamples("music_loop", Synth.Normalise(buffer, 0.7f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeClick()
    {
        var buffer = Synth.Buffer(0.06);
        Synth.Glide(buffer, 0, 0.06, 1400, 700, 0.6, 0.012);
        return AudioClip.FromOwnedSamples("button_click", Synth.Normalise(buffer, 0.6f), 1, Synth.SampleRate);
    }

    private static AudioClip MakePop()
    {
        var buffer = Synth.Buffer(0.35);
        Synth.Glide(buffer, 0, 0.14, 320, 1100, 0.8, 0.045);
        Synth.Pluck(buffer, 0.06, 0.05, Synth.Frequency(91), 0.3, 0.09, wrap: false);
        Synth.Pluck(buffer, 0.11, 0.05, Synth.Frequency(96), 0.22, 0.08, wrap: false);
        return AudioClip.FromOwnedSamples("equip_pop", Synth.Normalise(buffer, 0.7f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeWhoosh()
    {
        const double Length = 0.38;
        var buffer = Synth.Buffer(Length);
        Synth.FilteredNoise(buffer, 0, Length, t => 300 + 3200 * Math.Sin(Math.PI * t / Length), 2.2, seed: 7);
        Synth.Glide(buffer, 0, Length, 620, 180, 0.18, 0.2);
        return AudioClip.FromOwnedSamples("unequip_whoosh", Synth.Normalise(buffer, 0.6f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeShutter()
    {
        var buffer = Synth.Buffer(0.2);
        Synth.Click(buffer, 0, 0.004, 0.9, seed: 11);
        Synth.Glide(buffer, 0, 0.03, 2400, 1600, 0.25, 0.006);
        Synth.Click(buffer, 0.075, 0.006, 0.7, seed: 13);
        Synth.Glide(buffer, 0.075, 0.04, 1500, 900, 0.2, 0.008);
        return AudioClip.FromOwnedSamples("camera_shutter", Synth.Normalise(buffer, 0.75f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeLift()
    {
        var buffer = Synth.Buffer(0.2);
        Synth.Glide(buffer, 0, 0.16, 440, 990, 0.6, 0.07);
        Synth.Pluck(buffer, 0.09, 0.04, Synth.Frequency(88), 0.15, 0.06, wrap: false);
        return AudioClip.FromOwnedSamples("item_lift", Synth.Normalise(buffer, 0.5f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeDrop()
    {
        var buffer = Synth.Buffer(0.18);
        Synth.Glide(buffer, 0, 0.12, 520, 240, 0.7, 0.04);
        return AudioClip.FromOwnedSamples("item_drop", Synth.Normalise(buffer, 0.5f), 1, Synth.SampleRate);
    }

    private static AudioClip MakeFlyBack()
    {
        const double Length = 0.28;
        var buffer = Synth.Buffer(Length);
        Synth.Glide(buffer, 0, Length, 880, 330, 0.4, 0.12);
        Synth.FilteredNoise(buffer, 0, Length, t => 200 + 1800 * Math.Sin(Math.PI * t / Length), 0.8, seed: 17);
        return AudioClip.FromOwnedSamples("item_fly_back", Synth.Normalise(buffer, 0.45f), 1, Synth.SampleRate);
    }
}
