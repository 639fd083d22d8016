/*
 * Hands the adapters under test the one app configuration given at construction.
 */
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;

namespace DressUp.Tests.Ads.Implementations.Support;

internal sealed class FixedAppConfigProvider(AppConfig appConfig) : IAppConfigProvider
{
    public AppConfig AppConfig { get; } = appConfig;
}
