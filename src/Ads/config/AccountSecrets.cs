using System.Text.Json;
using Engine.Files;
using Engine.Logging;

namespace VexoSubmodules.VexoCommon.App.Provider;

/// <summary>
/// Account secrets kept outside the repository: the environment variable DRESSUP_KIDOZ_TOKEN, else the key
/// "Kidoz_securityToken" of the user settings file "ads_secrets.json" in the data folder. Values are never
/// logged; the log says only where a secret came from.
/// </summary>
public sealed class AccountSecrets
{
    public const string KIDOZ_TOKEN_VARIABLE = "DRESSUP_KIDOZ_TOKEN";
    public const string FILE_NAME = "ads_secrets.json";
    public const string KIDOZ_TOKEN_KEY = "Kidoz_securityToken";

    /// <summary>As much as a priority file may have: a few secrets take far less.</summary>
    public const int MAX_BYTES = 64 * 1024;

    private AccountSecrets(string? kidozSecurityToken) => KidozSecurityToken = kidozSecurityToken;

    public string? KidozSecurityToken { get; }

    /// <summary>Reads the secrets; a broken settings file is logged (without its content) and gives no secret.</summary>
    public static AccountSecrets Read(Func<string, string?> environment, string dataFolder)
    {
        var fromEnvironment = environment(KIDOZ_TOKEN_VARIABLE);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            Log.Info($"Kidoz security token: from the environment variable {KIDOZ_TOKEN_VARIABLE}");
            return new AccountSecrets(fromEnvironment);
        }
        var file = Path.Combine(dataFolder, FILE_NAME);
        var fromFile = FileFacts.KindOf(file) == FileKind.Missing ? null : ReadFile(file);
        Log.Info(fromFile is null
            ? $"Kidoz security token: not set (environment variable {KIDOZ_TOKEN_VARIABLE} or key {KIDOZ_TOKEN_KEY} in {file})"
            : $"Kidoz security token: from {file}");
        return new AccountSecrets(fromFile);
    }

    /// <summary>Puts the secrets into every store entry of the configuration.</summary>
    public void ApplyTo(AppConfig config)
    {
        if (KidozSecurityToken is null || config.MobileStoreConfigs is null)
            return;
        foreach (var entry in config.MobileStoreConfigs.Values)
            entry.Kidoz_securityToken = KidozSecurityToken;
    }

    private static string? ReadFile(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllText(file, MAX_BYTES));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(KIDOZ_TOKEN_KEY, out var token))
            {
                if (token.ValueKind == JsonValueKind.String)
                    return token.GetString() is { Length: > 0 } value ? value : null;
                Log.Error($"Account secrets file {file}: \"{KIDOZ_TOKEN_KEY}\" must be a JSON string, not {token.ValueKind}");
            }
            return null;
        }
        catch (JsonException e)
        {
            // The reader's message may quote the text, so only the place is logged.
            Log.Error($"Account secrets file {file} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}); no secret taken from it");
            return null;
        }
        catch (FileRefusedException e)
        {
            Log.Warning($"Account secrets file is passed over, no secret taken from it: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Account secrets file {file} could not be read: {e.Message}");
            return null;
        }
    }
}
