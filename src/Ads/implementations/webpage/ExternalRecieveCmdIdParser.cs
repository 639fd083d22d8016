using System.Diagnostics.CodeAnalysis;

namespace VexoSubmodules.VexoCommon.ExternalCmds;

/// <summary>
/// Reads the text of a "Recieve" page message: a member name exactly as declared, or the member's decimal
/// value written with digits only. Signs, spaces, lists and values that name no member are refused.
/// </summary>
public static class ExternalRecieveCmdIdParser
{
    private static readonly string[] Names = Enum.GetNames<ExternalRecieveCmdId>();

    public static bool TryParse([NotNullWhen(true)] string? text, out ExternalRecieveCmdId cmdId)
    {
        cmdId = ExternalRecieveCmdId.None;
        if (string.IsNullOrEmpty(text))
            return false;
        if (Array.IndexOf(Names, text) >= 0)
        {
            cmdId = Enum.Parse<ExternalRecieveCmdId>(text, ignoreCase: false);
            return true;
        }
        if (text.Length > 9 || !text.All(char.IsAsciiDigit))
            return false;
        var value = int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        if (!Enum.IsDefined(typeof(ExternalRecieveCmdId), value))
            return false;
        cmdId = (ExternalRecieveCmdId)value;
        return true;
    }
}
