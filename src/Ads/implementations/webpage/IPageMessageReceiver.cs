namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>A component that the hosting page can address, by its object's name, with a named message and one text.</summary>
public interface IPageMessageReceiver
{
    /// <summary>Called on the main thread; false when the component has no operation of that name.</summary>
    bool ReceivePageMessage(string operation, string text);
}
