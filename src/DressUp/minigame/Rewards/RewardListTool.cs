using DressUp.Game.Content;
using Engine.Content;
using Engine.Files;
using Engine.Logging;
using Engine.Scenes;
using MiniGame;

namespace DressUp.Minigame.Rewards;

/// <summary>
/// Build-time command: lists the catalogue's lockable items as reward items in a shuffled order and writes them as
/// the reward list resource, which is committed so that the order stays the same from build to build. When the
/// list cannot be made the file already there is kept; only a regular file is replaced.
/// </summary>
public static class RewardListTool
{
    /// <summary>Reads the catalogue the game ships with (the resources beside the program).</summary>
    public static int Run(string outputPath) => Run(outputPath, Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>Returns 0 when the list was written, 1 when it was not (the reason is in the error log).</summary>
    public static int Run(string outputPath, string resourcesRoot)
    {
        var resources = new ResourceStore(resourcesRoot);
        if (!resources.Exists(Catalogue.ResourcePath))
        {
            Log.Error($"Cannot make the reward list: {Path.Combine(resources.Root, Catalogue.ResourcePath)} does not exist; {outputPath} is kept");
            return 1;
        }
        Catalogue catalogue;
        try
        {
            catalogue = CatalogueTemplates.ReadCatalogue(resources);
        }
        catch (CatalogueError e)
        {
            Log.Error($"Cannot make the reward list: {e.Message}; {outputPath} is kept");
            return 1;
        }
        var tools = SceneObject.CreateTemplate(nameof(RewardListTool)).AddComponent<Minigame_Tools>();
        tools.allGroups = CatalogueItemGroups.Build(catalogue);
        tools.FilterItems_ReturnRewardOnly();
        var entries = tools.rewardItems.Select(r => new RewardListEntry(r.prefCall, r.rewardPrefab!.Name)).ToArray();
        try
        {
            AtomicFile.Replace(outputPath, System.Text.Encoding.UTF8.GetBytes(RewardListFile.Write(entries)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the reward list to {outputPath}: {e.Message}");
            return 1;
        }
        Log.Info($"Wrote {entries.Length} reward items to {Path.GetFullPath(outputPath)}");
        return 0;
    }
}
