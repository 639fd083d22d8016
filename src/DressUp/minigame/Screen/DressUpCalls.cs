using Engine.Logging;

namespace DressUp.Minigame.Screen;

/// <summary>What the rating screen asks of the dress-up screen: redraw the item locks from the lock keys, undress the doll.</summary>
public sealed record DressUpCalls(Action UpdateLocks, Action UndressDoll)
{
    /// <summary>The calls on the running dress-up screen, <see cref="GameDressUp.Instance"/>; without one they log and do nothing.</summary>
    public static DressUpCalls ForGame() => new(
        () => Screen(nameof(GameDressUp.UpdateLocks))?.UpdateLocks(),
        () => Screen("doll.DeEquipAll")?.doll?.DeEquipAll());

    private static GameDressUp? Screen(string call)
    {
        var screen = GameDressUp.Instance;
        if (screen is null)
            Log.Error($"The rating screen calls GameDressUp.{call}, but no dress-up screen is running; nothing is done");
        return screen;
    }
}
