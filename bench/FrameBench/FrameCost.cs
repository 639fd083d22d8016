namespace FrameBench;

/// <summary>What the measured frames of one run cost, per frame.</summary>
internal sealed record FrameCost(int Frames, double CpuMs, double WallMs, double ProcessCpuMs, double Bytes);
