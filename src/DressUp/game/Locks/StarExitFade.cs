using Engine.Animation;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Locks;

/// <summary>Fades a lock marker out while its animator's "StarExit" flag is set, and shows it whole when the flag is cleared.</summary>
public sealed class StarExitFade : Behaviour
{
    private bool _exiting;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        var exiting = GetComponent<Animator>()?.GetBool(Locking.STAR_EXIT) ?? false;
        if (exiting == _exiting)
            return;
        _exiting = exiting;
        var player = GetComponent<AnimationPlayer>();
        if (exiting)
        {
            player?.Play();
            return;
        }
        player?.Stop();
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }
}
