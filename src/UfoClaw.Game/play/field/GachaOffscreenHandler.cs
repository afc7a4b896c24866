using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>
/// The trigger zone around the field: a ball or a collidable object that leaves it is reported, so the field can
/// put it back in from the top.
/// </summary>
public sealed class GachaOffscreenHandler : Behaviour
{
    public delegate void GachaOffScreenDelegate<T>(T target);

    public event GachaOffScreenDelegate<GachaBall>? OnGachaOffScreen;

    public event GachaOffScreenDelegate<Transform>? OnObjectOffScreen;

    private Collider2D? m_collider;

    public string[] m_repositionalGachaTags = [Constant.TAG_GACHA, Constant.TAG_NEW_GACHA];

    public Collider2D? ZoneCollider => m_collider;

    protected override void Awake()
    {
        m_collider = GetComponent<Collider2D>();
        if (m_collider is not null) m_collider.IsTrigger = true;
    }

    /// <summary>An ordinal, case-sensitive substring test: any tag containing one of the ball tags counts.</summary>
    public bool IsRepositionalType(string tag)
    {
        foreach (var t in m_repositionalGachaTags)
            if (tag.Contains(t, StringComparison.Ordinal)) return true;
        return false;
    }

    public bool GetIsWithinZone(Vector3 position) => m_collider?.OverlapPoint(new Vector2(position.X, position.Y)) ?? false;

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsRepositionalType(other.Tag))
        {
            var ball = other.GetComponent<GachaBall>() ?? other.Node.GetComponentInParent<GachaBall>();
            if (ball is not null) OnGachaOffScreen?.Invoke(ball);
            return;
        }
        if (other.Layer == Layers.NameToLayer(FieldLayers.COLLIDABLE_OBJECT)) OnObjectOffScreen?.Invoke(other.Node.Transform);
    }
}
