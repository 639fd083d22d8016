using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Ui;

namespace MiniGame;

/// <summary>
/// The scale and position animations both halves of the screen use. Each runs its first step in the frame it is
/// started; its elapsed time is 0 there and is the scaled time since that frame afterwards.
/// </summary>
public sealed partial class Minigame_CheckRating_UI
{
    /// <summary>Scales from the element's scale at the first step to <paramref name="targetSize"/>; <paramref name="startPos"/> is not used.</summary>
    public IEnumerator ScaleCorutineRectTrans(RectTransform rect, Vector3 startPos, Vector3 targetSize, float timeDur)
    {
        var start = rect.LocalScale;
        var began = GameTime.Time;
        while (true)
        {
            var elapsed = (float)(GameTime.Time - began);
            if (elapsed >= timeDur)
            {
                rect.LocalScale = targetSize;
                yield break;
            }
            rect.LocalScale = start + (targetSize - start) * Math.Min(1f, elapsed / timeDur);
            yield return null;
        }
    }

    /// <summary>Grows an element of scale 0 to full size over one second.</summary>
    public void ScaleFromZero(RectTransform? scaleRect)
    {
        if (scaleRect is not null)
            StartRoutine(ScaleCorutineRectTrans(scaleRect, scaleRect.LocalScale, Vector3.One, 1));
    }

    /// <summary>The star pop: the scale follows <see cref="easeInOutElastic"/>; the last frame's value stays.</summary>
    public IEnumerator ScaleCorutineTrans(Transform trans, float timeDur)
    {
        var began = GameTime.Time;
        while (true)
        {
            var elapsed = (float)(GameTime.Time - began);
            if (elapsed >= timeDur)
                yield break;
            var e = easeInOutElastic(elapsed / timeDur);
            trans.LocalScale = new Vector3(e, e, 0);
            yield return null;
        }
    }

    /// <summary>Moves the anchored position from <paramref name="startPos"/> to <paramref name="targetPos"/>.</summary>
    public IEnumerator AnchoredPositionCorutine(RectTransform clicked, Vector2 startPos, Vector2 targetPos, float timeDur)
    {
        var began = GameTime.Time;
        while (true)
        {
            var elapsed = (float)(GameTime.Time - began);
            if (elapsed >= timeDur)
            {
                clicked.AnchoredPosition = targetPos;
                yield break;
            }
            clicked.AnchoredPosition = startPos + (targetPos - startPos) * Math.Min(1f, elapsed / timeDur);
            yield return null;
        }
    }

    public void CoroutineZeroing(RoutineHandle? cor)
    {
        if (cor is not null)
            StopRoutine(cor);
    }

    /// <summary>Starts at 0, dips below 0 before the middle, overshoots 1 after it and ends at 1.</summary>
    public static float easeInOutElastic(float x)
    {
        const float c = 2.5949094f;
        if (x < 0.5f)
            return 2 * x * (2 * x) * ((c + 1) * 2 * x - c) / 2;
        var a = 2 * x - 2;
        return (a * a * ((c + 1) * a + c) + 2) / 2;
    }
}
