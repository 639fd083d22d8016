using Engine.Content;
using Engine.Core;
using Engine.Logging;

namespace VexoSubmodules.VexoCommon.App.Provider;

/// <summary>
/// Reads the resource "AppConfig/" + application identifier once, when created, and adds the account
/// secrets kept outside the repository. A missing or broken resource stops the creation with its error.
/// </summary>
public sealed class AppConfigProvider : IAppConfigProvider
{
    public const string RESOURCE_FOLDER = "AppConfig/";

    public AppConfigProvider()
        : this(EngineHost.Current.Platform.ApplicationIdentifier,
            EngineHost.Current.Resources,
            () => AccountSecrets.Read(Environment.GetEnvironmentVariable, EngineHost.Current.Platform.PersistentDataPath))
    {
    }

    internal AppConfigProvider(string applicationIdentifier, ResourceStore resources, Func<AccountSecrets> secrets)
    {
        Log.Info("IDR: Application.identifier = " + applicationIdentifier);
        AppConfig = AppConfigReader.Load(resources, RESOURCE_FOLDER + applicationIdentifier);
        secrets().ApplyTo(AppConfig);
    }

    public AppConfig AppConfig { get; }
}
