namespace Engine.Audio;

/// <summary>
/// The one listener of a run: the global volume and pause that every sound of the app goes through,
/// and the device the sounds are played on (silent until a backend gives a real one).
/// </summary>
public sealed class AudioListener : IDisposable
{
    private float _volume = 1f;
    private bool _pause;

    public AudioListener(IAudioDevice? device = null) => Device = device ?? new SilentAudioDevice();

    public IAudioDevice Device { get; private set; }

    /// <summary>The volume of all audio, from 0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Device.SetMasterVolume(_volume);
        }
    }

    /// <summary>While true every sound holds where it is; sounds started meanwhile wait too.</summary>
    public bool Pause
    {
        get => _pause;
        set
        {
            _pause = value;
            Device.SetPaused(value);
        }
    }

    /// <summary>Plays through <paramref name="device"/> from now on; the old device and its sounds are closed.</summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device))
            return;
        var old = Device;
        Device = device;
        device.SetMasterVolume(_volume);
        device.SetPaused(_pause);
        old.Dispose();
    }

    /// <summary>Called by the host once a frame with the real time of the frame.</summary>
    internal void Update(double realSeconds) => Device.Update(realSeconds);

    public void Dispose() => Device.Dispose();
}
