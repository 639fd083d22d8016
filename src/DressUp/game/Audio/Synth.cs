/// <summary>Small building blocks for the game's synthesised sounds, written into mono float buffers.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * SampleRate)];

    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>
    /// A soft plucked tone (a sine with two quiet overtones, a short attack and an exponential decay), added at
    /// <paramref name="start"/> seconds. With <paramref name="wrap"/> the tail runs on from the buffer's start, so a loop joins seamlessly.
    /// </summary>
    public static void Pluck(float[] buffer, double start, double hold, double frequency, double amplitude, double decay, bool wrap)
    {
        var length = hold + decay * 3;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1, t / 0.008);
            var release = t < hold ? 1 : Math.Exp(-(t - hold) / (decay * 0.5));
            var envelope = attack * Math.Exp(-t / decay) * release;
            var phase = 2 * Math.PI * frequency * t;
            var value = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) * Math.Exp(-t / 0.15) + 0.06 * Math.Sin(3 * phase) * Math.Exp(-t / 0.08);
            Add(buffer, first + i, (float)(value * envelope * amplitude), wrap);
        }
    }

    /// <summary>A warm held chord tone with a slow swell, a gentle vibrato and a soft release.</summary>
    public static void Pad(float[] buffer, double start, double duration, double frequency, double amplitude, bool wrap)
    {
        const double Release = 0.5;
        var first = (int)(start * SampleRate);
        var count = (int)((duration + Release) * SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var swell = Math.Min(1, t / 0.35);
            var fade = t < duration ? 1 : 1 - (t - duration) / Release;
            var vibrato = 1 + 0.002 * Math.Sin(2 * Math.PI * 5 * t);
            var phase = 2 * Math.PI * frequency * vibrato * t;
            var value = Math.Sin(phase) + 0.12 * Math.Sin(3 * phase) + 0.5 * Math.Sin(phase * 1.003);
            Add(buffer, first + i, (float)(value * swell * fade * amplitude), wrap);
        }
    }

    /// <summary>A sine whose pitch glides exponentially from one frequency to another, under an envelope.</summary>
    public static void Glide(float[] buffer, double start, double duration, double from, double to, double amplitude, double decay)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double phase = 0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            var frequency = from * Math.Pow(to / from, t / duration);
            phase += 2 * Math.PI * frequency / SampleRate;
            var envelope = Math.Min(1, t / 0.003) * Math.Exp(-t / decay);
            buffer[first + i] += (float)(Math.Sin(phase) * envelope * amplitude);
        }
    }

    /// <summary>Noise through a low-pass filter whose cutoff follows <paramref name="cutoff"/> (seconds → hertz), under a bell-shaped swell.</summary>
    public static void FilteredNoise(float[] buffer, double start, double duration, Func<double, double> cutoff, double amplitude, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double low = 0, lower = 0;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            var k = 1 - Math.Exp(-2 * Math.PI * cutoff(t) / SampleRate);
            low += k * (random.NextDouble() * 2 - 1 - low);
            lower += k * (low - lower);
            var swell = Math.Pow(Math.Sin(Math.PI * t / duration), 2);
            buffer[first + i] += (float)(lower * swell * amplitude);
        }
    }

    /// <summary>A short burst of noise with a very fast decay: a mechanical click.</summary>
    public static void Click(float[] buffer, double start, double decay, double amplitude, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(decay * 6 * SampleRate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = (double)i / SampleRate;
            buffer[first + i] += (float)((random.NextDouble() * 2 - 1) * Math.Exp(-t / decay) * amplitude);
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= peak / max;
        return buffer;
    }

    private static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (index < buffer.Length)
            buffer[index] += value;
        else if (wrap)
            buffer[index % buffer.Length] += value;
    }
}
