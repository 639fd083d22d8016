using DressUp.Game.Content;
using Engine.Injection;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Scenes;

/// <summary>What the dress-up scene's builder hands to the parts that add themselves to the scene.</summary>
public sealed record DressUpSceneContext(Scene Scene, Canvas Canvas, GameDressUp Screen, IGameContent Content, DiContainer Container);
