namespace Engine.Injection;

/// <summary>Registers services with the container when the app context starts.</summary>
public interface IInstaller
{
    void InstallBindings(DiContainer container);
}
