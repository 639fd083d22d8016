namespace Engine.Net;

/// <summary>A request that goes no further: an address, or a redirect, that breaks the rules of where requests may go.</summary>
public sealed class WebRequestRefusedException(string message) : Exception(message);
