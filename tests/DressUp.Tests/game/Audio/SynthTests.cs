/*
 * Compares the samples that Synth.Pluck writes with the same tone computed directly from its
 * formula. Errors of stepwise calculation add up over time, so the last sample is the hardest
 * check.
 */
using DressUp.Game.Audio;

namespace DressUp.Tests.Game.Audio;

/// <summary>The synthesiser steps its oscillators and decays sample by sample; they must stay on the exact curves.</summary>
public sealed class SynthTests
{
    [Theory]
    [InlineData(110.0, 0.3, 2.0)]
    [InlineData(2093.0, 1.5, 4.0)]
    public void A_pluck_follows_its_closed_form_to_the_last_sample(double frequency, double hold, double decay)
    {
        // Three decay times follow the hold, 6.3 s in the first case, so the release part is
        // covered too. At the end its factor is down to about exp(-6).
        var buffer = Synth.Buffer(hold + decay * 3);
        Synth.Pluck(buffer, 0, hold, frequency, 1, decay, wrap: false);

        // Sample 1 lies in the 8 ms attack, and the middle of the buffer is already past the hold
        // in both cases.
        foreach (var i in new[] { 1, 1000, buffer.Length / 2, buffer.Length - 1 })
        {
            var t = (double)i / Synth.SampleRate;
            var release = t < hold ? 1 : Math.Exp(-(t - hold) / (decay * 0.5));
            var envelope = Math.Min(1, t / 0.008) * Math.Exp(-t / decay) * release;
            var phase = 2 * Math.PI * frequency * t;
            var value = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) * Math.Exp(-t / 0.15) + 0.06 * Math.Sin(3 * phase) * Math.Exp(-t / 0.08);
            Assert.Equal(value * envelope, buffer[i], 1e-5);
        }
    }
}
