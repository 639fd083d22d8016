using Engine.Net;

namespace VexoSubmodules.VexoCommon.General.Scripts;

/// <summary>
/// Where the priority file is downloaded from, if anywhere, and how far a download may go. The address must be https;
/// plain http is accepted only for loopback addresses (local test servers). Without an address nothing is downloaded.
/// </summary>
public sealed class RemotePrioritySettings
{
    public const int DEFAULT_MAX_BYTES = 64 * 1024;

    public static readonly TimeSpan DefaultTotalTime = TimeSpan.FromSeconds(20);

    /// <param name="url">The priority file's address; null when there is none to download from.</param>
    /// <exception cref="ArgumentException">The address is not https (or http on a loopback address), or a bound is not positive.</exception>
    public RemotePrioritySettings(string? url, int maxBytes = DEFAULT_MAX_BYTES, TimeSpan? totalTime = null)
    {
        Uri? uri = null;
        if (url is not null && !Uri.TryCreate(url, UriKind.Absolute, out uri))
            throw new ArgumentException($"Priority file address '{url}' is not an absolute address.", nameof(url));
        if (uri is not null && !WebAddressRule.IsAllowed(uri))
            throw new ArgumentException($"Priority file address '{url}' must use {WebAddressRule.Description}.", nameof(url));
        if (maxBytes <= 0)
            throw new ArgumentOutOfRangeException(nameof(maxBytes), maxBytes, "The download size bound must be positive.");
        var time = totalTime ?? DefaultTotalTime;
        if (time <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(totalTime), time, "The download time bound must be positive.");
        Url = uri?.AbsoluteUri;
        MaxBytes = maxBytes;
        TotalTime = time;
    }

    /// <summary>The build's own priority file on the remote configuration host, or none when the build names no host.</summary>
    public static RemotePrioritySettings Default { get; } = new(RemotePriorityAndDisabling.FILE_URL);

    /// <summary>The address to download from; null: the download is skipped.</summary>
    public string? Url { get; }

    /// <summary>A longer download is cut off and counts as failed.</summary>
    public int MaxBytes { get; }

    /// <summary>Real time from sending the request to the end of the body; a slower download counts as failed.</summary>
    public TimeSpan TotalTime { get; }
}
