using System.Globalization;
using System.Numerics;
using Engine.Scenes;

namespace Engine.Ui;

/// <summary>
/// Whether a finger at a point of the screen would press an object, and if not, what stands in the way.
/// <see cref="Blocker"/> is what would take the press instead (covered) or the scroll view whose viewport clips
/// the point away (scrolled out).
/// </summary>
public readonly record struct PressReach(PressObstacle Obstacle, SceneObject? Blocker)
{
    public static readonly PressReach Reached = new(PressObstacle.None, null);

    public bool Reaches => Obstacle == PressObstacle.None;

    /// <summary>Says what stands in the way, with the point in script pixels (origin top left, y down).</summary>
    public string Describe(Vector2 screenPoint, int screenHeight)
    {
        var at = string.Create(CultureInfo.InvariantCulture, $"({MathF.Round(screenPoint.X)}, {MathF.Round(screenHeight - screenPoint.Y)})");
        return Obstacle switch
        {
            PressObstacle.None => $"it can be pressed at {at}",
            PressObstacle.Covered => $"\"{Blocker?.Name}\" is on top of it at {at}",
            PressObstacle.ScrolledOut => $"it is scrolled out of view of \"{Blocker?.Name}\" at {at}",
            PressObstacle.OffScreen => $"its centre {at} lies outside the screen",
            PressObstacle.NoEventSystem => $"no event system takes presses on this screen, so nothing at {at} can be pressed",
            _ => $"nothing of it takes a press at its centre {at}",
        };
    }
}
