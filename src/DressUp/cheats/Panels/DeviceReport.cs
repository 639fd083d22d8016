/*
 * Produces a plain text report of "name = value" lines in three headed sections, which
 * GeneralCheatPanel puts in its text field whenever it is enabled. Build gathers the values from
 * the host and appends them in display order, while LanguageOf turns the system locale into a
 * language name for one of those lines. Nothing is cached, so each call reads the current values.
 */
using System.Globalization;
using System.Text;
using Engine.Core;

namespace VexoSubmodules.VexoCommon.Cheats.Panels;

/// <summary>
/// The general panel's report on the application, the device and the display, read from the platform facts.
/// Facts the platform layer does not know (battery, clock speed, graphics memory) read as unknown values.
/// </summary>
internal static class DeviceReport
{
    private const int UnknownBatteryLevel = -1;
    private const string Unknown = "Unknown";

    /// <summary>
    /// The caller supplies sdkLevel; GeneralCheatPanel passes 0 when the platform is not Android.
    /// </summary>
    public static string Build(EngineHost host, int sdkLevel)
    {
        var facts = host.Platform;
        var screen = facts.Screen;
        var report = new StringBuilder();
        // Appends a bare '\n' instead of using AppendLine, so the line ending is the same on each
        // platform. The report therefore also ends with one.
        void Line(string text) => report.Append(text).Append('\n');
        // Formats with the invariant culture, so a ratio reads 0.5625 and not 0,5625 on a device
        // set to a language with decimal commas.
        string N(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);

        Line(">>>APPLICATION INFO:");
        Line("AppId = " + facts.ApplicationIdentifier);
        Line("version = " + facts.Version);
        Line("engineVersion =" + typeof(EngineHost).Assembly.GetName().Version);
        Line($"systemLanguage = {LanguageOf(facts.SystemLocale)}");
        Line($"genuine = {true}");
        Line($"OS = {facts.Platform}");
        Line("companyName = " + facts.CompanyName);
        Line("productName = " + facts.ProductName);
        Line($"InternetActive = {host.Reachability.Current}");
        // The module version id of the assembly that holds this class, as 32 hex digits without
        // hyphens.
        Line("buildGUID = " + typeof(DeviceReport).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        // The editor check wins over the development flag; a build that is neither reads Unknown.
        Line($"installMode = {(facts.IsEditor ? "Editor" : facts.IsDevelopmentBuild ? "DeveloperBuild" : Unknown)}");
        Line("installerName = ");
        Line("");
        Line(">>>SYSTEM INFO:");
        Line($"batteryLevel = {N(UnknownBatteryLevel)}");
        Line($"batteryStatus = {Unknown}");
        Line("deviceModel = " + facts.DeviceModel);
        Line($"deviceType = {(facts.IsMobilePlatform ? "Handheld" : "Desktop")}");
        Line("deviceName = " + facts.DeviceName);
        Line("operatingSystem = " + facts.OperatingSystem);
        Line($"processorCount = {N(facts.ProcessorCount)}");
        Line("npotSupport = Full");
        Line($"processorFrequency = {N(0)}");
        Line("deviceUniqueIdentifier = " + facts.DeviceUniqueIdentifier);
        Line("unsupportedIdentifier = n/a");
        Line($"Android SDK level = {N(sdkLevel)}");
        Line("");
        Line(">>>VIDEO INFO:");
        Line($"ScreenResolution = {N(screen.Width)}x{N(screen.Height)}");
        // The cast forces a fractional result: 1080x1920 gives 0.5625, where integer division
        // would give 0.
        Line($"AspectRatio = {N((float)screen.Width / screen.Height)}");
        Line($"ScreenOrientation = {screen.Orientation}");
        Line($"graphicsUVStartsAtTop = {true}");
        Line("graphicsDeviceName = " + host.Renderer.GetType().Name);
        Line($"graphicsDeviceType = {Unknown}");
        Line($"graphicsMemorySize = {N(0)}");
        Line($"graphicsDeviceID = {N(0)}");
        return report.ToString();
    }

    /// <summary>The English name of the locale's language ("en_US.UTF-8" gives English), or Unknown.</summary>
    internal static string LanguageOf(string locale)
    {
        // Cuts the encoding and modifier, then uses the hyphen that culture names need:
        // "de_DE@euro" becomes "de-DE", and "C.UTF-8" becomes "C", which the next check catches.
        var code = locale.Split('.', '@')[0].Replace('_', '-');
        if (code.Length == 0 || code is "C" or "POSIX")
            return Unknown;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code);
            // Climbs from a regional culture to its language, en-US to en. The invariant culture
            // is its own parent and not neutral, so without the second condition a chain with no
            // neutral member would loop forever.
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture)
                culture = culture.Parent;
            // A code the culture data does not know comes back named by the code itself.
            return culture == CultureInfo.InvariantCulture || culture.EnglishName == culture.Name ? Unknown : culture.EnglishName;
        }
        catch (CultureNotFoundException)
        {
            // Reached when the platform rejects the code as a culture name; the report then still
            // gets built.
            return Unknown;
        }
    }
}
