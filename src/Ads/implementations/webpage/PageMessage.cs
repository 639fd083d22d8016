namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>One message of the hosting page: the operation it names on the receiving object and its text.</summary>
public readonly record struct PageMessage(string Operation, string Text)
{
    /// <summary>A "Recieve" message carrying the member name of a notice.</summary>
    public static PageMessage Recieve(ExternalRecieveCmdId cmdId) => new(ExternalCmdsService.RECIEVE, cmdId.ToString());
}
