/*
 * Gives code that asks for an IAppConfigProvider one prebuilt configuration.
 */
using VexoSubmodules.VexoCommon.App;
using VexoSubmodules.VexoCommon.App.Provider;

namespace AdsSoak;

internal sealed class FixedConfigProvider(AppConfig appConfig) : IAppConfigProvider
{
    public AppConfig AppConfig { get; } = appConfig;
}
