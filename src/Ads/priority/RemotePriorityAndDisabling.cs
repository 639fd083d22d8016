using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Files;
using Engine.Logging;
using Engine.Net;
using VexoSubmodules.VexoCommon.AdsService;

namespace VexoSubmodules.VexoCommon.General.Scripts;

/// <summary>
/// Decides at start which network adapters are used and in which order, from the priority file: downloaded,
/// else the copy saved from the last usable download, else the built-in copy. After <see cref="TIMEOUT"/>
/// seconds of downloading it reports once that it is still busy; the result is applied when it arrives. Without an
/// address (a build that names no remote configuration host) nothing is downloaded.
/// </summary>
public sealed class RemotePriorityAndDisabling
{
    /// <summary>The build's download address; null when the build names no remote configuration host.</summary>
    public static readonly string? FILE_URL = AdServiceConfig.PRIORITY_FILE_URL;
    public const float TIMEOUT = 1.0f;
    public const string FILE_NAME = "info_ads";
    public const string LOG_NAME = "RemotePriority";

    private static RemotePriorityAndDisabling? _inst;

    private readonly RemotePrioritySettings _settings;
    private readonly StringBuilder _listBuilder = new();

    public RemotePriorityAndDisabling(RemotePrioritySettings settings) => _settings = settings;

    /// <summary>The process-wide instance, made on first use with the settings given to <see cref="UseSettings"/> or the defaults.</summary>
    public static RemotePriorityAndDisabling Inst => _inst ??= new RemotePriorityAndDisabling(RemotePrioritySettings.Default);

    /// <summary>Replaces the process-wide instance with one for these settings (the --priority-url option).</summary>
    public static void UseSettings(RemotePrioritySettings settings) => _inst = new RemotePriorityAndDisabling(settings);

    /// <summary>The saved copy of the last usable download.</summary>
    public string StoreFilePath => EngineHost.Current.Platform.PersistentDataPath + "/" + FILE_NAME + ".json";

    /// <summary>The built-in copy among the app's resources.</summary>
    public string ResourcesFilePath => "RemotePriority/" + FILE_NAME;

    /// <summary>
    /// Fills <paramref name="used"/> with the adapters of <paramref name="all"/> the file lists, in file order,
    /// and <paramref name="removed"/> with the others, then runs <paramref name="onFinish"/> once. While no
    /// network is reachable nothing happens. <paramref name="onTimeOut"/> runs at most once, when the download
    /// takes longer than <see cref="TIMEOUT"/>.
    /// </summary>
    public void Process(
        List<IAdsImplementation> all,
        List<IAdsImplementation> used,
        List<IAdsImplementation> removed,
        GlobalCoroutinePlayer corPlayer,
        Action? onTimeOut,
        Action? onFinish)
    {
        if (!LoadFromResources(out _))
            DebugLogError("Be carefull! 'Resources/" + ResourcesFilePath + ".json' are not exist or not valid!");
        Action<bool, InfoFile?> onResult = (success, file) =>
        {
            if (!success && !LoadFromFile(out file))
                LoadFromResources(out file);
            if (file is not null)
                RemoveUnusedAndSort(all, used, removed, file);
            onFinish?.Invoke();
        };
        corPlayer.StartRoutine(Cor_DownloadFile(_settings.Url, onTimeOut, onResult));
    }

    /// <summary>
    /// The download, one step per frame. The request is sent once a network is reachable: sent earlier it
    /// would only fail or run out of its time bound while the device is offline. Its time is counted on the wall clock.
    /// Without an address the step still waits for a network (until then only the house ads serve), then goes
    /// straight to the saved or the built-in copy.
    /// </summary>
    private IEnumerator Cor_DownloadFile(string? url, Action? onTimeOut, Action<bool, InfoFile?> onFinish)
    {
        yield return null;
        var host = EngineHost.Current;
        while (host.Reachability.Current == NetworkReachability.NotReachable)
            yield return null;
        if (url is null)
        {
            DebugLog("no remote configuration host in this build: the priority file is not downloaded, the saved or the built-in copy serves");
            onFinish(false, null);
            yield break;
        }
        var request = host.WebRequests.Get(url, _settings.TotalTime, _settings.MaxBytes);
        var timeOutReported = false;
        while (!request.IsDone)
        {
            yield return null;
            // The network's time is the wall clock's, however fast or slow the game's clock runs.
            if (request.Elapsed.TotalSeconds > TIMEOUT && !timeOutReported)
            {
                timeOutReported = true;
                DebugLogError("downloading is very long! We must confirm init system! Downloading will be continued and finished!");
                onTimeOut?.Invoke();
            }
        }
        DebugLog(string.Format(CultureInfo.InvariantCulture, "downloading time={0}", (float)request.Elapsed.TotalSeconds));
        if (request.Result == WebRequestResult.Success)
        {
            var text = request.Text;
            if (TryParse(text, out var file))
            {
                SaveToFile(request.Data);
                onFinish(true, file);
            }
            else
            {
                DebugLogError("Can't parse DOWNLOADED json file '" + UntrustedText.ForLog(text) + "'");
                onFinish(false, null);
            }
        }
        else
        {
            DebugLogError("DOWNLOAD ERROR: request.result=" + request.Result);
            DebugLogError("DOWNLOAD ERROR: request.error=" + UntrustedText.ForLog(request.Error));
            onFinish(false, null);
        }
    }

