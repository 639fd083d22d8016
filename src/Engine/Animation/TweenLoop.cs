namespace Engine.Animation;

public enum TweenLoop
{
    /// <summary>Plays once and holds the end value.</summary>
    Once,

    /// <summary>Starts again from the beginning each time it ends.</summary>
    Restart,

    /// <summary>Goes to the end value and back, over and over.</summary>
    PingPong,
}
