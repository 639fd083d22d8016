/*
 * Feeds generated texts to ExternalRecieveCmdIdParser and generated runs of up to eight messages
 * to ExternalCmdsService, then compares the results with a small model written here. The parser
 * test works out the expected reading itself. The message test records notices and callback
 * answers in one list, in order, and compares it with what Expected gives for the same messages.
 * One service instance serves the whole run of that test, while the list, the handler and the
 * callbacks are new for each input.
 */
using CsCheck;
using Engine.Scenes;
using Engine.Tests.Fuzz;
using Engine.Tests.Support;
using VexoSubmodules.VexoCommon.ExternalCmds;
using Xunit.Abstractions;

namespace DressUp.Tests.Fuzz;

public sealed class PageMessageFuzzTests : IDisposable
{
    /// <summary>
    /// Used twice: as the source of known operations for the generator, and as the rule for which
    /// messages must be reported as handled.
    /// </summary>
    private static readonly string[] Operations =
    [
        ExternalCmdsService.RECIEVE, ExternalCmdsService.SET_CURRENT_LANGUAGE, ExternalCmdsService.SET_DOMAIN,
        ExternalCmdsService.ON_ADS_REWARD_FAILED, ExternalCmdsService.SET_USER_AUTENTIFICATED_STATE,
        ExternalCmdsService.ON_AUTENTIFICATION_CLOSE, ExternalCmdsService.SET_RATE_AVAILIABLE_STATE,
    ];

    /// <summary>
    /// The fixed texts probe the edges of number reading: nine digits against ten, signs, spaces,
    /// overflow, and digits outside ASCII that a looser digit test would accept.
    /// </summary>
    private static readonly Gen<string> Texts = Gen.Frequency(
        (3, Gen.OneOf(Enum.GetNames<ExternalRecieveCmdId>())),
        (3, Gen.OneOf(
            "", " ", "true", "True", "false", "1", "0", "14", "15", "007", "000000012", "0000000012", "-1", "+1", "1e1", " 1", "1 ",
            "999999999", "2147483648", "99999999999999999999", "٣", "１", "Focused,UnFocus", "focused", "None", "\u0000", "\uD800",
            "\uDC00Focused", new('9', 5_000))),
        (2, Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Char.Array[0, 16].Select(chars => new string(chars))));

    /// <summary>
    /// Four names in six are known operations. If a random name happens to equal a known one the
    /// test still holds, since the expectation looks the name up in Operations.
    /// </summary>
    private static readonly Gen<string> OperationNames = Gen.Frequency(
        (4, Gen.OneOf(Operations)),
        (1, Gen.OneOf("", "Receive", "recieve", "SetDomain ", "Send", "ReceivePageMessage", "\uD800")),
        (1, Gen.Char.Array[0, 12].Select(chars => new string(chars))));

    private readonly ITestOutputHelper _output;
    private readonly TestHost _host = new();

    public PageMessageFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        // Whatever the inputs cause to be logged no longer reaches the host's own log.
        _host.Host.Logger.RemoveSink(_host.Log);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A "Recieve" text reads as a notice only when it is a member's name or its value in plain digits.</summary>
    [Fact]
    public void Recieve_texts_read_only_as_declared_names_or_plain_numbers()
    {
        FuzzRun.Check(_output, "page message Recieve text", Texts, text =>
        {
            var read = ExternalRecieveCmdIdParser.TryParse(text, out var cmdId);

            var named = Enum.GetNames<ExternalRecieveCmdId>().Contains(text, StringComparer.Ordinal);
            // At most nine ASCII digits fit an int, so Parse cannot overflow. "000000012" gives
            // 12, while the ten characters of "0000000012" give -1, as does any text that is not
            // plain digits.
            var number = text.Length is > 0 and <= 9 && text.All(char.IsAsciiDigit) ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : -1;
            // The name check comes first and expects the same name back, which needs every member
            // to have its own value. A number without a declared member may be read or refused: if
            // read, "007" must give 7; if refused, the id must be None.
            if (named)
                Assert.Equal((true, text), (read, cmdId.ToString()));
            else if (Enum.IsDefined((ExternalRecieveCmdId)number))
                Assert.Equal((true, (ExternalRecieveCmdId)number), (read, cmdId));
            else if (read)
                Assert.Equal(text.TrimStart('0'), ((int)cmdId).ToString(System.Globalization.CultureInfo.InvariantCulture));
            else
                Assert.Equal(ExternalRecieveCmdId.None, cmdId);
        }, text => text, bounded: 3_000);
    }

