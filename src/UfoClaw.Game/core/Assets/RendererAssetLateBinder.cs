using System.Numerics;

namespace UfoClaw.Core;

/// <summary>
/// Binds a sprite from an addressable atlas to a view when its object starts and each time it is enabled
/// again; optionally the object stays shrunk to nothing until the atlas has loaded.
/// </summary>
public abstract class RendererAssetLateBinder : Behaviour
{
    public const float SCALE_DURATION = 0.12f;

    public AssetReferenceAtlasedSprite? m_assetReference;
    public bool m_loadAssetOnRequest;
    public bool m_isHiddenWhileLoading;

    protected bool m_isMonoStarted;
    protected Vector3 m_defaultScale = Vector3.One;
    protected bool m_isHidden;

    public bool IsHidden => m_isHidden;

    public abstract void UpdateRenderer(bool loadAssetOnRequest);

    protected override void Start()
    {
        m_isMonoStarted = true;
        m_defaultScale = Transform.LocalScale;
        UpdateRenderer(m_loadAssetOnRequest);
    }

    protected override void OnEnable()
    {
        if (m_isMonoStarted) UpdateRenderer(m_loadAssetOnRequest);
    }

    public void RefreshRenderer() => UpdateRenderer(m_loadAssetOnRequest);

    /// <summary>Shrinks the object to nothing, recording the scale to come back to; a second hide keeps the first recorded scale.</summary>
    public void HideRenderer(bool animated)
    {
        // Recording the zero scale of an object already hidden would leave it invisible for good.
        if (!m_isHidden) m_defaultScale = Transform.LocalScale;
        m_isHidden = true;
        Node.KillTweens();
        if (animated) Node.ScaleTo(Vector3.Zero, SCALE_DURATION);
        else Transform.LocalScale = Vector3.Zero;
    }

    public void ShowRenderer(bool animated)
    {
        m_isHidden = false;
        Node.KillTweens();
        if (animated) Node.ScaleTo(m_defaultScale, SCALE_DURATION);
        else Transform.LocalScale = m_defaultScale;
    }

    public void CheckRendererVisibleState(bool isAssetLoaded)
    {
        if (m_isHiddenWhileLoading && !isAssetLoaded) HideRenderer(false);
    }

    protected void OnRendererUpdatedHandler()
    {
        if (!m_isHiddenWhileLoading || !m_isHidden) return;
        m_isHidden = false;
        Node.KillTweens();
        Node.ScaleTo(m_defaultScale, SCALE_DURATION);
    }
}
