/*
 * Turns the argument array into one immutable CommandLineOptions, reading left to right in a
 * single pass, and holds the help text that describes the same options. Each argument selects a
 * switch arm; arms that need a value pull the next argument through a local function, then hand it
 * to a small checker or to PathOption. The checkers here report bad text as a CommandLineError
 * naming the option, so a bad value stops the parse at once and no partial options are returned.
 * No state is kept between calls.
 */
using System.Globalization;
using Engine.Platform;
using VexoSubmodules.VexoCommon.General.Scripts;

namespace DressUp.App.Startup;

/// <summary>
/// A new option needs three matching edits: a property on CommandLineOptions, an arm in the switch
/// and an entry in the usage text. Nothing ties them together at compile time.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the columns are
    /// relative to it. Seed and screen figures are typed by hand here and must follow
    /// FIXED_STEP_SEED in GameLauncher and the list in DeviceProfile.
    /// </summary>
    public const string Usage = """
        Usage: DressUp [options]

          --help               show this text and exit
          --data-dir DIR       keep preferences, saved files and caches in DIR (default: the user's data folder)
          --headless           run without a window
          --fixed-step         advance time by exactly 1/60 s per frame (deterministic; as fast as possible headless)
          --seed N             seed of the run's random draws: the stand-in ad networks' latencies, fills and faults
                               (default: their settings file's seed) and the game's own (default with --fixed-step:
                               20261223, else different every run)
          --quit-after SECONDS end the run after SECONDS of game time
          --offline            behave as if the device had no network
          --lang CODE          use CODE (for example de, pt_BR, zh_CN) as the device language
          --log FILE           also write the log to FILE
          --editor             run as inside the scene editor (editor-only log lines and paths)
          --dev-build          run as a development build (debug keys, developer toolbar rule)
          --device-id HEX      use HEX (32 lower-case hex digits) as the device's unique identifier
          --prefs              print every stored preference (key, type, value; sorted by key) and exit
          --capture FILE       write a PNG picture of the last frame to FILE when the run ends
          --device PROFILE     the device's screen: phone (1080x1920, 420 dpi; the default), notch (1080x2400,
                               420 dpi, 96 px top and 48 px bottom safe-area insets), tablet (1600x2560, 320 dpi),
                               small (720x1280, 320 dpi)
          --script FILE        play the game by the script in FILE (taps, drags, keys, waits, expectations, captures);
                               exit 3 when an expectation fails, 2 when the script is malformed
          --priority-url URL   address of the ads priority file (https; plain http only on loopback)
          --pictures-dir DIR   save gallery pictures under DIR (default: XDG_PICTURES_DIR, else ~/Pictures)
          --print-layout       log "Layout NAME X Y" whenever a pressable named object appears or moves (centre in
                               screen pixels from the top left), "Layout NAME gone" when it goes
          --audit-layout       log "Layout problem NAME: WHAT" whenever a control is covered at its centre, reaches
                               outside the safe area or is smaller than 48 dp
          --art-sheet FILE     write a PNG contact sheet of every doll and item to FILE and exit
          --make-reward-list FILE
                               write the mini-game's reward item list from the catalogue to FILE and exit
        """;

    /// <summary>
    /// Expects the options alone, without the program's name, since the first element is already
    /// matched as an option. An empty list gives the record's defaults.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument and moves the loop's own index past it. For "--seed -5
            // --offline", i goes from 0 to 1 here and the loop's increment then lands on
            // "--offline".
            string Value()
            {
                // Only a double dash marks a missing value, so a negative number such as -5 still
                // gets through to its checker.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineError($"Option {arg} needs a value.");
                return args[++i];
            }
            // Only the matching arm runs, so a flag consumes no value: in "--headless 5" the 5 is
            // then refused as an unknown option. Matching is exact and case-sensitive, and
            // "--seed=5" is unknown too. A repeated option overwrites the earlier value, and
            // parsing goes on after --help.
            options = arg switch
            {
                "--help" or "-h" => options with { ShowHelp = true },
                "--data-dir" => options with { DataDir = PathOption.Folder(arg, Value()) },
                "--headless" => options with { Headless = true },
                "--fixed-step" => options with { FixedStep = true },
                "--seed" => options with { Seed = ParseSeed(Value()) },
                "--quit-after" => options with { QuitAfterSeconds = ParseSeconds(arg, Value()) },
                "--offline" => options with { Offline = true },
                "--lang" => options with { Language = ParseLanguage(Value()) },
                "--log" => options with { LogFile = PathOption.FileToWrite(arg, Value()) },
                "--editor" => options with { Editor = true },
                "--dev-build" => options with { DevelopmentBuild = true },
                "--device-id" => options with { DeviceId = ParseDeviceId(Value()) },
                "--prefs" => options with { PrintPreferences = true },
                "--script" => options with { ScriptFile = PathOption.FileToRead(arg, Value()) },
                "--priority-url" => options with { PriorityUrl = ParsePriorityUrl(Value()) },
                "--make-reward-list" => options with { RewardListFile = PathOption.FileToWrite(arg, Value()) },
                "--art-sheet" => options with { ArtSheetFile = PathOption.FileToWrite(arg, Value()) },
                "--pictures-dir" => options with { PicturesDir = PathOption.Folder(arg, Value()) },
                "--print-layout" => options with { PrintLayout = true },
                "--audit-layout" => options with { AuditLayout = true },
                "--capture" => options with { CaptureFile = PathOption.FileToWrite(arg, Value()) },
                "--device" => options with { Device = ParseDevice(Value()) },
                _ => throw new CommandLineError($"Unknown option '{arg}'. Run with --help for the list of options."),
            };
        }
        return options;
    }

    private static double ParseSeconds(string option, string text)
    {
        // TryParse accepts the texts "NaN" and "Infinity", and NaN would pass the comparison with
        // 0, hence the separate tests. The invariant culture makes 1.5 mean the same on every
        // machine. Zero is allowed.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || double.IsNaN(seconds) || double.IsInfinity(seconds) || seconds < 0)
            throw new CommandLineError($"Option {option} needs a number of seconds of 0 or more, not '{text}'.");
        return seconds;
    }

    /// <summary>
    /// Only digits with an optional leading sign pass, so "1,000" and padded text are refused. A
    /// number beyond the range, such as 2147483648, fails the parse instead of wrapping round.
    /// </summary>
    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new CommandLineError($"Option --seed needs a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'.");

    private static string ParsePriorityUrl(string text)
    {
        try
        {
            // The settings object is built only for the checks in its constructor; GameLauncher
            // builds another from the returned address.
            return new RemotePrioritySettings(text).Url!;
        }
        catch (ArgumentException e)
        {
            // Rewrapped so that a refused address is reported like every other bad option value.
            throw new CommandLineError($"Option --priority-url: {e.Message}");
        }
    }

    private static string ParseLanguage(string text)
    {
        // Checks length (1 to 35) and characters only, not whether the language exists: "xx"
        // passes and goes on unchanged as the system locale.
        if (text.Length == 0 || text.Length > 35 || !text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '@' or '#'))
            throw new CommandLineError($"Option --lang needs a language code such as de or pt_BR, not '{text}'.");
        return text;
    }

    /// <summary>
    /// Names match exactly, so "Phone" is refused. The message lists the names from
    /// DeviceProfile.All and so follows that list by itself.
    /// </summary>
    private static DeviceProfile ParseDevice(string text) =>
        DeviceProfile.Find(text)
        ?? throw new CommandLineError(
            $"Option --device needs one of {string.Join(", ", DeviceProfile.All.Select(p => p.Name))}, not '{text}'.");

    private static string ParseDeviceId(string text)
    {
        if (!DeviceIdentity.IsValid(text))
            throw new CommandLineError($"Option --device-id needs 32 lower-case hex digits, not '{text}'.");
        return text;
    }
}
