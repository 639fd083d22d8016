namespace Sdks.Capture;

/// <summary>What a capture produced: its size in pixels and its file format.</summary>
public sealed record CaptureResolution(int Width, int Height, string Format);
