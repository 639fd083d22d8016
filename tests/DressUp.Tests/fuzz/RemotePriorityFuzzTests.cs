/*
 * Checks that RemotePriorityAndDisabling either reads a priority file into a list without nulls or
 * refuses it with a logged reason. Wrong inputs are made by damaging the shipped file, valid ones
 * are built from known ids and must read back unchanged. The error lines come from ThreadLogSink,
 * so each check has to parse and call Take on the same thread, and clear older lines first where
 * it inspects them.
 */
using CsCheck;
using DressUp.Tests.Fuzz.Support;
using Engine.Tests.Fuzz;
using Engine.Tests.Support;
using VexoSubmodules.VexoCommon.General.Scripts;
using Xunit.Abstractions;

namespace DressUp.Tests.Fuzz;

public sealed class RemotePriorityFuzzTests : IDisposable
{
    private static readonly string Shipped = ShippedResources.Text("RemotePriority/info_ads.json");

    private static readonly Gen<string> Words = JsonFuzz.Word("ads_priority", "admob", "unityads_standalone", "kidoz_standalone", "backfill", "ADMOB");

    private readonly ITestOutputHelper _output;
    private readonly TestHost _host = new();
    private readonly RemotePriorityAndDisabling _priority = new(RemotePrioritySettings.Default);

    public RemotePriorityFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        _host.Host.Logger.RemoveSink(_host.Log);
        // Replaces the host's log with one kept per thread, so lines caused by inputs on other
        // threads are not mixed in.
        _host.Host.Logger.AddSink(new ThreadLogSink());
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A file is usable (a list without null entries) or refused with an error line saying why; the reader never throws.</summary>
    [Fact]
    public void Wrong_priority_files_are_refused_with_an_error_line()
    {
        var inputs = JsonFuzz.Wrong(Shipped, Words, "\"ads_priority\"", "[null]");
        FuzzRun.Check(_output, "remote priority file", inputs, UsableOrRefused, json => JsonFuzz.Literal(json), bounded: 3_000);
    }

    [Fact]
    public void Generated_valid_priority_files_read_back_in_order()
    {
        var inputs = Gen.Select(JsonFuzz.Text.Array[0, 12], Gen.Bool);
        FuzzRun.Check(_output, "remote priority file (valid)", inputs, input =>
        {
            var (ids, withBom) = input;
            // Puts an unknown key before the list and, for half the inputs, a byte order mark in
            // front; neither may change the ids read.
            var json = (withBom ? "\uFEFF" : "") + "{\"other\":[1,{}],\"ads_priority\":[" + string.Join(",", ids.Select(JsonFuzz.Literal)) + "]}";

            // The message argument is evaluated on success too, so Take also empties this thread's
            // lines for each input.
            Assert.True(_priority.TryParse(json, out var file), string.Join("; ", ThreadLogSink.Take()));
            Assert.Equal(ids, file.AdsPriority);
        }, input => string.Join(", ", input.Item1.Select(JsonFuzz.Literal)), bounded: 2_000);
    }

    /// <summary>Found by the fuzzing: a text with a lone surrogate once escaped the reader as an ArgumentException.</summary>
    [Fact]
    public void Found_by_fuzzing_a_lone_surrogate_is_refused_with_an_error_line()
    {
        ThreadLogSink.Take();

        // The C# escape puts a real lone surrogate into the text, not the six characters of a JSON
        // escape.
        Assert.False(_priority.TryParse("{\"ads_priority\":[\"\uD800\"]}", out _));
        Assert.Equal(["RemotePriority - json reader: Cannot transcode invalid UTF-16 string to UTF-8 JSON text."], ThreadLogSink.Take());
    }

    private void UsableOrRefused(string json)
    {
        // Drops lines left by earlier inputs, which could otherwise pass for this one's reason.
        ThreadLogSink.Take();
        if (_priority.TryParse(json, out var file))
        {
            Assert.NotNull(file.AdsPriority);
            Assert.DoesNotContain(null, file.AdsPriority);
            return;
        }
        var errors = ThreadLogSink.Take();
        // The length check demands some reason after the prefix.
        Assert.Contains(errors, e => e.StartsWith("RemotePriority - ", StringComparison.Ordinal) && e.Length > "RemotePriority - ".Length);
    }
}
