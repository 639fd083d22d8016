namespace Engine.Scenes;

/// <summary>Builds the objects of one scene by code; the engine creates their components' life once the builder returns.</summary>
public interface ISceneBuilder
{
    string SceneName { get; }

    void Build(Scene scene);
}
