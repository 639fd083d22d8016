/*
 * Drives the remote ad priority step end to end with a headless host, real loopback HTTP requests
 * and real files in a private folder. A test usually builds a server and a PriorityRun with chosen
 * built-in and saved copies, calls Start, runs frames until the step finishes, then compares log
 * lines, the used and removed adapter lists, callback counts and the saved file. The log is
 * matched by position and exact text, so a reworded or reordered message breaks many tests. Game
 * time comes from a manual clock, while downloads take wall time.
 */
using System.Diagnostics;
using System.Text;
using DressUp.Tests.Ads.Support;
using Engine.Net;
using Engine.Tests.Support;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.Tests.Ads;

public sealed class RemotePriorityAndDisablingTests
{
    /// <summary>
    /// The order matters: it is the order the adapters take in ResultBuiltIn. The saved copy names
    /// only one network, so the USED line alone tells which copy served.
    /// </summary>
    private const string BuiltIn = """{"ads_priority": ["admob", "unityads_standalone", "kidoz_standalone"]}""";
    private const string Saved = """{"ads_priority": ["unityads_standalone"]}""";

    /// <summary>
    /// The number is the list's count, and each entry is followed by a comma and a space, hence the
    /// trailing separator before the bracket.
    /// </summary>
    private const string ResultBuiltIn = "USED: (3) [Admob, UnityAds, Kidoz, ]";
    private const string ResultSaved = "USED: (1) [UnityAds, ]";

