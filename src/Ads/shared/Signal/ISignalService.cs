namespace VexoSubmodules.VexoCommon.Signal;

/// <summary>Whether the device has a network connection.</summary>
public interface ISignalService
{
    bool IsSignalExists { get; }
}
