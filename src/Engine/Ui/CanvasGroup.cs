using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Settings for a whole subtree: an alpha multiplied into everything below, whether its controls respond, whether it catches the pointer.</summary>
public sealed class CanvasGroup : Component
{
    private static long _interactionVersion = 1;
    private float _alpha = 1f;
    private bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            SetDrawn(ref _alpha, alpha);
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (SetDrawn(ref _interactable, value))
                Interlocked.Increment(ref _interactionVersion);
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Moves whenever a group's <see cref="Interactable"/> changes.</summary>
    internal static long InteractionVersion => Volatile.Read(ref _interactionVersion);

    /// <summary>Whether every group from <paramref name="transform"/> upwards lets its controls respond.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        return true;
    }
}
