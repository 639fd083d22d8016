using System.Text.Json;
using VexoSubmodules.VexoCommon.App.Provider;

namespace DressUp.Tests.Reliability.Support;

/// <summary>Writes the account secrets file into a data folder, as a developer machine or a build server would have it.</summary>
internal static class SecretsFile
{
    public static void Write(string dataFolder, string kidozToken)
    {
        File.WriteAllText(Path.Combine(dataFolder, AccountSecrets.FILE_NAME),
            JsonSerializer.Serialize(new Dictionary<string, string> { [AccountSecrets.KIDOZ_TOKEN_KEY] = kidozToken }));
    }
}
