/*
 * Turns the command line into one run and its exit code, taking the first mode that matches: help
 * and the reward list need no launcher, printing preferences needs no host, and the art sheet and
 * the game run on one.
 */
using DressUp.App.Startup;
using DressUp.Game.Art;
using DressUp.Minigame.Rewards;
using Engine.Scripting;

// No run ends with a stack trace: what nothing else caught, on this thread or another, is one error line and exit 1.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    UnexpectedError.Report(e.ExceptionObject);
    // The catch blocks below cannot see another thread's exception, so the process must end here.
    Environment.Exit(UnexpectedError.ExitCode);
};
try
{
    var options = CommandLineParser.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLineParser.Usage);
        return 0;
    }
    if (options.RewardListFile is { } rewardList)
        return RewardListTool.Run(rewardList);
    var launcher = new GameLauncher(options);
    if (options.PrintPreferences)
        return launcher.PrintPreferences(Console.Out, Console.Error);
    // Disposed once Run has returned its code, or before a catch block below handles what was
    // thrown.
    using var host = launcher.CreateHost();
    if (options.ArtSheetFile is { } sheet)
    {
        ArtSheet.Write(sheet, host);
        return 0;
    }
    return launcher.Run(host);
}
catch (CommandLineError e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (ScriptError e)
{
    Console.Error.WriteLine(e.Message);
    return ScriptExitCode.Malformed;
}
catch (Exception e)
{
    UnexpectedError.Report(e);
    return UnexpectedError.ExitCode;
}
