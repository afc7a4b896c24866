using System.Numerics;

namespace UfoClaw.Habitat.Chests;

/// <summary>
/// The astro key of the daily keys' refund: it glows, shows the keys it still holds rising from its top, and is
/// drawn on whichever sorting layer the show needs. It starts hidden; the refund show places and resets it.
/// </summary>
public sealed class AstroKey : Behaviour
{
    public const float GLOW_TIME = 0.2f;

    public Node? m_topPoint;
    public SpriteRenderer? m_glowImage;
    public Label? m_quantityTxt;

    private Transform? m_transform;
    private Renderer[] m_sortingGroup = [];
    private Sequence? m_glow;

    protected override void Awake()
    {
        m_transform = Transform;
        // The key's renderers stand in for a sorting group: they change layer together.
        m_sortingGroup = [.. Node.GetComponentsInChildren<Renderer>(includeInactive: true)];
        Node.SetActive(false);
    }

    public void Reset()
    {
        (m_transform ?? Transform).LocalScale = Vector3.One;
        m_glow?.Kill();
        m_glow = null;
        if (m_glowImage is not null) m_glowImage.Color = Color.White.WithAlpha(0f);
        EnableText(false);
    }

    public Vector3 GetTopLocalPos() => m_topPoint?.Transform.LocalPosition ?? Vector3.Zero;

    public void SetSortingLayer(string layerName)
    {
        if (m_sortingGroup.Length == 0) m_sortingGroup = [.. Node.GetComponentsInChildren<Renderer>(includeInactive: true)];
        foreach (var renderer in m_sortingGroup) renderer.SortingLayer = layerName;
    }

    public void PlayGlowEffect()
    {
        m_glow?.Kill();
        if (m_glowImage is null) return;
        m_glow = Tween.Sequence().Append(m_glowImage.FadeTo(1f, GLOW_TIME)).SetTarget(this);
    }

    public void EnableText(bool enable) => m_quantityTxt?.Node.SetActive(enable);

    public void SetQuantityText(string text) => m_quantityTxt?.Text(text, true);

    protected override void OnDestroy() => m_glow?.Kill();
}
