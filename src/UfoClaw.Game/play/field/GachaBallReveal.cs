namespace UfoClaw.Play.Field;

/// <summary>An animal ball: the ball shows the animal's skeleton inside and carries the animal's id.</summary>
public sealed class GachaBallReveal : GachaBall, IGachaBallReveal
{
    private SkeletonView? m_skeletonAnimation;
    private int m_animalId;

    public int AnimalId => m_animalId;

    public SkeletonView? SkeletonAnimation => m_skeletonAnimation;

    protected override void Awake()
    {
        base.Awake();
        m_skeletonAnimation = Node.GetComponentInChildren<SkeletonView>(includeInactive: true);
    }

    /// <summary>Sets the ball up as one animal; unlike a plain ball it keeps its step state and its sound flag.</summary>
    public void Init(GACHA_TYPE type, GACHA_SURFACE_TYPE surfaceType, int animalId, SkeletonDataAsset? skeletonData, string skinName, float colliderRadius, float mass)
    {
        m_type = type;
        if (Fill is not null)
        {
            Fill.Sprite = Renderer.Sprite;
            Fill.Color = Fill.Color.WithAlpha(0f);
            Fill.Node.SetActive(false);
        }
        SetSurfaceType(surfaceType);
        m_animalId = animalId;
        // A pooled ball may have shown another planet's animal, whose skin this planet's skeleton does not hold.
        m_skeletonAnimation?.Show(skeletonData is null ? null : SkeletonDataResolver.Resolve(skeletonData), skinName);
        SetShape(colliderRadius, mass);
        InitGachaBody();
        SetLayer(FieldLayers.GACHA);
        Collider.Radius = colliderRadius;
    }

    public override Tween? FadeOut(float duration, Ease ease)
    {
        var tween = base.FadeOut(duration, ease);
        if (m_skeletonAnimation is { } view && tween is Sequence sequence)
            sequence.Join(Tween.To(() => view.Color.AF, a => view.Color = view.Color.WithAlpha(a), 0f, duration).SetEase(ease));
        return tween;
    }

    public override void DestroySelf()
    {
        if (m_skeletonAnimation is { } view) view.Color = view.Color.WithAlpha(1f);
        base.DestroySelf();
    }
}