    /// <summary>Any run of page messages is handled without throwing: known operations raise their notice or answer, others are declined.</summary>
    [Fact]
    public void Any_page_messages_are_handled_or_declined()
    {
        var service = new SceneObject(ExternalCmdsService.OBJECT_NAME).AddComponent<ExternalCmdsService>();
        service.Construct(new SilentPage());
        var messages = Gen.Select(OperationNames, Texts).Array[0, 8];
        FuzzRun.Check(_output, "page messages", messages, input =>
        {
            var seen = new List<string>();
            void Notice(ExternalRecieveCmdId id, string text) => seen.Add($"{id} {text}");
            // Registered before any message is sent. Two messages of the same operation are
            // expected to give two lines, so one registration has to answer both. A callback kept
            // from an earlier input writes to that input's own list and cannot disturb this one.
            service.OnExternalCmdRecieved += Notice;
            service.GetAutentificationState(signedIn => seen.Add($"signed in {signedIn}"));
            service.TryToLogin(signedIn => seen.Add($"login {signedIn}"));
            service.GetRateAvailiableState(available => seen.Add($"rate {available}"));
            try
            {
                // ToArray delivers the messages here, in order; a lazy query would send them only
                // while the comparison below was reading it.
                var handled = input.Select(m => service.ReceivePageMessage(m.Item1, m.Item2)).ToArray();

                // Handling depends on the operation alone: a RECIEVE message with an unreadable
                // text counts as handled, though it raises no notice.
                Assert.Equal(input.Select(m => Operations.Contains(m.Item1)), handled);
                Assert.Equal(input.SelectMany(Expected), seen);
            }
            finally
            {
                // Runs after a failed assertion too, so handlers do not pile up on the shared
                // service.
                service.OnExternalCmdRecieved -= Notice;
            }
        }, input => string.Join(", ", input.Select(m => $"({m.Item1}, {m.Item2})")), bounded: 3_000, mainThreadOnly: true);
    }

    /// <summary>
    /// Gives the lines one message must add to the list. RECIEVE carries its id with an empty text,
    /// hence the trailing space. The state operations count only the exact text "true", so "True"
    /// and "1" both give False.
    /// </summary>
    private static IEnumerable<string> Expected((string Operation, string Text) message) => message.Operation switch
    {
        ExternalCmdsService.RECIEVE => ExternalRecieveCmdIdParser.TryParse(message.Text, out var id) ? [$"{id} "] : [],
        ExternalCmdsService.SET_CURRENT_LANGUAGE => [$"{ExternalRecieveCmdId.SetCurrentLanguage} {message.Text}"],
        ExternalCmdsService.SET_DOMAIN => [$"{ExternalRecieveCmdId.SetDomain} {message.Text}"],
        ExternalCmdsService.ON_ADS_REWARD_FAILED => [$"{ExternalRecieveCmdId.OnAdsRewardFailed} {message.Text}"],
        ExternalCmdsService.SET_USER_AUTENTIFICATED_STATE => [$"signed in {message.Text == "true"}"],
        ExternalCmdsService.ON_AUTENTIFICATION_CLOSE => [$"login {message.Text == "true"}"],
        ExternalCmdsService.SET_RATE_AVAILIABLE_STATE => [$"rate {message.Text == "true"}"],
        _ => [],
    };

    /// <summary>
    /// Ignores calls to the page, so answers can come only from the messages the test sends.
    /// </summary>
    private sealed class SilentPage : IHostingPage
    {
        public void Call(string functionName)
        {
        }
    }
}
