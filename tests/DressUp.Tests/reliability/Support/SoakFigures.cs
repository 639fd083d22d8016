/*
 * Carries the totals of one finished soak run and lays them out as an aligned text report, one
 * topic per line. Nothing is judged here: figures that break a bound print just like good ones.
 * The collections are kept by reference and read when the text is built, so a later change to them
 * by their owner would show in the report.
 */
using System.Text;
using Vexo_common.AdsService;

namespace DressUp.Tests.Reliability.Support;

/// <summary>What one fault soak of the mediation core measured.</summary>
internal sealed record SoakFigures(
    int Requests,
    IReadOnlyDictionary<AdsType, int> RequestsByKind,
    int CallbacksSeen,
    int RepeatedCallbacks,
    int CallbacksOffMainThread,
    int Rewarded,
    int FullScreenPhases,
    int UnpairedPhases,
    double LongestPhaseSeconds,
    double PhaseBoundSeconds,
    int FramesMutedOutsidePhase,
    bool MutedAtEnd,
    IReadOnlyList<AdsType> PausedAtEnd,
    int NetworkLosses,
    int SceneChanges,
    IReadOnlyDictionary<string, int> Faults,
    IReadOnlyList<string> CoreErrors,
    IReadOnlyDictionary<string, int> Presses,
    double SimulatedSeconds,
    TimeSpan Wall)
{
    /// <summary>
    /// Replaces the text a record generates, which would typically show the dictionaries and lists
    /// only as type names.
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.AppendLine($"requests                      {Requests} ({string.Join(", ", RequestsByKind.Select(k => $"{k.Key} {k.Value}"))})");
        // The equals sign is fixed text, not a comparison: 500 requests with 498 callbacks print
        // "500 = 498".
        text.AppendLine($"callbacks expected = seen     {Requests} = {CallbacksSeen}");
        text.AppendLine($"callbacks repeated            {RepeatedCallbacks}");
        text.AppendLine($"callbacks off the main thread {CallbacksOffMainThread}");
        text.AppendLine($"rewards granted               {Rewarded}");
        text.AppendLine($"full-screen phases            {FullScreenPhases} ({UnpairedPhases} nested or unpaired), longest {LongestPhaseSeconds:0.00} s (bound {PhaseBoundSeconds:0.00} s)");
        text.AppendLine($"frames muted with no ad open  {FramesMutedOutsidePhase}; muted at the end: {MutedAtEnd}");
        text.AppendLine($"kinds still paused at the end {(PausedAtEnd.Count == 0 ? "none" : string.Join(", ", PausedAtEnd))}");
        // Network losses are added to the sum, so Faults must not contain them too or they count
        // twice: losses of 4 with faults of 3 and 2 print 9.
        text.AppendLine($"faults                        {Faults.Values.Sum() + NetworkLosses}: network lost and back {NetworkLosses}, "
            + string.Join(", ", Faults.Select(f => $"{f.Key} {f.Value}")));
        text.AppendLine($"scene changes                 {SceneChanges}");
        text.AppendLine($"core errors logged            {CoreErrors.Count}{(CoreErrors.Count == 0 ? "" : ": " + string.Join(" | ", CoreErrors))}");
        text.AppendLine($"player presses                {string.Join(", ", Presses.Select(p => $"{p.Key} {p.Value}"))}");
        // Simulated seconds become hours, so 5400 prints as 1.50 h, while wall time stays in
        // seconds.
        text.AppendLine($"simulated time                {SimulatedSeconds / 3600:0.00} h, wall {Wall.TotalSeconds:0.0} s");
        return text.ToString();
    }
}
