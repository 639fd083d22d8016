using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Ui;

namespace DressUp.Game.Locks;

/// <summary>
/// Gives a lock marker its exit under the animator flag "StarExit": a happy pop (it swells with a bounce) while
/// it fades away; the flag set back to false shows the marker whole again. Copies of the marker's item button
/// carry the same exit.
/// </summary>
public static class LockMarkerExit
{
    public static readonly Tween Pop = Tween.Scale(new Vector3(1.45f, 1.45f, 1f), 0.45f, Ease.OutBack, from: Vector3.One);

    public static readonly Tween Fade = Tween.Alpha(0f, 0.7f, Ease.InQuad, from: 1f);

    private static readonly Tween Rest = Tween.Scale(Vector3.One, 0f);

    public static void Attach(SceneObject marker)
    {
        var animator = marker.GetComponent<Animator>() ?? marker.AddComponent<Animator>();
        animator.AddState(Locking.STAR_EXIT, true, Pop).AddState(Locking.STAR_EXIT, false, Rest);
        if (marker.GetComponent<CanvasGroup>() is null)
            marker.AddComponent<CanvasGroup>();
        var player = marker.GetComponent<AnimationPlayer>() ?? marker.AddComponent<AnimationPlayer>();
        player.Clip = Fade;
        if (marker.GetComponent<StarExitFade>() is null)
            marker.AddComponent<StarExitFade>();
    }
}
