using System.Text.Json.Nodes;

namespace DressUp.Tests.Ads.Core.Support;

/// <summary>
/// A private resources folder with what the ads machinery reads (configuration, house-ad records and pictures,
/// priority file, cheat lists, SDK settings), copied from the build's resources. The app record is made to
/// promote the house-ad record that ships, so the tests follow whichever promoted app the build carries.
/// </summary>
internal static class TestResources
{
    private static readonly string[] Folders = ["AppConfig", "CheatPanels", "RemotePriority", "Sdks"];

    public static string Create(string root, string applicationIdentifier, Action<JsonNode>? editAppRecord = null)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "resources");
        var target = Path.Combine(root, "resources");
        foreach (var folder in Folders)
            Copy(Path.Combine(source, folder), Path.Combine(target, folder));
        var promoted = Directory.GetFiles(Path.Combine(target, "AppConfig", "BackFill"), "*.json").Select(Path.GetFileNameWithoutExtension).First();
        var appRecord = Path.Combine(target, "AppConfig", applicationIdentifier + ".json");
        var json = JsonNode.Parse(File.ReadAllText(appRecord))!;
        json["CrossPromoConfig"]!["BackFillAppId"] = promoted;
        editAppRecord?.Invoke(json);
        File.WriteAllText(appRecord, json.ToJsonString());
        return target;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
