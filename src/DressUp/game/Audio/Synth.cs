namespace DressUp.Game.Audio;

/// <summary>Small building blocks for the game's synthesised sounds, written into mono float buffers.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * SampleRate)];

    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>
    /// A soft plucked tone (a sine with two quiet overtones, a short attack and an exponential decay), added at
    /// <paramref name="start"/> seconds. With <paramref name="wrap"/> the tail runs on from the buffer's start, so a loop joins seamlessly.
    /// The tone turns as a phasor and its decays shrink by a constant factor each sample, so no sample calls sin or exp.
    /// </summary>
    public static void Pluck(float[] buffer, double start, double hold, double frequency, double amplitude, double decay, bool wrap)
    {
        var length = hold + decay * 3;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var tone = new Phasor(frequency);
        var body = new Decay(decay);
        var second = new Decay(0.15);
        var third = new Decay(0.08);
        var release = new Decay(decay * 0.5);
        var holdSamples = hold * SampleRate;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var attack = Math.Min(1, t / 0.008);
            var envelope = attack * body.Value * (i < holdSamples ? 1 : release.Value);
            var (sin, cos) = (tone.Sin, tone.Cos);
            var value = sin + 0.22 * (2 * sin * cos) * second.Value + 0.06 * (3 * sin - 4 * sin * sin * sin) * third.Value;
            Add(buffer, first + i, (float)(value * envelope * amplitude), wrap);
            tone.Step();
            body.Step();
            second.Step();
            third.Step();
            if (i >= holdSamples)
                release.Step();
        }
    }

    /// <summary>A warm held chord tone with a slow swell, a gentle vibrato and a soft release, as its own samples.</summary>
    public static float[] PadTone(double duration, double frequency, double amplitude)
    {
        const double Release = 0.5;
        var tone = Buffer(duration + Release);
        var wobble = new Phasor(5);
        for (var i = 0; i < tone.Length; i++)
        {
            var t = (double)i / SampleRate;
            var swell = Math.Min(1, t / 0.35);
            var fade = t < duration ? 1 : Math.Max(0, 1 - (t - duration) / Release);
            var vibrato = 1 + 0.002 * wobble.Sin;
            var phase = 2 * Math.PI * frequency * vibrato * t;
            var sin = Math.Sin(phase);
            var value = sin + 0.12 * (3 * sin - 4 * sin * sin * sin) + 0.5 * Math.Sin(phase * 1.003);
            tone[i] = (float)(value * swell * fade * amplitude);
            wobble.Step();
        }
        return tone;
    }

    /// <summary>Adds a rendered tone at <paramref name="start"/> seconds; with <paramref name="wrap"/> its tail runs on from the buffer's start.</summary>
    public static void Mix(float[] buffer, double start, float[] tone, bool wrap)
    {
        var first = (int)(start * SampleRate);
        for (var i = 0; i < tone.Length; i++)
            Add(buffer, first + i, tone[i], wrap);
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

    /// <summary>A unit vector turning at a frequency, one sample per step; it is pulled back to length one now and then.</summary>
    private struct Phasor(double frequency)
    {
        private readonly double _stepCos = Math.Cos(2 * Math.PI * frequency / SampleRate);
        private readonly double _stepSin = Math.Sin(2 * Math.PI * frequency / SampleRate);
        private int _steps;

        public double Cos { get; private set; } = 1;

        public double Sin { get; private set; }

        public void Step()
        {
            (Cos, Sin) = (Cos * _stepCos - Sin * _stepSin, Sin * _stepCos + Cos * _stepSin);
            if (++_steps % 4096 == 0)
            {
                var length = Math.Sqrt(Cos * Cos + Sin * Sin);
                (Cos, Sin) = (Cos / length, Sin / length);
            }
        }
    }

    /// <summary>exp(-t / seconds), one sample per step.</summary>
    private struct Decay(double seconds)
    {
        private readonly double _factor = Math.Exp(-1.0 / (seconds * SampleRate));

        public double Value { get; private set; } = 1;

        public void Step() => Value *= _factor;
    }
}