    /// <summary>
    /// The cases cover a new order with one network left out, an empty list that is still usable
    /// and removes all three adapters, and a repeated id. In the last, APPLY reports 3 entries but
    /// USED only 2, because the second unityads_standalone adds nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"ads_priority": ["kidoz_standalone", "admob"]}""",
        "APPLY: (2) [kidoz_standalone, admob, ]", "USED: (2) [Kidoz, Admob, ]", "REMOVED: (1) [UnityAds, ]")]
    [InlineData("""{"ads_priority": []}""",
        "APPLY: (0) []", "USED: (0) []", "REMOVED: (3) [Admob, UnityAds, Kidoz, ]")]
    [InlineData("""{"ads_priority": ["unityads_standalone", "admob", "unityads_standalone"], "other": 1}""",
        "APPLY: (3) [unityads_standalone, admob, unityads_standalone, ]", "USED: (2) [UnityAds, Admob, ]", "REMOVED: (1) [Kidoz, ]")]
    public void A_usable_download_orders_and_switches_off_adapters_and_replaces_the_saved_copy_byte_for_byte(string body, string apply, string usedLine, string removedLine)
    {
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, body));
        using var run = new PriorityRun(BuiltIn, Saved);

        run.Start(server.Url);
        run.UntilFinished();

        Assert.StartsWith("downloading time=", run.Lines[0]);
        // Skips the first line because its measured time differs from run to run.
        Assert.Equal([apply, usedLine, removedLine], run.Lines.Skip(1));
        // Rebuilds the USED line from the list itself, so the log and the list handed to the
        // caller cannot disagree.
        Assert.Equal(usedLine, "USED: (" + run.Used.Count + ") [" + string.Concat(run.UsedIds.Select(id => id + ", ")) + "]");
        // PriorityRun registers three adapters, and each must land in one of the two lists; the
        // duplicate case gives 2 + 1.
        Assert.Equal(3, run.Used.Count + run.Removed.Count);
        // Comparing bytes shows that the body is stored as received: a copy written back from
        // parsed data would lose details such as the extra "other" member.
        Assert.Equal(Encoding.UTF8.GetBytes(body), File.ReadAllBytes(run.SavedCopyPath));
        Assert.Equal((0, 1), (run.TimeOuts, run.Finishes));
        Assert.False(File.Exists(run.SavedCopyPath + ".tmp"));
    }

    [Fact]
    public void Ids_that_match_no_adapter_are_reported_and_ignored()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, """{"ads_priority": ["backfill", "kidoz_standalone", "nope"]}"""));
        using var run = new PriorityRun(BuiltIn);

        run.Start(server.Url);
        run.UntilFinished();

        Assert.Equal(
        [
            "APPLY: (3) [backfill, kidoz_standalone, nope, ]",
            "ERROR RemotePriority ERROR: 'backfill' is not finded in implementations!",
            "ERROR RemotePriority ERROR: 'nope' is not finded in implementations!",
            "USED: (1) [Kidoz, ]",
            "REMOVED: (2) [Admob, UnityAds, ]",
        ], run.Lines.Skip(1));
    }

    /// <summary>The download's time is the wall clock's: ten seconds of the game's clock in a moment are not a slow download.</summary>
    [Fact]
    public void A_slow_download_reports_the_time_out_once_after_one_second_of_wall_time_then_applies_its_result()
    {
        // Holds the server's answer back until SetResult, so the test decides when the download
        // can complete.
        var release = new TaskCompletionSource();
        using var server = new LocalHttpServer(LocalHttpServer.After(release.Task, LocalHttpServer.Respond(200, """{"ads_priority": ["kidoz_standalone"]}""")));
        using var run = new PriorityRun(BuiltIn);
        var wall = Stopwatch.StartNew();

        run.Start(server.Url);
        // 600 frames of 1/60 s advance the game clock by ten seconds while hardly any wall time
        // passes.
        run.Frames(600, 1.0 / 60);
        // Checked only if the frames ran quickly enough; on a slow machine the one-second limit
        // may rightly have passed already.
        if (wall.Elapsed < TimeSpan.FromSeconds(0.9))
            Assert.Equal(0, run.TimeOuts);
        // Waits in wall time with frames that leave the game clock still, so only real time can
        // trigger the callback. The ten-second bound ends the loop if it never comes.
        while (run.TimeOuts == 0 && wall.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(10);
            run.Frames(1);
        }
        Assert.True(wall.Elapsed > TimeSpan.FromSeconds(1), $"the time-out was reported after {wall.Elapsed.TotalSeconds:0.###} s of wall time");
        // One more game second of frames shows that the callback is not repeated and that a
        // time-out does not finish the step.
        run.Frames(60, 1.0 / 60);
        Assert.Equal((1, 0), (run.TimeOuts, run.Finishes));
        Assert.Equal(["ERROR downloading is very long! We must confirm init system! Downloading will be continued and finished!"], run.Lines);

        release.SetResult();
        run.UntilFinished();

        Assert.Equal((1, 1), (run.TimeOuts, run.Finishes));
        var seconds = float.Parse(run.Lines[1]["downloading time=".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 1f, (float)wall.Elapsed.TotalSeconds);
        Assert.Equal(["Kidoz"], run.UsedIds);
    }

    [Fact]
    public void Without_network_nothing_is_requested_or_finished_and_the_download_starts_when_the_network_returns()
    {
        // The port is picked now but nothing listens on it yet, so a request sent too early would
        // fail and leave error lines in the log.
        var url = RefusedUrl();
        using var run = new PriorityRun(BuiltIn);
        run.Host.Reachability.Forced = NetworkReachability.NotReachable;

        run.Start(url);
        run.Frames(600, 1.0 / 60);

        Assert.Equal((0, 0), (run.TimeOuts, run.Finishes));
        Assert.Empty(run.Lines);

        // Starts listening on the very port the step was given, before the network is reported as
        // back; the other way round the request could be refused.
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, """{"ads_priority": ["admob"]}"""), new Uri(url).Port);
        run.Host.Reachability.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        run.UntilFinished();

        Assert.Equal(1, server.Requests);
        Assert.Equal(["Admob"], run.UsedIds);
        Assert.Equal(0, run.TimeOuts);
    }

    [Theory]
    [InlineData(Saved, "APPLY: (1) [unityads_standalone, ]", ResultSaved)]
    [InlineData(null, "APPLY: (3) [admob, unityads_standalone, kidoz_standalone, ]", ResultBuiltIn)]
    public void Without_an_address_nothing_is_downloaded_and_once_a_network_is_reachable_the_saved_or_built_in_copy_serves(string? savedCopy, string apply, string usedLine)
    {
        using var run = new PriorityRun(BuiltIn, savedCopy);
        run.Host.Reachability.Forced = NetworkReachability.NotReachable;

        run.Start(url: null);
        run.Frames(600, 1.0 / 60);
        Assert.Equal((0, 0), (run.TimeOuts, run.Finishes));
        run.Host.Reachability.Forced = NetworkReachability.ReachableViaCarrierDataNetwork;
        // A single frame with no clock movement is enough to finish, as there is no request to
        // wait for.
        run.Frames(1);

        // Only three lines are compared because the REMOVED line that follows differs between the
        // two cases.
        Assert.Equal(
            ["no remote configuration host in this build: the priority file is not downloaded, the saved or the built-in copy serves", apply, usedLine],
            run.Lines.Take(3));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
        Assert.Equal((0, 1), (run.TimeOuts, run.Finishes));
        // The saved file exists only if the test put it there: serving the built-in copy must not
        // create one.
        Assert.Equal(savedCopy is not null, File.Exists(run.SavedCopyPath));
    }

    /// <summary>
    /// The first value is a key for the switch in the test below, the second the result name
    /// expected in the log. A new key without its own switch arm gets the stalled server.
    /// </summary>
    public static TheoryData<string, string> FailedDownloads => new()
    {
        { "status 500", "ProtocolError" },
        { "status 404", "ProtocolError" },
        { "refused", "ConnectionError" },
        { "declared too large", "DataProcessingError" },
        { "endless", "DataProcessingError" },
        { "stalled", "ConnectionError" },
        { "redirect to a file", "ConnectionError" },
        { "redirect to plain http elsewhere", "ConnectionError" },
    };

    [Theory]
    [MemberData(nameof(FailedDownloads))]
    public void A_failed_download_falls_back_to_the_saved_copy_and_leaves_it_as_it_was(string failure, string result)
    {
        // Both "stalled" and "refused" reach the default arm, but "refused" never contacts this
        // server. The two oversized cases differ in how the size shows: one declares 65,537 bytes
        // in its length header, the other sends no length and keeps writing.
        using var server = new LocalHttpServer(failure switch
        {
            "status 500" => LocalHttpServer.Respond(500, """{"ads_priority": ["admob"]}"""),
            "status 404" => LocalHttpServer.Respond(404, "not here"),
            "declared too large" => LocalHttpServer.Respond(200, PaddedFile(64 * 1024 + 1)),
            "endless" => LocalHttpServer.EndlessBody,
            "redirect to a file" => LocalHttpServer.Redirect("file:///etc/passwd"),
            "redirect to plain http elsewhere" => LocalHttpServer.Redirect($"http://{MachineAddress.NonLoopback()}:9/ads/dressup_ads.json"),
            _ => LocalHttpServer.StalledBody,
        });
        using var run = new PriorityRun(BuiltIn, Saved);
        var url = failure == "refused" ? RefusedUrl() : server.Url;

        // A stalled body ends only when the total time runs out, so that case gets 300 ms to stay
        // short. The others get 5 s, below the 10 s that UntilFinished allows.
        run.Start(url, totalTime: TimeSpan.FromMilliseconds(failure == "stalled" ? 300 : 5000));
        run.UntilFinished();

        Assert.StartsWith("downloading time=", run.Lines[0]);
        Assert.Equal("ERROR DOWNLOAD ERROR: request.result=" + result, run.Lines[1]);
        Assert.StartsWith("ERROR DOWNLOAD ERROR: request.error=", run.Lines[2]);
        Assert.Equal(["APPLY: (1) [unityads_standalone, ]", ResultSaved, "REMOVED: (2) [Admob, Kidoz, ]"], run.Lines.Skip(3));
        Assert.Equal(Saved, File.ReadAllText(run.SavedCopyPath));
    }

    /// <summary>
    /// Covers text that is not JSON, an empty body, and valid JSON of the wrong shape. One null
    /// among good ids is enough to make the whole file unusable, unlike an unknown id, which is
    /// just ignored.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[null]")]
    [InlineData("""{"ads_priority": null}""")]
    [InlineData("""{"ads_priority": [null]}""")]
    [InlineData("""{"ads_priority": ["admob", null]}""")]
    [InlineData("""{"ads_priority": "admob"}""")]
    [InlineData("""{"ads_priority": [1]}""")]
    public void An_unusable_download_is_never_saved_and_the_previous_copy_serves(string body)
    {
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, body));
        // The unusual spacing makes any rewrite of the file visible in the byte comparison, even
        // one with the same meaning.
        var saved = " {\"ads_priority\":\t[\"unityads_standalone\"] }\n";
        using var run = new PriorityRun(BuiltIn, saved);

        run.Start(server.Url);
        run.UntilFinished();

        Assert.Contains("ERROR Can't parse DOWNLOADED json file '" + body + "'", run.Lines);
        // USED is the last line but one, since REMOVED closes the log.
        Assert.Equal(ResultSaved, run.Lines[^2]);
        Assert.Equal(Encoding.UTF8.GetBytes(saved), File.ReadAllBytes(run.SavedCopyPath));
        Assert.Equal(1, run.Finishes);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("broken")]
    [InlineData("null")]
    [InlineData("{}")]
    public void Without_a_usable_saved_copy_the_built_in_copy_serves(string? savedCopy)
    {
        using var run = new PriorityRun(BuiltIn, savedCopy);

        run.Start(RefusedUrl());
        run.UntilFinished();

        // A missing saved copy is a normal state and needs no error; only one that exists and
        // cannot be parsed is reported.
        if (savedCopy is not null)
            Assert.Contains("ERROR Can't parse SAVED json file '" + savedCopy + "'", run.Lines);
        Assert.Equal(ResultBuiltIn, run.Lines[^2]);
        Assert.Equal("REMOVED: (0) []", run.Lines[^1]);
    }

    [Fact]
    public void The_shipped_built_in_copy_names_every_network_adapter()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "RemotePriority", "info_ads.json"));
        using var run = new PriorityRun(shipped);

        run.Start(RefusedUrl());
        run.UntilFinished();

        // The refused download logs its own errors, which are expected here. Any other error, such
        // as an id without an adapter, means the shipped file does not match the adapters.
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal) && !l.Contains("DOWNLOAD ERROR", StringComparison.Ordinal));
        Assert.Equal(ResultBuiltIn, run.Lines[^2]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{broken")]
    public void With_no_usable_copy_anywhere_no_adapter_is_used_and_the_step_still_finishes(string? builtInCopy)
    {
        using var run = new PriorityRun(builtInCopy);

        run.Start(RefusedUrl());

        var warning = "ERROR Be carefull! 'Resources/RemotePriority/info_ads.json' are not exist or not valid!";
        // Read straight after Start, before any frame has run, so the built-in copy must be
        // checked during Start itself.
        Assert.Equal(warning, run.Lines.Last());
        if (builtInCopy is not null)
            Assert.Equal("ERROR Can't parse RESOURCE's json file '{broken'", run.Lines[^2]);
        run.UntilFinished();
        // With no copy at all both lists stay empty. This differs from a usable file with an empty
        // list, which moves all three adapters to Removed.
        Assert.Empty(run.Used);
        Assert.Empty(run.Removed);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("APPLY:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_saved_copy_that_cannot_be_written_is_logged_and_the_download_still_applies()
    {
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, """{"ads_priority": ["kidoz_standalone"]}"""));
        using var run = new PriorityRun(BuiltIn);
        // A directory at the file's path makes the save fail while the download itself succeeds.
        // It has to exist before Start.
        Directory.CreateDirectory(run.SavedCopyPath);

        run.Start(server.Url);
        run.UntilFinished();

        Assert.Contains(run.Lines, l => l.StartsWith("ERROR Can't save the downloaded file to '" + run.SavedCopyPath + "'", StringComparison.Ordinal));
        Assert.Equal(["Kidoz"], run.UsedIds);
        Assert.True(Directory.Exists(run.SavedCopyPath));
        Assert.Empty(Directory.GetFiles(run.DataFolder, "*.tmp"));
    }

    /// <summary>
    /// Reading /dev/zero never reaches an end, and opening a fifo without a writer blocks, so a
    /// plain read of either would hang the step. The other two are regular files that are too big.
    /// </summary>
    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("fifo")]
    [InlineData("one byte over 64 KiB")]
    [InlineData("300 MB")]
    public void A_saved_copy_that_is_no_regular_file_or_too_large_is_passed_over_with_one_warning(string kind)
    {
        using var run = new PriorityRun(BuiltIn);
        switch (kind)
        {
            case "link to /dev/zero":
                SpecialFiles.LinkToZero(run.SavedCopyPath);
                break;
            case "fifo":
                SpecialFiles.MakeFifo(run.SavedCopyPath);
                break;
            case "one byte over 64 KiB":
                File.WriteAllText(run.SavedCopyPath, PaddedFile(64 * 1024 + 1));
                break;
            default:
                // Sets the length without writing 300 million bytes from the test.
                using (var file = File.Create(run.SavedCopyPath))
                    file.SetLength(300_000_000);
                break;
        }

        run.Start(RefusedUrl());
        run.UntilFinished();

        Assert.Single(run.Lines, l => l.StartsWith($"the SAVED json file is passed over: '{run.SavedCopyPath}' ", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, l => l.Contains("SAVED", StringComparison.Ordinal) && l.StartsWith("ERROR", StringComparison.Ordinal));
        Assert.Equal(ResultBuiltIn, run.Lines[^2]);
    }

    [Fact]
    public void An_unusable_download_is_logged_escaped_and_cut()
    {
        // The text starts with terminal control sequences, which must not reach the log raw. At
        // 60,014 characters, all single-byte, it stays below 64 KiB, so it is rejected by the
        // parser and not for its size.
        var body = "\u001b]0;owned\u0007\u001b[2J" + new string('x', 60_000);
        using var server = new LocalHttpServer(LocalHttpServer.Respond(200, body));
        using var run = new PriorityRun(BuiltIn);

        run.Start(server.Url);
        run.UntilFinished();

        var logged = Assert.Single(run.Lines, l => l.StartsWith("ERROR Can't parse DOWNLOADED json file '", StringComparison.Ordinal));
        Assert.StartsWith("ERROR Can't parse DOWNLOADED json file '\\u001B]0;owned\\u0007\\u001B[2Jxxx", logged);
        Assert.EndsWith($"… (cut; {body.Length} characters in all)'", logged);
        Assert.True(logged.Length < 600, $"The line is {logged.Length} characters long.");
        // Searches the host's whole log, not only the lines with the step's prefix.
        Assert.DoesNotContain(run.Log.Lines, l => l.Text.Contains('\u001b'));
    }

    [Theory]
    [InlineData("https://config.example.org/ads/dressup_ads.json", true)]
    [InlineData("http://127.0.0.1:8080/ads/dressup_ads.json", true)]
    [InlineData("http://localhost/ads.json", true)]
    [InlineData("http://[::1]:9000/ads.json", true)]
    [InlineData("http://config.example.org/ads/dressup_ads.json", false)]
    [InlineData("http://10.0.0.1/ads.json", false)]
    [InlineData("ftp://127.0.0.1/ads.json", false)]
    [InlineData("/ads/dressup_ads.json", false)]
    public void The_address_must_be_https_except_on_loopback(string url, bool accepted)
    {
        // The check happens in the constructor, so no request is made and the example hosts are
        // never contacted.
        var error = Record.Exception(() => new RemotePrioritySettings(url));

        if (accepted)
            Assert.Null(error);
        else
            Assert.Contains(url, Assert.IsType<ArgumentException>(error).Message);
    }

    /// <summary>
    /// Pads valid JSON with trailing spaces, which JSON allows, so only the size can cause a
    /// rejection. The head is 27 ASCII characters, so a size of 65,537 adds 65,510 spaces, and
    /// characters equal bytes in UTF-8. A size below 27 throws.
    /// </summary>
    private static string PaddedFile(int size)
    {
        var head = """{"ads_priority": ["admob"]}""";
        return head + new string(' ', size - head.Length);
    }

    /// <summary>An address on loopback where nothing listens.</summary>
    private static string RefusedUrl()
    {
        // Port 0 lets the system choose a free port, which is known only after Start and so is
        // read before Stop releases it.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/ads/dressup_ads.json";
    }
}
