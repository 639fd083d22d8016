using System.Globalization;
using AdsSoak;

// Soak of the network adapters over the faulty stand-in SDKs:
//   dotnet run -c Release --project bench/AdsSoak [-- --shows 10000 --free-shows 200 --seed 1 --step 0.05]
// First a lock-step phase on a manual clock, then a free-running phase on the real clock.
var shows = 10_000;
var freeShows = 200;
var seed = 1;
var step = 0.05;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"Option {args[i]} needs a value.");
    switch (args[i])
    {
        case "--shows":
            shows = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--free-shows":
            freeShows = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--seed":
            seed = int.Parse(value, CultureInfo.InvariantCulture);
            break;
        case "--step":
            step = double.Parse(value, CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}; use --shows N, --free-shows N, --seed N, --step SECONDS.");
            return 2;
    }
    i++;
}
var passed = true;
foreach (var (mode, count) in new[] { (SoakMode.LockStepped(step), shows), (SoakMode.FreeRunning(), freeShows) })
{
    if (count == 0)
        continue;
    Console.WriteLine($"AdsSoak, {mode.Name}: {count} shows, seed {seed}, frame step {(mode.LockStep ? mode.Step + " s" : "free")}, " +
        $"ad time x{mode.TimeScale}, time-outs open {mode.Timeouts.OpenSeconds} s / close {mode.Timeouts.CloseSeconds} s");
    var figures = SoakRun.Run(count, seed, mode);
    figures.Print(Console.Out);
    Console.WriteLine();
    passed &= figures.Passed;
}
return passed ? 0 : 1;
