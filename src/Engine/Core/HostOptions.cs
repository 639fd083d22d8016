using Engine.Audio;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Core;

/// <summary>Everything one run of the engine is made from; defaults give a real-time headless host.</summary>
public sealed class HostOptions
{
    public IClock? Clock { get; init; }

    /// <summary>When set (and the clock is manual), every frame advances the clock by this many seconds.</summary>
    public double? FixedStep { get; init; }

    public string ResourcesRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "resources");

    public PlatformFacts Platform { get; init; } = new();

    /// <summary>The preferences file; null keeps the preferences under the persistent data folder.</summary>
    public string? PreferencesFile { get; init; }

    public bool Offline { get; init; }

    public IInputSource? InputSource { get; init; }

    public IRenderer? Renderer { get; init; }

    /// <summary>Where sounds play; null plays them on a silent device.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>Where allowed links are handed after they are logged (a windowed run: the desktop's opener); null: nowhere.</summary>
    public Action<string>? OpenLink { get; init; }

    public bool LogToConsole { get; init; }

    /// <summary>Seed of the host's random generator; null: a different sequence every run.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// When set, the device's local date and time is this at the host's start and moves with the host's clock, so a
    /// fixed-step run dates what it saves the same way every time; null: the machine's own local time.
    /// </summary>
    public DateTime? LocalTimeAtStart { get; init; }
}
