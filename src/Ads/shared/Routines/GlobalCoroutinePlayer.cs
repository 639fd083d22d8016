using Engine.Scenes;

namespace VexoSubmodules.VexoCommon.General.Scripts;

/// <summary>A live component on which plain objects (the ads service, the network adapters) run their timed routines.</summary>
public sealed class GlobalCoroutinePlayer : Behaviour;
