/*
 * Turns the measurements of a suite into one markdown report. Build writes the synthetic scene's
 * table, lets GameSection add the real game's table and notes (with AdsRows and AdsNotes for the
 * ads path), and ends with the machine. All of them append to one StringBuilder, so the order of
 * calls is the order of the text. Runs are picked with Of, reduced with Median and written by the
 * row helpers, which also judge the goals. A variant without runs stops the report with an
 * exception instead of leaving a gap.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace FrameBench;

/// <summary>The markdown table of one suite: medians over the runs of each variant, with references and ratios.</summary>
internal static class ResultTable
{
    /// <summary>
    /// Needs at least one run of each engine, bare-loop and game variant it looks up, and a saved
    /// picture from each window loop it compares; otherwise it throws InvalidOperationException and
    /// no text is returned. The options only describe the plan in the prose; the figures come from
    /// the runs.
    /// </summary>
    public static string Build(IReadOnlyList<Measurement> runs, BenchOptions options)
    {
        var engine = Of(runs, Variant.EngineWindow);
        var bare = Of(runs, Variant.BareWindow);
        var headless = Of(runs, Variant.EngineHeadless);
        var raster = Of(runs, Variant.SkiaRaster);
        // Draw count, texture changes and window size are quoted from the first engine run alone;
        // no median is taken of them.
        var frame = engine[0];
        var text = new StringBuilder();
        text.AppendLine("# Frame benchmark");
        text.AppendLine();
        text.Append(Invariant($"{BenchScene.WorldSprites} world sprites and {BenchScene.UiElements} UI elements at {BenchScene.ScreenWidth}×{BenchScene.ScreenHeight}, "));
        text.Append(Invariant($"{frame.Draws} textured quads a frame with {frame.TextureSwitches} texture changes, window {frame.WindowWidth}×{frame.WindowHeight}. "));
        text.Append(Invariant($"Window: {options.Warmup} warm-up + {options.Frames} measured frames a run, {options.Runs} runs of each loop, alternating; "));
        // The headless counts are worked out from the options and the suite's constants, not read
        // from the measurements, so this sentence is right only while the suite runs by the same
        // constants.
        text.Append(Invariant($"headless: {options.Warmup * Suite.HeadlessFactor} + {options.Frames * Suite.HeadlessFactor} frames, {Math.Min(options.Runs, Suite.HeadlessRuns)} runs. "));
        text.AppendLine("Figures are medians of the runs; no vsync, no frame-rate cap.");
        text.AppendLine();
        text.AppendLine("| Figure | Engine | Reference | Reference is | Ratio |");
        text.AppendLine("|---|---:|---:|---|---:|");
        Row(text, "Window: main-thread CPU per frame (ms)", Median(engine, m => m.CpuMs), Median(bare, m => m.CpuMs), "bare SDL3 loop");
        Row(text, "Window: wall time per frame (ms)", Median(engine, m => m.WallMs), Median(bare, m => m.WallMs), "bare SDL3 loop");
        Row(text, "Window: CPU of all threads per frame (ms)", Median(engine, m => m.ProcessCpuMs), Median(bare, m => m.ProcessCpuMs), "bare SDL3 loop");
        // The bare loop has no headless form, so composing is set against its whole window frame;
        // a ratio below 1 means that composing alone costs less than drawing and swapping there.
        Row(text, "Headless (compose only): main-thread CPU per frame (ms)", Median(headless, m => m.CpuMs), Median(bare, m => m.CpuMs), "bare loop's window frame");
        // Both sides use wall time here, unlike the row above, and the raster figure counts per
        // raster, not per window frame.
        Row(text, "Headless: Skia CPU raster of one frame (ms)", Median(raster, m => m.WallMs), Median(bare, m => m.WallMs), "bare loop's window frame (wall)");
        BytesRow(text, "Window: managed bytes allocated per frame", Median(engine, m => m.Bytes), Median(bare, m => m.Bytes));
        BytesRow(text, "Headless: managed bytes allocated per frame", Median(headless, m => m.Bytes), Median(bare, m => m.Bytes));
        text.AppendLine();
        // Compares one saved picture from each loop. It backs the ratios above: the times are
        // comparable only if both windows show nearly the same image.
        var difference = FrameDifference.Between(Captured(engine), Captured(bare));
        text.Append(Invariant($"Same-picture check: the two windows differ by {difference.MeanPerChannel:0.00} per colour channel on average, "));
        // FarShare is a fraction that P2 multiplies by 100, so 0.0123 prints as 1.23 %.
        text.AppendLine(Invariant($"{difference.FarShare:P2} of the pixels by more than {FrameDifference.FarChannel}."));
        text.AppendLine();
        // A run without the figure counts as 0 in the median, because SubmitCpuMs is nullable and
        // the selector has to return a plain number.
        text.AppendLine(Invariant($"The bare loop spends {Median(bare, m => m.SubmitCpuMs ?? 0):0.00} ms of main-thread CPU per frame submitting its draws (from its clear up to SDL_RenderPresent); the rest of its frame is the buffer swap."));
        text.AppendLine();
        text.AppendLine("Each run, in the order measured (ms per frame; wall time follows the load of the machine):");
        text.AppendLine();
        text.AppendLine(Invariant($"- engine, window, main-thread CPU: {Runs(engine, m => m.CpuMs)}"));
        text.AppendLine(Invariant($"- bare loop, window, main-thread CPU: {Runs(bare, m => m.CpuMs)}"));
        text.AppendLine(Invariant($"- engine, window, wall: {Runs(engine, m => m.WallMs)}"));
        text.AppendLine(Invariant($"- bare loop, window, wall: {Runs(bare, m => m.WallMs)}"));
        text.AppendLine(Invariant($"- engine, headless, main-thread CPU: {Runs(headless, m => m.CpuMs)}"));
        text.AppendLine();
        GameSection(text, runs, options);
        // Only the exact value 1 names Xvfb; with anything else the report quotes DISPLAY, which
        // leaves the name blank when that variable is unset.
        var display = Environment.GetEnvironmentVariable("FRAMEBENCH_XVFB") == "1" ? "Xvfb with software OpenGL" : $"display {Environment.GetEnvironmentVariable("DISPLAY")}";
        text.Append(Invariant($"Machine: {CpuModel()}, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, .NET {Environment.Version}, "));
        text.AppendLine(Invariant($"{display}; {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC."));
        // An unset or empty variable adds nothing; a set one is reported because allocator
        // settings of the C library can change the timings.
        if (Environment.GetEnvironmentVariable("GLIBC_TUNABLES") is { Length: > 0 } tunables)
            text.AppendLine().AppendLine(Invariant($"Both loops ran with GLIBC_TUNABLES={tunables} (see bench/run)."));
        return text.ToString();
    }

    /// <summary>The real game's screens, start-up, taps and memory, each against its reference.</summary>
    private static void GameSection(StringBuilder text, IReadOnlyList<Measurement> runs, BenchOptions options)
    {
        text.AppendLine("# Game benchmark");
        text.AppendLine();
        text.Append("The real game at 1080×1920, played by a script (headless) to the screen measured, then run with no input: ");
        text.Append("the dress-up screen (doll in a full outfit, tab bar, item panel, banner) and the rating screen (stars, bar, gift pads, ");
        text.Append(Invariant($"confetti thrown again every {GameBenchHost.BurstFrames} frames). The bare loop draws the frame the engine composed once (mid-burst on the rating screen), a texture per picture; the atlas loop draws the same calls from the frame's pictures packed on atlas pages as the engine packs them. "));
        text.Append(Invariant($"Window: {options.Warmup} warm-up + {options.Frames} measured frames a run, {Suite.GameRuns} runs of each loop, alternating; "));
        text.AppendLine(Invariant($"headless: {Suite.GameHeadlessWarmup} + {options.Frames * Suite.GameHeadlessFactor} frames, {Suite.GameRuns} runs. Medians; no vsync."));
        text.AppendLine();
        text.AppendLine("| Figure | Engine | Reference | Reference is | Ratio |");
        text.AppendLine("|---|---:|---:|---|---:|");
        // Scenes come in the order of the enum, dress-up first. A value added to GameScene gets
        // its rows here by itself, but then needs runs of all four variants below, or Of throws.
        foreach (var scene in Enum.GetValues<GameScene>())
        {
            var name = BenchOptions.SceneName(scene);
            var engine = Of(runs, Variant.GameWindow, scene);
            var bare = Of(runs, Variant.GameBareWindow, scene);
            var headless = Of(runs, Variant.GameHeadless, scene);
            var atlas = Of(runs, Variant.GameAtlasWindow, scene);
            // Serves as the reference twice: for the engine's window frame and, further down, for
            // the headless frame.
            var bareCpu = Median(bare, m => m.CpuMs);
            var (cpu, wall) = (Median(engine, m => m.CpuMs), Median(engine, m => m.WallMs));
            // The goal stands twice in each of these calls, in the label for the reader and as the
            // last argument for the verdict; change both together.
            GoalRow(text, $"{name}, window: main-thread CPU per frame (ms)", cpu, bareCpu, "bare SDL3 loop, a texture per picture; goal ≤ 0.6×", 0.6);
            GoalRow(text, $"{name}, window: wall time per frame (ms)", wall, Median(bare, m => m.WallMs), "bare SDL3 loop, a texture per picture; goal ≤ 0.6×", 0.6);
            // The same engine figures are now set against a loop that draws from atlas pages too.
            // The gain from packing is thus on both sides, which is why the limit is 1.1 here and
            // not 0.6.
            GoalRow(text, $"{name}, window: main-thread CPU per frame against the atlas loop (ms)", cpu, Median(atlas, m => m.CpuMs), "bare SDL3 loop from the same atlas pages; goal ≤ 1.1×", 1.1);
            GoalRow(text, $"{name}, window: wall time per frame against the atlas loop (ms)", wall, Median(atlas, m => m.WallMs), "bare SDL3 loop from the same atlas pages; goal ≤ 1.1×", 1.1);
            // An absolute limit, not a ratio, so the row is written by hand instead of through
            // GoalRow. Any scene other than dress-up gets 12.
            var changesGoal = scene == GameScene.DressUp ? 8 : 12;
            // Measurement.Of counts each command whose texture differs from the one before, so a
            // frame drawing textures A, A, B, A counts 3 changes, not 2 textures.
            var changes = Median(engine, m => m.TextureSwitches);
            text.AppendLine(Invariant($"| {name}, window: texture changes per frame | {changes:0} | {Median(bare, m => m.TextureSwitches):0} | bare SDL3 loop, a texture per picture (the atlas loop: {Median(atlas, m => m.TextureSwitches):0}); goal ≤ {changesGoal} | {(changes <= changesGoal ? "goal met" : "goal not met")} |"));
            GoalRow(text, $"{name}, headless (compose only): main-thread CPU per frame (ms)", Median(headless, m => m.CpuMs), bareCpu, "bare loop's window frame; goal ≤ 1.3×", 1.3);
            BytesRow(text, $"{name}, window: managed bytes allocated per frame", Median(engine, m => m.Bytes), Median(bare, m => m.Bytes));
            BytesRow(text, $"{name}, headless: managed bytes allocated per frame", Median(headless, m => m.Bytes), Median(bare, m => m.Bytes));
        }
        var taps = Of(runs, Variant.GameTap);
        // A tap is measured together with the frame it runs, so a headless frame of the same
        // screen without a tap is the fitting reference; the difference between the two columns is
        // what the tap itself costs.
        var steady = Of(runs, Variant.GameHeadless, GameScene.DressUp);
        text.AppendLine(Invariant($"| dress-up: managed bytes per item-button tap (equip + button pictures + its frame) | {Median(taps, m => m.Bytes):0} | {Median(steady, m => m.Bytes):0} | a steady headless frame | report |"));
        text.AppendLine(Invariant($"| dress-up: main-thread CPU per tap and its frame (ms) | {Median(taps, m => m.CpuMs):0.00} | {Median(steady, m => m.CpuMs):0.00} | a steady headless frame | {Median(taps, m => m.CpuMs) / Median(steady, m => m.CpuMs):0.00}× |"));
        // Cold is nullable, so a start-up run that carries no value falls into neither group.
        // These groups do not pass through Of, and Median needs at least one run in each.
        var cold = runs.Where(m => m.Variant == Variant.GameStartup && m.Cold == true).ToArray();
        var warm = runs.Where(m => m.Variant == Variant.GameStartup && m.Cold == false).ToArray();
        var bareStart = Of(runs, Variant.BareStartup);
        var bareMs = Median(bareStart, m => m.StartupMs ?? 0);
        // The bare loop's first frame is the reference for both kinds of start. With a bare start
        // of 200 ms, a cold start of 480 ms gives 2.40× and meets 2.5, while a warm one has to
        // stay within 300 ms.
        var (coldMs, warmMs) = (Median(cold, m => m.StartupMs ?? 0), Median(warm, m => m.StartupMs ?? 0));
        GoalRow(text, "Start-up, cold (fresh data folder): process start to first interactive frame (ms)", coldMs, bareMs, "bare loop's first frame; goal ≤ 2.5×", 2.5);
        GoalRow(text, "Start-up, warm (raster cache filled): process start to first interactive frame (ms)", warmMs, bareMs, "bare loop's first frame; goal ≤ 1.5×", 1.5);
        text.AppendLine(Invariant($"| Start-up: cold against warm (ms) | {coldMs:0} | {warmMs:0} | warm start | {coldMs / warmMs:0.00}× |"));
        // The first session run alone is reported, without a median; its peak covers the whole
        // process, from start-up to the end of play.
        var session = Of(runs, Variant.GameSession)[0];
        var peak = session.PeakResidentMb ?? 0;
        text.AppendLine(Invariant($"| Peak resident memory of a scripted session in the window, raster cache filled, {session.SessionSeconds:0} s of game time (MB) | {peak:0} | 200 | goal | {(peak <= 200 ? "goal met" : "goal not met")} |"));
        // Taken from the warm starts only; the notes below list the cold and bare-loop values
        // beside them.
        var firstFrame = Median(warm, m => m.PeakResidentMb ?? 0);
        text.AppendLine(Invariant($"| Peak resident memory at the first frame, warm start (MB) | {firstFrame:0} | 170 | goal | {(firstFrame <= 170 ? "goal met" : "goal not met")} |"));
        // The steady headless frame is handed on so that the ads rows divide by the same figure as
        // the tap rows.
        AdsRows(text, runs, Median(steady, m => m.CpuMs));
        text.AppendLine();
        foreach (var scene in Enum.GetValues<GameScene>())
        {
            var engine = Of(runs, Variant.GameWindow, scene);
            var bare = Of(runs, Variant.GameBareWindow, scene);
            // Each loop contributes the first picture it saved, so this compares two single
            // frames, not medians.
            var difference = FrameDifference.Between(Captured(engine), Captured(bare));
            text.Append(Invariant($"- {BenchOptions.SceneName(scene)}: {engine[0].Draws} draws a frame ({engine[0].TextureSwitches} texture changes) in the engine's last frame, {bare[0].Draws} in the bare loop's; "));
            text.AppendLine(Invariant($"the two windows differ by {difference.MeanPerChannel:0.00} per colour channel on average, {difference.FarShare:P2} of the pixels by more than {FrameDifference.FarChannel}."));
            var atlas = Of(runs, Variant.GameAtlasWindow, scene);
            // The engine's picture is compared a second time, now with the atlas loop's, since
            // that loop draws through its own pages and could differ where the plain loop does
            // not.
            var packed = FrameDifference.Between(Captured(engine), Captured(atlas));
            text.AppendLine(Invariant($"  The atlas loop draws {atlas[0].Draws} shapes with {atlas[0].TextureSwitches} texture changes; its window and the engine's differ by {packed.MeanPerChannel:0.00} per colour channel on average, {packed.FarShare:P2} of the pixels by more than {FrameDifference.FarChannel}."));
            text.AppendLine(Invariant($"  Runs, main-thread CPU (ms): engine {Runs(engine, m => m.CpuMs)}; bare loop {Runs(bare, m => m.CpuMs)}; atlas loop {Runs(atlas, m => m.CpuMs)}; headless {Runs(Of(runs, Variant.GameHeadless, scene), m => m.CpuMs)}."));
        }
        text.AppendLine(Invariant($"- Start-up runs (ms): cold {Runs(cold, m => m.StartupMs ?? 0)}; warm {Runs(warm, m => m.StartupMs ?? 0)}; bare loop {Runs(bareStart, m => m.StartupMs ?? 0)}. Process start is the kernel's start time of the process (10 ms steps)."));
        text.AppendLine(Invariant($"- Peak resident memory at the first frame (MB): cold {Runs(cold, m => m.PeakResidentMb ?? 0)}; warm {Runs(warm, m => m.PeakResidentMb ?? 0)}; bare loop {Runs(bareStart, m => m.PeakResidentMb ?? 0)}."));
        AdsNotes(text, runs);
        text.AppendLine(Invariant($"- Taps: {Suite.TapWarmup} warm-up + {Suite.Taps} measured taps a run, {Suite.StartupRuns} runs; each presses the button's click event directly (no pointer events), alternating two items of the shoes tab."));
        text.AppendLine();
    }

    /// <summary>The ads path on the dress-up screen: its share of a steady frame, its bytes, and the frames from a ready ad to its show, kind by kind.</summary>
    private static void AdsRows(StringBuilder text, IReadOnlyList<Measurement> runs, double steadyCpu)
    {
        // Each run may have its own shows and its own count of allocating frames; the per-frame
        // figures are medians over the runs, whereas the shows further down are pooled.
        var ads = Of(runs, Variant.AdsPath);
        var cpu = Median(ads, m => m.CpuMs);
        var bytes = Median(ads, m => m.Bytes);
        var allocating = Median(ads, m => m.AllocatingFrames ?? 0);
        // P1 turns the quotient into a percentage: 0.05 ms against a steady 2 ms prints as 2.5 %
        // of it.
        text.AppendLine(Invariant($"| ads path, dress-up, headless: main-thread CPU per frame (ms) | {cpu:0.000} | {steadyCpu:0.00} | a steady headless frame | {cpu / steadyCpu:P1} of it |"));
        // The goal is met outright only when the median is exactly 0 bytes. Otherwise the row
        // tells how many frames stayed clear of allocation: with 1000 frames and a median of 12
        // allocating ones, it says 988 of 1000.
        var status = bytes == 0 ? "goal met" : Invariant($"goal met in {Suite.AdsFrames - allocating:0} of {Suite.AdsFrames} frames");
        text.AppendLine(Invariant($"| ads path, dress-up, headless: managed bytes allocated per frame | {bytes:0.00} | 0 | goal 0 | {status} |"));
        foreach (var kind in Enum.GetValues<AdsShowKind>())
        {
            // Pools the waits of this kind from all runs and sorts them upwards, so the last is
            // the worst. Shows is null for a run that recorded none, which then adds nothing.
            var frames = ads.SelectMany(m => m.Shows ?? []).Where(s => s.Kind == kind).SelectMany(s => s.Frames).Order().ToArray();
            // A kind that was not shown gets a row of its own instead of an exception; the
            // indexing below needs at least one value.
            if (frames.Length == 0)
            {
                text.AppendLine(Invariant($"| ads path: frames from ready to shown, {KindName(kind)} | none shown | 1 | goal ≤ 1 frame | not measured |"));
                continue;
            }
            var worst = frames[^1];
            // For an even count this takes the upper of the two middle values, unlike Median, so
            // the result remains a whole number of frames: 0, 0, 1, 1 gives 1, not 0.5.
            var median = frames[frames.Length / 2];
            // The worst show decides the verdict, not the median: a single show that took 2 frames
            // misses the goal.
            text.AppendLine(Invariant($"| ads path: frames from ready to shown, {KindName(kind)}: worst (median) of {frames.Length} shows | {worst} ({median}) | 1 | goal ≤ 1 frame | {(worst <= 1 ? "goal met" : "goal not met")} |"));
        }
        // This row is fixed text; no measurement feeds it, so it has to be edited by hand if the
        // game's configuration changes.
        text.AppendLine("| ads path: frames from ready to shown, app-open ad | the game has none (app-open ads are off in its configuration) | 1 | goal ≤ 1 frame | — |");
    }

    /// <summary>
    /// Writes the method and the single runs behind the rows of AdsRows. Much of it describes in
    /// words what AdsPathBench does, so a change there has to be carried over here.
    /// </summary>
    private static void AdsNotes(StringBuilder text, IReadOnlyList<Measurement> runs)
    {
        var ads = Of(runs, Variant.AdsPath);
        // Adds up the failures of all runs and kinds, so it also tells of a kind that has no
        // waiting time in the table.
        var failed = ads.SelectMany(m => m.Shows ?? []).Sum(s => s.Failed);
        text.Append(Invariant($"- Ads path: {Suite.AdsWarmup} + {Suite.AdsFrames} frames a run, {ads.Length} runs (each its own seed of the stand-in networks, in lock-step with the frames); "));
        text.Append("timed: the per-frame hooks of the ads service, the main-thread dispatcher of the networks' reports, the stand-ins' banner strips and the dress-up screen's banner frame, and the networks' end-of-frame nudge. ");
        // CPU times are joined here with three decimals, because the two of Runs would blur
        // figures this small.
        text.Append(Invariant($"Runs, CPU (ms): {string.Join(", ", ads.Select(m => Invariant($"{m.CpuMs:0.000}")))}; dearest frame (ms): {Runs(ads, m => m.WorstFrameCpuMs ?? 0)}; bytes per frame: {Runs(ads, m => m.Bytes)}; frames that allocated: {string.Join(", ", ads.Select(m => m.AllocatingFrames ?? 0))} (network reports handled, a banner replaced). "));
        text.Append(Invariant($"Shows: {AdsPathBench.ShowSeconds:0} s of game time a run, each kind asked for in its turn in the same frame the service reports it ready, closed 0.3 s after it is on screen; "));
        text.Append("on screen is the network's opened report handled on the main thread (the networks open with no latency of their own here) or the house window up; the full-screen phase starts inside the call. ");
        text.AppendLine(Invariant($"Shows that ended without opening: {failed}."));
    }

    /// <summary>
    /// The last arm catches any remaining value, so a kind added to the enum would appear as house
    /// rewarded until it gets an arm of its own.
    /// </summary>
    private static string KindName(AdsShowKind kind) => kind switch
    {
        AdsShowKind.Interstitial => "interstitial",
        AdsShowKind.Rewarded => "rewarded",
        AdsShowKind.HouseInterstitial => "house interstitial",
        _ => "house rewarded",
    };

    /// <summary>
    /// The verdict uses the unrounded ratio: 3.02 against 5.00 is 0.604, which prints as 0.60× and
    /// still misses a goal of 0.6. A reference of 0 gives infinity or NaN rather than an exception,
    /// and either counts as not met.
    /// </summary>
    private static void GoalRow(StringBuilder text, string figure, double ours, double reference, string referenceIs, double goal) =>
        text.AppendLine(Invariant($"| {figure} | {ours:0.00} | {reference:0.00} | {referenceIs} | {ours / reference:0.00}× {(ours / reference <= goal ? "(met)" : "(not met)")} |"));

    /// <summary>
    /// Keeps the runs in the order they were measured and does not return an empty array, so
    /// callers may take the first element or a median without checking.
    /// </summary>
    private static Measurement[] Of(IReadOnlyList<Measurement> runs, Variant variant, GameScene scene) =>
        runs.Where(m => m.Variant == variant && m.Scene == scene).ToArray() is { Length: > 0 } found
            ? found
            : throw new InvalidOperationException($"No run of {BenchOptions.VariantName(variant)} on the {BenchOptions.SceneName(scene)} screen was measured.");

    /// <summary>
    /// Does not look at the scene, so it suits variants measured on one screen or none; for a
    /// variant run on both screens it would mix their figures.
    /// </summary>
    private static Measurement[] Of(IReadOnlyList<Measurement> runs, Variant variant) =>
        runs.Where(m => m.Variant == variant).ToArray() is { Length: > 0 } found
            ? found
            : throw new InvalidOperationException($"No run of {BenchOptions.VariantName(variant)} was measured.");

    /// <summary>
    /// One run with a picture is enough; the others of the group may have none. The group must not
    /// be empty, as the message reads its first run.
    /// </summary>
    private static string Captured(Measurement[] runs) =>
        runs.FirstOrDefault(m => m.Capture is not null)?.Capture
            ?? throw new InvalidOperationException($"No run of {BenchOptions.VariantName(runs[0].Variant)} saved a picture of its window.");

    /// <summary>
    /// Sorts a copy, so the runs keep their measured order. An odd count gives the middle value (3,
    /// 1, 2 gives 2), an even one the mean of the middle two (1, 2, 3, 10 gives 2.5). An empty
    /// array fails on the index.
    /// </summary>
    private static double Median(Measurement[] runs, Func<Measurement, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    private static void Row(StringBuilder text, string figure, double ours, double reference, string referenceIs) =>
        text.AppendLine(Invariant($"| {figure} | {ours:0.00} | {reference:0.00} | {referenceIs} | {ours / reference:0.00}× |"));

    /// <summary>
    /// Shows no ratio, as the usual reference of 0 would make it meaningless. The verdict tests the
    /// exact figure, so 0.3 bytes a frame prints as 0 and still misses the goal.
    /// </summary>
    private static void BytesRow(StringBuilder text, string figure, double ours, double reference) =>
        text.AppendLine(Invariant($"| {figure} | {ours:0} | {reference:0} | bare SDL3 loop; goal 0 | {(ours == 0 ? "goal met" : "goal not met")} |"));

    /// <summary>
    /// Lists the values unsorted, which lets a reader see a drift or a single slow run that the
    /// median hides.
    /// </summary>
    private static string Runs(Measurement[] runs, Func<Measurement, double> figure) =>
        string.Join(", ", runs.Select(m => Invariant($"{figure(m):0.00}")));

    private static string CpuModel()
    {
        const string file = "/proc/cpuinfo";
        // The file repeats the line for each logical processor; reading is lazy and stops at the
        // first. Where the file or the line is missing, the report says unknown CPU.
        var line = File.Exists(file) ? File.ReadLines(file).FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal)) : null;
        return line is null ? "unknown CPU" : line[(line.IndexOf(':') + 1)..].Trim();
    }

    /// <summary>
    /// Taking a FormattableString keeps the numbers unformatted until this call, so decimals get a
    /// point on any machine; an ordinary interpolated string would already have used the current
    /// culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
