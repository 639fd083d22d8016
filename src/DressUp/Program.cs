using DressUp.App.Startup;
using Engine.Scripting;

try
{
    var options = CommandLineParser.Parse(args);
    if (options.ShowHelp)
    {
        Console.WriteLine(CommandLineParser.Usage);
        return 0;
    }
    if (options.RewardListFile is { } rewardList)
        return MiniGame.RewardListTool.Run(rewardList);
    var launcher = new GameLauncher(options);
    if (options.PrintPreferences)
        return launcher.PrintPreferences(Console.Out, Console.Error);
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
