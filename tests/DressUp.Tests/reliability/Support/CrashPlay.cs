namespace DressUp.Tests.Reliability.Support;

/// <summary>What a kill round plays: the script and the stand-in networks' settings put into its data folder.</summary>
internal sealed record CrashPlay(string Script, string SdkSettings);
