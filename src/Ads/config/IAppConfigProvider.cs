namespace VexoSubmodules.VexoCommon.App.Provider;

/// <summary>Hands out the app's configuration record, read once at start.</summary>
public interface IAppConfigProvider
{
    AppConfig AppConfig { get; }
}
