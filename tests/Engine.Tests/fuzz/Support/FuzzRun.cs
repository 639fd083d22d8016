using System.Collections.Concurrent;
using System.Globalization;
using CsCheck;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Engine.Tests.Fuzz;

/// <summary>
/// Runs a property over inputs drawn from a CsCheck generator. Input i is drawn from its own fixed seed, so a run
/// sees the same inputs every time, on any number of threads. The number of inputs is the test's bounded figure,
/// or <see cref="IterationsVariable"/> for long runs. When inputs fail, the first of them is shrunk by CsCheck and
/// the test fails with the figures and the shrunk input.
/// </summary>
public static class FuzzRun
{
    public const string IterationsVariable = "DRESSUP_FUZZ_ITERATIONS";

    private const ulong Seed = 0x0D_2E55_0F_0CC5;
    private const int ShrinkIterations = 20_000;

    /// <summary>How many different failures a report lists at most.</summary>
    private const int MaxKinds = 12;

    /// <summary>The inputs per reader: <paramref name="bounded"/>, or the number in <see cref="IterationsVariable"/>.</summary>
    public static long Inputs(long bounded)
    {
        var text = Environment.GetEnvironmentVariable(IterationsVariable);
        if (string.IsNullOrWhiteSpace(text))
            return bounded;
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var inputs) || inputs is <= 0 or > uint.MaxValue)
            throw new InvalidOperationException($"{IterationsVariable} is '{text}' but must be a whole number from 1 to {uint.MaxValue}.");
        return inputs;
    }

    /// <param name="name">Names the reader in the figures.</param>
    /// <param name="bounded">The inputs of a normal test run.</param>
    /// <param name="mainThreadOnly">Every input runs on the calling thread (for code that checks it runs on the main thread).</param>
    public static void Check<T>(
        ITestOutputHelper output,
        string name,
        Gen<T> gen,
        Action<T> property,
        Func<T, string> print,
        long bounded,
        bool mainThreadOnly = false)
    {
        var inputs = Inputs(bounded);
        var failures = 0L;
        var first = long.MaxValue;
        var kinds = new ConcurrentDictionary<string, string>();
        void One(long i)
        {
            var pcg = new PCG((uint)i, Seed);
            var value = gen.Generate(pcg, null!, out _);
            try
            {
                property(value);
            }
            catch (Exception e)
            {
                if (kinds.Count < MaxKinds)
                    kinds.TryAdd(e.GetType().Name + " " + e.Message[..Math.Min(e.Message.Length, 40)], e.GetType().Name + ": " + e.Message);
                Interlocked.Increment(ref failures);
                InterlockedMin(ref first, i);
            }
        }
        if (mainThreadOnly)
            for (var i = 0L; i < inputs; i++)
                One(i);
        else
            Parallel.For(0L, inputs, One);

        var figures = string.Create(CultureInfo.InvariantCulture, $"fuzz {name}: {inputs:N0} inputs, {failures:N0} failures");
        output.WriteLine(figures);
        Console.WriteLine(figures);
        if (failures == 0)
            return;
        var seen = string.Join("; ", kinds.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => Shorten(k.Value)));
        var seed = new PCG((uint)first, Seed).ToString();
        try
        {
            gen.Sample(property, seed: seed, iter: ShrinkIterations, threads: mainThreadOnly ? 1 : -1, print: print);
        }
        catch (CsCheckException shrunk)
        {
            throw new XunitException($"{figures} ({seen}); input {first} fails (seed {seed}), shrunk to {shrunk.InnerException?.GetType().Name}: {shrunk.Message}");
        }
        throw new XunitException($"{figures} ({seen}); input {first} fails (seed {seed}) but did not fail again when shrinking");
    }

    private static string Shorten(string message) => message.Length <= 300 ? message : message[..300] + "…";

    private static void InterlockedMin(ref long target, long value)
    {
        var seen = Volatile.Read(ref target);
        while (value < seen)
        {
            var earlier = Interlocked.CompareExchange(ref target, value, seen);
            if (earlier == seen)
                return;
            seen = earlier;
        }
    }
}
