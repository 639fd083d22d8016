namespace FrameBench;

/// <summary>Which of the game's screens a game variant measures.</summary>
internal enum GameScene
{
    /// <summary>The dress-up screen: a doll in a full outfit, the tab bar, the item panel and the banner.</summary>
    DressUp,

    /// <summary>The rating screen over the dress-up screen, its gift opened and confetti flying.</summary>
    Rating,
}
