using Engine.Scenes;

namespace Engine.Ui;

/// <summary>Settings for a whole subtree: an alpha multiplied into everything below, whether its controls respond, whether it catches the pointer.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every group from <paramref name="transform"/> upwards lets its controls respond.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        return true;
    }
}
