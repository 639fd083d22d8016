namespace DressUp.Tests.Minigame.Support;

/// <summary>A generator that always picks the same end of the range asked for, and records the ranges.</summary>
internal sealed class ScriptedRandom(bool pickLast) : Random
{
    public List<int> Bounds { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Bounds.Add(maxValue);
        return pickLast ? maxValue - 1 : minValue;
    }
}
