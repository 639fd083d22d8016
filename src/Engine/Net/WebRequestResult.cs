/*
 * Tells how a WebRequestOperation ended, or that it still runs.
 */
namespace Engine.Net;

public enum WebRequestResult
{
    InProgress,
    Success,
    /// <summary>
    /// Also covers refused addresses, timeouts and aborts.
    /// </summary>
    ConnectionError,
    ProtocolError,
    /// <summary>
    /// The body exceeded maxBytes, by its declared length or while being read.
    /// </summary>
    DataProcessingError,
}
