using Engine.Scenes;

namespace MiniGame;

/// <summary>A reward item: the lock key that records it as unlocked, and its item object.</summary>
public sealed class RewardItem
{
    public string prefCall = "";

    public SceneObject? rewardPrefab;
}