    /// <summary>True for a usable file: the JSON reader accepts the text and it holds an "ads_priority" list without null entries.</summary>
    public bool TryParse(string json, [NotNullWhen(true)] out InfoFile? file)
    {
        file = null;
        InfoFile? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(json.TrimStart('\uFEFF'), InfoFileJsonContext.Default.InfoFile);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: the text is not valid UTF-16 (a lone surrogate).
            DebugLogError("json reader: " + UntrustedText.ForLog(e.Message));
            return false;
        }
        var problem = parsed is null ? "the file is the JSON literal null"
            : parsed.AdsPriority is null ? "the file has no \"ads_priority\" list"
            : parsed.AdsPriority.Any(id => id is null) ? "the \"ads_priority\" list has a null entry"
            : null;
        if (parsed is null || problem is not null)
        {
            DebugLogError("unusable priority file: " + problem);
            return false;
        }
        file = parsed;
        return true;
    }

    /// <summary>Replaces the saved copy with the downloaded bytes, whole or not at all; only a regular file is replaced.</summary>
    private void SaveToFile(byte[] data)
    {
        var path = StoreFilePath;
        try
        {
            AtomicFile.Replace(path, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogError($"Can't save the downloaded file to '{path}': {e.Message}");
        }
    }

    private bool LoadFromFile([NotNullWhen(true)] out InfoFile? file)
    {
        file = null;
        var path = StoreFilePath;
        string text;
        try
        {
            if (FileFacts.KindOf(path) == FileKind.Missing)
                return false;
            text = BoundedFile.ReadAllText(path, _settings.MaxBytes);
        }
        catch (FileRefusedException e)
        {
            Log.Warning(LOG_NAME + " - the SAVED json file is passed over: " + e.Message);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogError($"Can't read SAVED json file '{path}': {e.Message}");
            return false;
        }
        if (TryParse(text, out file))
            return true;
        DebugLogError("Can't parse SAVED json file '" + UntrustedText.ForLog(text) + "'");
        return false;
    }

    private bool LoadFromResources([NotNullWhen(true)] out InfoFile? file)
    {
        file = null;
        string? text;
        try
        {
            text = EngineHost.Current.Resources.LoadText(ResourcesFilePath, _settings.MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogError($"Can't read RESOURCE's json file '{ResourcesFilePath}': {e.Message}");
            return false;
        }
        if (text is null)
            return false;
        if (TryParse(text, out file))
            return true;
        DebugLogError("Can't parse RESOURCE's json file '" + UntrustedText.ForLog(text) + "'");
        return false;
    }

    /// <summary>Keeps the adapters the file lists, ordered as listed (first occurrence); the rest go to <paramref name="removed"/>.</summary>
    private void RemoveUnusedAndSort(List<IAdsImplementation> all, List<IAdsImplementation> used, List<IAdsImplementation> removed, InfoFile file)
    {
        var ids = file.AdsPriority!;
        DebugLog(ListToString("APPLY:", _listBuilder, ids, id => id));
        foreach (var id in ids)
            if (!all.Any(a => a.PriorityId == id))
                DebugLogError("RemotePriority ERROR: '" + id + "' is not finded in implementations!");
        foreach (var adapter in all)
            (ids.Contains(adapter.PriorityId) ? used : removed).Add(adapter);
        var ordered = used.OrderBy(a => ids.IndexOf(a.PriorityId)).ToList();
        used.Clear();
        used.AddRange(ordered);
        DebugLog(ListToString("USED:", _listBuilder, used, a => a.ImplId));
        DebugLog(ListToString("REMOVED:", _listBuilder, removed, a => a.ImplId));
    }

    private static string ListToString<T>(string label, StringBuilder builder, IReadOnlyCollection<T> list, Func<T, string> toText)
    {
        builder.Clear();
        builder.AppendFormat(CultureInfo.InvariantCulture, "{0} ({1}) [", label, list.Count);
        foreach (var element in list)
            builder.Append(toText(element)).Append(", ");
        return builder.Append(']').ToString();
    }

    private static void DebugLog(string text) => Log.Info(LOG_NAME + " - " + text);

    private static void DebugLogError(string text) => Log.Error(LOG_NAME + " - " + text);
}
