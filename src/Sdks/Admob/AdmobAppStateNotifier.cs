namespace Sdks.Admob;

/// <summary>Raises <see cref="AppStateChanged"/> on the SDK's thread when the window loses or regains the focus.</summary>
public static class AdmobAppStateNotifier
{
    public static event Action<AdmobAppState>? AppStateChanged;

    internal static void Raise(AdmobAppState state) => AppStateChanged?.Invoke(state);

    /// <summary>Drops every subscriber (tests start each run without the last run's scripts).</summary>
    internal static void Reset() => AppStateChanged = null;
}
