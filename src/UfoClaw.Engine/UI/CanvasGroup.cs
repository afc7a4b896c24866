namespace UfoClaw.Engine;

/// <summary>Fades, disables and makes click-through a whole subtree at once.</summary>
public sealed class CanvasGroup : Behaviour, IHasAlpha
{
    private float m_alpha = 1f;

    /// <summary>Multiplies the alpha of everything below.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below accept input only while this is set.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer only while this is set.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no say over its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups above and on a node let its controls take input.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
