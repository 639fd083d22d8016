using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.Cheats;

/// <summary>Reads a component's configured reference and names the missing field when it was never set.</summary>
internal static class Setup
{
    public static T Require<T>(T? value, string field, Component owner) where T : class =>
        value is Component { IsDestroyed: true } or null
            ? throw new InvalidOperationException($"{field} of {owner.GetType().Name} on {owner.Name} is not set.")
            : value;
}
