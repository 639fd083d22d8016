/*
 * Pins Easing.Back.Out at both ends and at two points where it exceeds 1.
 */
namespace Engine.Tests.Helpers;

public sealed class EasingTests
{
    [Theory]
    [InlineData(0f, 0.0)]
    [InlineData(0.5f, 1.0876975)]
    [InlineData(0.6f, 1.0993517)]
    [InlineData(1f, 1.0)]
    public void Back_out_starts_at_zero_overshoots_and_ends_at_one(float k, double expected) =>
        Assert.Equal(expected, Easing.Back.Out(k), 1e-6);
}
