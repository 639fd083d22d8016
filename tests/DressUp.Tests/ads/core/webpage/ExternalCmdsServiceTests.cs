/*
 * Sends messages from the hosting page to the command object of a started web-page build and
 * checks what ExternalCmdsService makes of them: an event, a call to a stored callback or a log
 * entry. Messages are queued by SendMessage and handled in the next frame, so a test has to run a
 * frame, or use PageRun.Send, before it looks at the result. The opposite direction, requests to
 * the page, is read from the page's Calls list.
 */
using Engine.Core;
using VexoSubmodules.VexoCommon.ExternalCmds;

namespace DressUp.Tests.Ads.Core.WebPage;

/// <summary>The page's messages, read exactly as the page protocol says, and the page calls of the requests.</summary>
public sealed class ExternalCmdsServiceTests
{
    /// <summary>
    /// A Recieve text picks the command by member name or by number, so "11" and "OnAdsRewardClose"
    /// give the same event, with empty data. For the other operations the operation itself is the
    /// command and the text is its data.
    /// </summary>
    [Theory]
    [InlineData("Recieve", "OnAdsRewardClose", "OnAdsRewardClose:")]
    [InlineData("Recieve", "11", "OnAdsRewardClose:")]
    [InlineData("Recieve", "None", "None:")]
    [InlineData("Recieve", "0", "None:")]
    [InlineData("Recieve", "14", "OnRateState:")]
    [InlineData("SetCurrentLanguage", "ru", "SetCurrentLanguage:ru")]
    [InlineData("SetDomain", "games.example", "SetDomain:games.example")]
    [InlineData("OnAdsRewardFailed", "no fill", "OnAdsRewardFailed:no fill")]
    public void NoticesRaiseTheEventOnTheMainThread(string operation, string text, string expected)
    {
        using var page = new PageRun();
        var seen = new List<string>();
        page.Cmds.OnExternalCmdRecieved += (cmd, data) => seen.Add($"{cmd}:{data}:{EngineHost.Current.IsMainThread}");

        // Sending from a second thread shows that the handler does not run on the sender's thread.
        // Join makes sure the message has been sent before the list is checked, so an empty list
        // means it is waiting for the frame.
        var pageThread = new Thread(() => page.Page.SendMessage(ExternalCmdsService.OBJECT_NAME, new PageMessage(operation, text)));
        pageThread.Start();
        pageThread.Join();
        Assert.Empty(seen);
        page.Run.Frames(1);

        Assert.Equal([expected + ":True"], seen);
    }

    /// <summary>
    /// Near misses of a valid name or number. Enum.TryParse alone would take several of them, such
    /// as "99", "+2", a padded "2" or two names joined by a comma, so the service has to be
    /// stricter than that.
    /// </summary>
    [Theory]
    [InlineData("99")]
    [InlineData("-1")]
    [InlineData(" 2")]
    [InlineData("2 ")]
    [InlineData("1,2")]
    [InlineData("+2")]
    [InlineData("")]
    [InlineData("onadsrewardclose")]
    [InlineData("OnAdsRewardClose ")]
    [InlineData("OnAdsRewardClose,OnAdsRewardOpen")]
    public void ARecieveTextThatNamesNoMemberIsLoggedAndIgnored(string text)
    {
        using var page = new PageRun();
        var seen = 0;
        page.Cmds.OnExternalCmdRecieved += (_, _) => seen++;

        page.Send(ExternalCmdsService.RECIEVE, text);

        Assert.Equal(0, seen);
        Assert.Contains("ExternalCmdsService: Cannot parse cmd" + text, page.Run.Infos);
    }

    [Fact]
    public void A_page_message_is_logged_escaped_and_cut()
    {
        using var page = new PageRun();
        var text = "\u001b[31mred\n" + new string('x', 100_000);

        page.Send(ExternalCmdsService.RECIEVE, text);

        var logged = Assert.Single(page.Run.Infos, l => l.StartsWith("ExternalCmdsService: Cannot parse cmd", StringComparison.Ordinal));
        Assert.StartsWith("ExternalCmdsService: Cannot parse cmd\\u001B[31mred\\nxxx", logged);
        // The length given is that of the raw text, 9 + 100,000 = 100,009 characters, not that of
        // its escaped form.
        Assert.EndsWith($"(cut; {text.Length} characters in all)", logged);
    }

    /// <summary>
    /// Pairs the page function a request calls with the operation that answers it. Three pairs with
    /// six texts give 18 cases, and only the exact lower-case "true" counts as yes.
    /// </summary>
    public static TheoryData<string, string, string, bool> Answers()
    {
        var data = new TheoryData<string, string, string, bool>();
        foreach (var (request, answer) in new[]
                 {
                     ("GetAutentificationState", "SetUserAutentificatedState"),
                     ("ShowAutentification", "OnAutentificationClose"),
                     ("GetRateAvailiableState", "SetRateAvailiableState"),
                 })
        {
            data.Add(request, answer, "true", true);
            data.Add(request, answer, "TRUE", false);
            data.Add(request, answer, "True", false);
            data.Add(request, answer, "1", false);
            data.Add(request, answer, "true ", false);
            data.Add(request, answer, "false", false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void AnswersCallTheStoredCallbackWithTrueOnlyForExactlyTrue(string sentFunction, string answer, string text, bool expected)
    {
        using var page = new PageRun();
        var results = new List<bool>();
        // The method name can differ from the page function: TryToLogin is the one that calls
        // ShowAutentification.
        switch (sentFunction)
        {
            case "GetAutentificationState":
                page.Cmds.GetAutentificationState(results.Add);
                break;
            case "ShowAutentification":
                page.Cmds.TryToLogin(results.Add);
                break;
            default:
                page.Cmds.GetRateAvailiableState(results.Add);
                break;
        }

        // The answer is sent twice on purpose: the callback stays stored after the first one and
        // must be called again.
        page.Send(answer, text);
        page.Send(answer, text);

        // Looking at the last call alone keeps the test independent of calls the page got during
        // the start.
        Assert.Equal(sentFunction, page.Page.Calls[^1]);
        Assert.Equal([expected, expected], results);
    }

    [Fact]
    public void AnAnswerWithoutAStoredCallbackAndTheRatingDialogDoNothingElse()
    {
        using var page = new PageRun();

        page.Send("SetUserAutentificatedState", "true");
        page.Cmds.ShowRateNativeDialog();

        Assert.Equal("ShowRateNative", page.Page.Calls[^1]);
        Assert.Empty(page.Run.Errors);
    }

    [Theory]
    [InlineData(ExternalCmdsService.OBJECT_NAME, "Frobnicate")]
    [InlineData("NoSuchObject", "Recieve")]
    public void AMessageNobodyHandlesIsLogged(string objectName, string operation)
    {
        using var page = new PageRun();

        // PageRun.Send cannot be used here, as it always addresses the command object.
        page.Page.SendMessage(objectName, new PageMessage(operation, "x"));
        page.Run.Frames(1);

        Assert.Contains($"HostingPage - SendMessage '{operation}' to '{objectName}' has no receiver", page.Run.Errors);
    }
}
