namespace DressUp.App.Startup;

/// <summary>A command line that cannot be run: an unknown option or a bad value.</summary>
public sealed class CommandLineError(string message) : Exception(message);
