namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>The engine's call into the hosting page's script.</summary>
public interface IHostingPage
{
    /// <summary>Calls the page function of this name, without arguments.</summary>
    void Call(string functionName);
}
