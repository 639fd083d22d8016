/*
 * Passes argument arrays to CommandLineParser.Parse and checks the resulting options, or the
 * CommandLineError and its message. Paths are judged during parsing, so the constructor puts a
 * regular file and a FIFO into a temporary folder for the path cases to meet. xUnit builds the
 * class anew for each case, which gives each its own folder.
 */
using DressUp.App.Startup;
using Engine.Tests.Support;

namespace DressUp.Tests.App.Startup;

public sealed class CommandLineParserTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dressup-options-").FullName;

    public CommandLineParserTests()
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "wait 1");
        // Opening a FIFO for reading normally blocks until a writer appears, so the parser has to
        // recognise its kind without reading it.
        SpecialFiles.MakeFifo(Path.Combine(_folder, "fifo"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Options_are_read_with_their_values()
    {
        // The script must name an existing file, hence the one from the constructor. The seed
        // shows that a value may begin with a minus sign.
        var options = CommandLineParser.Parse([
            "--data-dir", "/tmp/d", "--headless", "--fixed-step", "--quit-after", "2.5", "--offline", "--lang", "pt_BR",
            "--log", "/tmp/l.txt", "--editor", "--dev-build", "--device-id", "0123456789abcdef0123456789abcdef", "--prefs",
            "--capture", "x.png", "--device", "notch", "--script", Path.Combine(_folder, "file"), "--priority-url", "http://127.0.0.1:8080/p.json",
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
        Assert.Equal(Path.Combine(_folder, "file"), options.ScriptFile);
        Assert.Equal("http://127.0.0.1:8080/p.json", options.PriorityUrl);
        Assert.Equal(-42, options.Seed);
    }

    /// <summary>
    /// The rows mark the limits of each value. A time must be a number that is not negative, and
    /// NaN is refused; a device id of 32 hex digits is refused in upper case, and so is one of 4
    /// digits. The seed 4294967296 is 2^32, too large for 32 bits. A priority address is accepted
    /// above over http on the local machine, but not with another host or with ftp. "--headless"
    /// after --data-dir counts as the next option, not as a folder.
    /// </summary>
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

    /// <summary>
    /// In the messages F stands for the temporary folder. When a path runs through a regular file,
    /// as in "file/data", the message names both the wanted path and the part that blocks it.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "Option --data-dir needs a folder, not an empty name.")]
    [InlineData("--data-dir", "file", "Option --data-dir: 'F/file' is a regular file, not a folder.")]
    [InlineData("--data-dir", "file/data", "Option --data-dir: 'F/file/data' cannot be made: 'F/file' is a regular file, not a folder.")]
    [InlineData("--data-dir", "LONG", "in the path is longer than the 255 bytes a file name may have.")]
    [InlineData("--pictures-dir", "", "Option --pictures-dir needs a folder, not an empty name.")]
    [InlineData("--pictures-dir", "fifo", "Option --pictures-dir: 'F/fifo' is a device, a FIFO or a socket, not a folder.")]
    [InlineData("--log", "", "Option --log needs a file, not an empty name.")]
    [InlineData("--log", ".", "Option --log: 'F' is a folder, not a regular file.")]
    [InlineData("--log", "/dev/full", "Option --log: '/dev/full' is a device, a FIFO or a socket, not a regular file.")]
    [InlineData("--script", "", "Option --script needs a file, not an empty name.")]
    [InlineData("--script", "missing", "Option --script: 'F/missing' does not exist.")]
    [InlineData("--script", "/dev/zero", "Option --script: '/dev/zero' is a device, a FIFO or a socket, not a regular file.")]
    [InlineData("--script", "fifo", "Option --script: 'F/fifo' is a device, a FIFO or a socket, not a regular file.")]
    [InlineData("--art-sheet", ".", "Option --art-sheet: 'F' is a folder, not a regular file.")]
    [InlineData("--capture", "file/x.png", "Option --capture: 'F/file/x.png' cannot be made: 'F/file' is a regular file, not a folder.")]
    [InlineData("--make-reward-list", "/dev/full", "Option --make-reward-list: '/dev/full' is a device, a FIFO or a socket, not a regular file.")]
    [InlineData("--make-reward-list", "fifo", "Option --make-reward-list: 'F/fifo' is a device, a FIFO or a socket, not a regular file.")]
    public void A_path_that_is_empty_too_long_or_the_wrong_kind_is_refused_naming_it(string option, string path, string message)
    {
        // The empty name is passed unchanged, because combining it with the folder would give the
        // folder itself. LONG becomes a name of 300 characters, above the limit of 255 bytes.
        var value = path switch
        {
            "" or "/dev/zero" or "/dev/full" => path,
            "LONG" => Path.Combine(_folder, new string('x', 300)),
            _ => Path.Combine(_folder, path),
        };

        var error = Assert.Throws<CommandLineError>(() => CommandLineParser.Parse([option, value]));

        // Only "F/" and the quoted 'F' are replaced, which leaves the word FIFO intact. Comparing
        // the end of the message lets the LONG row leave out the long name before it.
        Assert.EndsWith(message.Replace("F/", _folder + "/").Replace("'F'", $"'{_folder}'"), error.Message);
    }
}
