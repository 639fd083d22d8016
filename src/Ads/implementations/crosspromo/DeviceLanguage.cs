namespace VexoSubmodules.VexoCommon.AdsService.Implementations.CrossPromo;

/// <summary>
/// The device language as a code with "-" between its parts, from a locale as the platform reports it:
/// "en_US.UTF-8" is "en-US", "sr_RS@latin" is "sr-RS", "zh_CN_#Hans" is "zh-CN-#Hans". A locale that names no
/// language ("", "C", "POSIX") gives null.
/// </summary>
public static class DeviceLanguage
{
    public static string? FromLocale(string? locale)
    {
        if (locale is null)
            return null;
        var code = locale.Trim();
        var cut = code.IndexOfAny(['.', '@']);
        if (cut >= 0)
            code = code[..cut];
        if (code.Length == 0 || code is "C" or "POSIX")
            return null;
        return code.Replace('_', '-');
    }
}
