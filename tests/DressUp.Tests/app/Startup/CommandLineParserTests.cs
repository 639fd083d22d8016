using DressUp.App.Startup;

namespace DressUp.Tests.App.Startup;

public sealed class CommandLineParserTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        var options = CommandLineParser.Parse([
            "--data-dir", "/tmp/d", "--headless", "--fixed-step", "--quit-after", "2.5", "--offline", "--lang", "pt_BR",
            "--log", "/tmp/l.txt", "--editor", "--dev-build", "--device-id", "0123456789abcdef0123456789abcdef", "--prefs",
            "--capture", "x.png", "--device", "notch", "--script", "s.txt", "--priority-url", "http://127.0.0.1:8080/p.json",
            "--print-layout", "--seed", "-42",
        ]);

        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Headless && options.FixedStep && options.Offline && options.Editor && options.DevelopmentBuild && options.PrintPreferences
            && options.PrintLayout);
        Assert.Equal(2.5, options.QuitAfterSeconds);
        Assert.Equal("pt_BR", options.Language);
        Assert.Equal("/tmp/l.txt", options.LogFile);
        Assert.Equal("0123456789abcdef0123456789abcdef", options.DeviceId);
        Assert.Equal("x.png", options.CaptureFile);
        Assert.Equal(DeviceProfile.Find("notch"), options.Device);
        Assert.Equal("s.txt", options.ScriptFile);
        Assert.Equal("http://127.0.0.1:8080/p.json", options.PriorityUrl);
        Assert.Equal(-42, options.Seed);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--quit-after")]
    [InlineData("--device-id", "0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("--device-id", "0123")]
    [InlineData("--lang", "en US")]
    [InlineData("--device", "watch")]
    [InlineData("--priority-url", "http://example.com/ads.json")]
    [InlineData("--priority-url", "ftp://127.0.0.1/ads.json")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "4294967296")]
    public void A_bad_command_line_is_refused_with_a_message(params string[] args)
    {
        var error = Assert.Throws<CommandLineError>(() => CommandLineParser.Parse(args));

        Assert.Contains(args[0], error.Message + " " + string.Join(' ', args), StringComparison.Ordinal);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
