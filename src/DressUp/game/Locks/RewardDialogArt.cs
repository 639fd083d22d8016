using Engine.Rendering;

namespace DressUp.Game.Locks;

/// <summary>The pictures of the reward dialog; a missing one is drawn as a plain shape of the game's colours.</summary>
public sealed record RewardDialogArt(
    Sprite? Panel = null,
    Sprite? PlayVideo = null,
    Sprite? Arrow = null,
    Sprite? Sparkle = null,
    Sprite? ItemFrame = null,
    Sprite? BarFrame = null,
    Sprite? BarFill = null,
    Sprite? Yes = null,
    Sprite? No = null);
