using Engine.Scenes;
using Engine.Ui;
using Sdks.Screens;

namespace AdsSoak;

/// <summary>
/// A player in front of the test ads: now and then leaves early, usually waits for the close button. The rates
/// are per second of the ads' time (<paramref name="timeScale"/> shortens it), so any frame rate gives the same habits.
/// </summary>
internal sealed class SoakUser(Random dice, double timeScale)
{
    private const double SkipsPerSecond = 0.3;
    private const double ClosesPerSecond = 6;

    public int Skips { get; private set; }

    public int Closes { get; private set; }

    public void Act(double deltaSeconds)
    {
        var seconds = deltaSeconds / timeScale;
        if (Find(TestAdScreen.SKIP_BUTTON) is { } skip && dice.NextDouble() < Chance(SkipsPerSecond, seconds))
        {
            Skips++;
            skip.OnClick.Invoke(skip);
        }
        else if (Find(TestAdScreen.CLOSE_BUTTON) is { } close && dice.NextDouble() < Chance(ClosesPerSecond, seconds))
        {
            Closes++;
            close.OnClick.Invoke(close);
        }
    }

    private static double Chance(double perSecond, double seconds) => 1 - Math.Exp(-perSecond * seconds);

    private static Button? Find(string name) => SceneObject.Find(name)?.GetComponent<Button>();
}
