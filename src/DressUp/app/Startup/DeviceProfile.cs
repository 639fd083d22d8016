using Engine.Platform;

namespace DressUp.App.Startup;

/// <summary>The screen of a phone or tablet the game can pretend to run on: size in pixels, density and safe-area insets.</summary>
public sealed record DeviceProfile(string Name, int Width, int Height, float Dpi, int SafeInsetTop = 0, int SafeInsetBottom = 0)
{
    public static readonly DeviceProfile Phone = new("phone", 1080, 1920, 420);

    public static readonly IReadOnlyList<DeviceProfile> All =
    [
        Phone,
        new("notch", 1080, 2400, 420, SafeInsetTop: 96, SafeInsetBottom: 48),
        new("tablet", 1600, 2560, 320),
        new("small", 720, 1280, 320),
    ];

    public static DeviceProfile? Find(string name) => All.FirstOrDefault(p => p.Name == name);

    public void ApplyTo(ScreenFacts screen)
    {
        screen.Width = Width;
        screen.Height = Height;
        screen.Dpi = Dpi;
        screen.SafeInsetTop = SafeInsetTop;
        screen.SafeInsetBottom = SafeInsetBottom;
    }
}
