using Duel.Platform.Engine;

namespace Duel.Platform.UI;

/// <summary>Fades, locks or lets the pointer through a whole branch of UI: its object and everything below it.</summary>
/// <remarks>Alphas multiply down the tree; one non-interactable group makes every control below it non-interactable;
/// a group that does not block the pointer makes the elements below it invisible to hit tests. Disabled groups count for nothing.</remarks>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity applied to everything below, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls below may react to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements below can be hit by the pointer; when false the pointer passes through them.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of the alphas of every enabled group at or above a transform.</summary>
    public static float GetInheritedAlpha(Transform from)
    {
        float alpha = 1f;
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
                {
                    alpha *= group._alpha;
                }
            }
        }
        return alpha;
    }

    /// <summary>True when no enabled group at or above a transform is non-interactable.</summary>
    public static bool AllowsInteraction(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled && !group.Interactable)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>True when no enabled group at or above a transform lets the pointer through.</summary>
    public static bool AllowsPointer(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.IsActiveAndEnabled && !group.BlocksPointer)
                {
                    return false;
                }
            }
        }
        return true;
    }
}
