/*
 * Plays the dress-up screen through DressUpRun and checks what presses on its link buttons and on
 * the gate lead to. The usual path is a tap on BtnRate or BtnMoreGames, a tap on one of the gate's
 * buttons, and then a look at the test host's OpenedLinks and Infos. Each test that plays the
 * screen builds and disposes its own run, so no opened link carries over to the next.
 */
using System.Globalization;
using DressUp.Game.Links;
using DressUp.Tests.Game.Screen.Support;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Tests.Game.Links;

/// <summary>The parental gate in front of the screen's links: only its right answer opens the link, and nothing under it takes a press.</summary>
public sealed class ParentalGateTests
{
    private const string RateLink = "https://play.google.com/store/apps/details?id=com.brindlewood.dressup";
    private const string MoreGamesLink = "https://play.google.com/store/apps/search?q=pub:Brindlewood%20Games";

    [Theory]
    [InlineData("BtnRate", ParentalGate.RIGHT_ANSWER, RateLink, ParentalGate.PASSED_LOG)]
    [InlineData("BtnMoreGames", ParentalGate.RIGHT_ANSWER, MoreGamesLink, ParentalGate.PASSED_LOG)]
    [InlineData("BtnRate", ParentalGate.WRONG_ANSWER + "0", null, ParentalGate.CLOSED_LOG)]
    [InlineData("BtnRate", ParentalGate.WRONG_ANSWER + "1", null, ParentalGate.CLOSED_LOG)]
    [InlineData("BtnMoreGames", ParentalGate.WRONG_ANSWER + "2", null, ParentalGate.CLOSED_LOG)]
    [InlineData("BtnRate", ParentalGate.CLOSE_BUTTON, null, ParentalGate.CLOSED_LOG)]
    [InlineData("BtnMoreGames", ParentalGate.CLOSE_BUTTON, null, ParentalGate.CLOSED_LOG)]
    public void A_link_opens_only_behind_the_right_answer(string source, string press, string? opened, string logged)
    {
        using var run = new DressUpRun();
        run.Tap(source);
        Assert.True(DressUpRun.IsActive(ParentalGate.OBJECT_NAME), $"{source} opened no gate");
        // Checked before the second tap, because a link opened too early, by the first tap, would
        // still satisfy the final comparison in the rows that expect a link.
        Assert.Empty(run.Test.OpenedLinks);

        run.Tap(press);

        Assert.False(DressUpRun.IsActive(ParentalGate.OBJECT_NAME));
        Assert.Equal(opened is null ? [] : [opened], run.Test.OpenedLinks);
        Assert.Contains(logged, run.Test.Infos);
    }

    [Fact]
    public void The_right_answer_button_shows_the_product_and_the_wrong_ones_other_numbers()
    {
        using var run = new DressUpRun();
        run.Tap("BtnRate");

        // The factors must be words 0 and 2 of the question: a text of the form "3 x 4" gives 12.
        // Another layout makes int.Parse throw or the product come out wrong.
        var question = Label("gateQuestion").Split(' ');
        var product = int.Parse(question[0], CultureInfo.InvariantCulture) * int.Parse(question[2], CultureInfo.InvariantCulture);
        Assert.Equal(product.ToString(CultureInfo.InvariantCulture), AnswerOn(ParentalGate.RIGHT_ANSWER));
        var wrong = Enumerable.Range(0, 3).Select(i => AnswerOn(ParentalGate.WRONG_ANSWER + i)).ToArray();
        // Four distinct texts also show that the wrong answers differ from one another, not just
        // from the product.
        Assert.Equal(4, wrong.Append(AnswerOn(ParentalGate.RIGHT_ANSWER)).Distinct().Count());
    }

    [Fact]
    public void A_press_on_the_screen_under_the_gate_reaches_nothing()
    {
        using var run = new DressUpRun();
        // Taken while nothing covers the button; TapAt later presses this point, not a button
        // found by name.
        var moreGames = Centre("BtnMoreGames");
        run.Tap("BtnRate");

        run.TapAt(moreGames);
        // The gate must outlive the stray press. Its right answer still opens the rate link, and
        // the single entry shows that BtnMoreGames neither opened its own link nor took the place
        // of the waiting one.
        run.Tap(ParentalGate.RIGHT_ANSWER);

        Assert.Equal([RateLink], run.Test.OpenedLinks);
    }

    [Fact]
    public void Switched_off_the_links_open_at_once()
    {
        using var run = new DressUpRun(parentalGate: false);

        run.Tap("BtnRate");

        Assert.Equal([RateLink], run.Test.OpenedLinks);
        Assert.Null(SceneObject.Find(ParentalGate.OBJECT_NAME));
    }

    [Fact]
    public void The_gate_is_on_in_a_build_that_does_not_switch_it_off() => Assert.True(ParentalGateSetting.IsOnInThisBuild);

    private static string Label(string name) => DressUpRun.Find(name).GetComponent<Text>()!.Value;

    private static string AnswerOn(string button) => DressUpRun.Find(button).GetComponentInChildren<Text>()!.Value;

    private static System.Numerics.Vector2 Centre(string name)
    {
        Assert.True(ScreenLocator.TryGetScreenCenter(DressUpRun.Find(name), out var centre));
        return centre;
    }
}
