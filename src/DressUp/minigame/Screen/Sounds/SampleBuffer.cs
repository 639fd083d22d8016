namespace DressUp.Minigame.Screen.Sounds;

/// <summary>A mono buffer that synthesised notes are mixed into, normalised to a comfortable peak at the end.</summary>
internal sealed class SampleBuffer(float seconds, int sampleRate = SampleBuffer.Rate)
{
    public const int Rate = 44100;

    private readonly float[] _samples = new float[(int)(seconds * sampleRate)];

    public int SampleRate { get; } = sampleRate;

    /// <summary>A bell-like note: a few partials, a soft 4 ms attack and an exponential decay of <paramref name="decay"/> per second.</summary>
    public void Bell(float start, float frequency, float volume, float decay, ReadOnlySpan<(float Ratio, float Gain)> partials)
    {
        var first = (int)(start * SampleRate);
        for (var i = first; i < _samples.Length; i++)
        {
            var t = (float)(i - first) / SampleRate;
            var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-decay * t);
            if (envelope < 0.0005f && t > 0.01f)
                break;
            var sum = 0f;
            foreach (var (ratio, gain) in partials)
                sum += gain * MathF.Sin(2 * MathF.PI * frequency * ratio * t);
            _samples[i] += volume * envelope * sum;
        }
    }

    /// <summary>A sine whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz while it fades.</summary>
    public void Glide(float start, float length, float from, float to, float volume)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(_samples.Length - first, (int)(length * SampleRate));
        var phase = 0.0;
        for (var n = 0; n < count; n++)
        {
            var k = (float)n / count;
            phase += 2 * Math.PI * from * Math.Pow(to / from, k) / SampleRate;
            var envelope = MathF.Min(1f, n / (0.002f * SampleRate)) * (1 - k) * (1 - k);
            _samples[first + n] += volume * envelope * (float)Math.Sin(phase);
        }
    }

    /// <summary>A burst of noise, smoothed to take the hiss off, fading over <paramref name="length"/> seconds.</summary>
    public void Noise(float start, float length, float volume, Random random)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min(_samples.Length - first, (int)(length * SampleRate));
        var smooth = 0f;
        for (var n = 0; n < count; n++)
        {
            smooth += 0.35f * ((float)(random.NextDouble() * 2 - 1) - smooth);
            var k = (float)n / count;
            _samples[first + n] += volume * smooth * MathF.Pow(1 - k, 3);
        }
    }

    /// <summary>The samples with the loudest at <paramref name="peak"/> and a short fade at the end.</summary>
    public float[] Finish(float peak = 0.8f)
    {
        var loudest = 0f;
        foreach (var s in _samples)
            loudest = MathF.Max(loudest, MathF.Abs(s));
        var gain = loudest > 0 ? peak / loudest : 0;
        var fade = Math.Min(_samples.Length, SampleRate / 50);
        for (var i = 0; i < _samples.Length; i++)
        {
            var tail = _samples.Length - i;
            _samples[i] *= gain * (tail < fade ? (float)tail / fade : 1);
        }
        return _samples;
    }
}
