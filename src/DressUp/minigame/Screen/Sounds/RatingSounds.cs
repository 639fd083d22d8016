using Engine.Audio;

namespace DressUp.Minigame.Screen.Sounds;

/// <summary>The rating screen's sounds, synthesised once per process: a star chime, a gift fanfare and a confetti pop.</summary>
public static class RatingSounds
{
    private static readonly Lazy<AudioClip> Chime = new(MakeStarChime);
    private static readonly Lazy<AudioClip> Fanfare = new(MakeGiftFanfare);
    private static readonly Lazy<AudioClip> Pop = new(MakeConfettiPop);

    private static readonly (float, float)[] Glass = [(1f, 1f), (2f, 0.35f), (3.01f, 0.12f), (4.2f, 0.05f)];
    private static readonly (float, float)[] Brass = [(1f, 1f), (2f, 0.5f), (3f, 0.3f), (4f, 0.15f), (5f, 0.07f)];
    private static readonly (float, float)[] Tinkle = [(1f, 1f), (2.76f, 0.25f)];

    /// <summary>Two quick glassy notes a fifth apart, like a sparkle.</summary>
    public static AudioClip StarChime() => Chime.Value;

    /// <summary>A rising major arpeggio landing on a bright chord.</summary>
    public static AudioClip GiftFanfare() => Fanfare.Value;

    /// <summary>A soft pop followed by a shower of tiny bells.</summary>
    public static AudioClip ConfettiPop() => Pop.Value;

    private static AudioClip MakeStarChime()
    {
        var buffer = new SampleBuffer(0.9f);
        buffer.Bell(0f, Note(88), 0.6f, 7f, Glass);
        buffer.Bell(0.06f, Note(95), 0.5f, 6f, Glass);
        buffer.Bell(0.06f, Note(100), 0.12f, 9f, Tinkle);
        return Clip("star_chime", buffer);
    }

    private static AudioClip MakeGiftFanfare()
    {
        var buffer = new SampleBuffer(1.8f);
        int[] run = [72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            buffer.Bell(i * 0.11f, Note(run[i]), 0.45f, 5f, Brass);
        foreach (var key in (int[])[72, 76, 79, 84])
            buffer.Bell(0.36f, Note(key), 0.35f, 2.2f, Brass);
        buffer.Bell(0.36f, Note(96), 0.15f, 3f, Glass);
        return Clip("gift_fanfare", buffer);
    }

    private static AudioClip MakeConfettiPop()
    {
        var random = new Random(7);
        var buffer = new SampleBuffer(1.1f);
        buffer.Glide(0f, 0.12f, 520f, 140f, 0.9f);
        buffer.Noise(0f, 0.09f, 0.5f, random);
        int[] sparkle = [96, 100, 103, 108, 100, 105, 103, 108];
        for (var i = 0; i < sparkle.Length; i++)
            buffer.Bell(0.08f + i * 0.07f + (float)random.NextDouble() * 0.03f, Note(sparkle[i]), 0.16f, 9f, Tinkle);
        return Clip("confetti_pop", buffer);
    }

    /// <summary>The frequency of a MIDI key (69 = A4, 440 Hz).</summary>
    internal static float Note(int key) => 440f * MathF.Pow(2f, (key - 69) / 12f);

    private static AudioClip Clip(string name, SampleBuffer buffer) => AudioClip.FromOwnedSamples(name, buffer.Finish(), 1, buffer.SampleRate);
}
