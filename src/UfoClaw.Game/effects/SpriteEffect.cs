/*
 * Wraps a sprite, its frame animation and its trail so that one object can serve many flights.
 * Awake records the trail width and sorting layer, callers then change the look through the
 * setters, and Reset restores the recorded values and raises OnSpriteEffectHidden as its last
 * step. All three renderers are optional, and each method skips the ones that are null.
 */
using System.Numerics;
using UfoClaw.UI;

namespace UfoClaw.Effects;

/// <summary>
/// The flying sprite of every icon flight: a sprite with an optional frame animation and trail. Users set
/// its picture and position; <see cref="Reset"/> puts everything else back and, for pooled ones, hands it home.
/// </summary>
public sealed class SpriteEffect : Behaviour
{
    public const int ORDER_IN_LAYER = 2;
    private const int TRAIL_ORDER = 1;

    private float m_defaultTrailWidthMultiplier = 1f;
    private string m_defaultSortingName = SortingLayers.DEFAULT;
    private Tween? m_hideTrailTweener;

    /// <summary>Raised when the sprite is done; the effect pool takes it back.</summary>
    public event Action<SpriteEffect>? OnSpriteEffectHidden;

    public SpriteRenderer? SpriteRenderer { get; set; }

    public SpriteAnimRenderer? SpriteAnim { get; set; }

    public SpriteTrail? TrailRenderer { get; set; }

    protected override void Awake()
    {
        // These values are what Reset returns to, so the renderers must be assigned before Awake;
        // otherwise the fallbacks of width 1 and the default layer apply.
        if (TrailRenderer is not null) m_defaultTrailWidthMultiplier = TrailRenderer.WidthMultiplier;
        if (SpriteRenderer is not null) m_defaultSortingName = SpriteRenderer.SortingLayer;
    }

    public void SetSortingLayer(string layerName)
    {
        if (SpriteRenderer is not null) SpriteRenderer.SortingLayer = layerName;
        if (TrailRenderer is not null) TrailRenderer.SortingLayer = layerName;
    }

    /// <summary>
    /// Gives sprite and trail the same order, replacing the defaults that keep the trail (1) just
    /// under the sprite (2) until Reset brings them back.
    /// </summary>
    public void SetOrderInLayer(int order)
    {
        if (SpriteRenderer is not null) SpriteRenderer.SortingOrder = order;
        if (TrailRenderer is not null) TrailRenderer.SortingOrder = order;
    }

    public void SetIsTrailEnabled(bool enabled)
    {
        if (TrailRenderer is not null) TrailRenderer.Enabled = enabled;
    }

    public bool IsTrailEnabled => TrailRenderer is { Enabled: true };

    public void SetTrailGradient(ColorGradient gradient)
    {
        if (TrailRenderer is not null) TrailRenderer.Gradient = gradient;
    }

    /// <summary>
    /// Switches the frame animation on and plays the clip from its start. A null clip throws before
    /// anything has changed, and without a SpriteAnim only the trail setting takes effect.
    /// </summary>
    public void SetAsAnimationSprite(UfoClaw.UI.SpriteAnimData clip, bool withTrail)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (SpriteAnim is not null)
        {
            SpriteAnim.Enabled = true;
            SpriteAnim.SetAnimData(clip);
            SpriteAnim.Restart();
        }
        SetIsTrailEnabled(withTrail);
    }

    /// <summary>Narrows the trail away over <paramref name="duration"/> after <paramref name="delay"/>.</summary>
    public void HideTrail(float duration, float delay = 0f, Ease ease = Ease.Linear)
    {
        if (TrailRenderer is not { } trail) return;
        // Stops an earlier narrowing first, so two tweens never write the same width.
        m_hideTrailTweener?.Kill(false);
        m_hideTrailTweener = Tween.To(() => trail.WidthMultiplier, v => trail.WidthMultiplier = v, 0f, duration)
            .SetDelay(delay).SetEase(ease).SetTarget(trail).OnComplete(() => m_hideTrailTweener = null);
    }

    /// <summary>
    /// Pass false for hideEffect to clean the sprite for immediate reuse without telling listeners
    /// it is done. The picture and position are left as they are.
    /// </summary>
    public void Reset(bool hideEffect = true)
    {
        Transform.LocalScale = Vector3.One;
        // The narrowing must stop before the width is restored below, or it would go on shrinking
        // the trail during the next flight.
        if (m_hideTrailTweener is not null)
        {
            m_hideTrailTweener.Kill(false);
            m_hideTrailTweener = null;
        }
        if (TrailRenderer is not null) TrailRenderer.WidthMultiplier = m_defaultTrailWidthMultiplier;
        if (SpriteRenderer is not null) SpriteRenderer.Color = Color.White;
        if (SpriteAnim is not null)
        {
            SpriteAnim.Stop();
            SpriteAnim.Enabled = false;
        }
        if (TrailRenderer is not null)
        {
            // Drops the stored points, so the next flight does not draw a ribbon from where this
            // one ended.
            TrailRenderer.Clear();
            TrailRenderer.Enabled = false;
        }
        if (SpriteRenderer is not null)
        {
            SpriteRenderer.SortingLayer = m_defaultSortingName;
            SpriteRenderer.SortingOrder = ORDER_IN_LAYER;
        }
        if (TrailRenderer is not null)
        {
            // The trail goes to the sprite's recorded layer, not to one of its own, which keeps
            // the two together.
            TrailRenderer.SortingLayer = m_defaultSortingName;
            TrailRenderer.SortingOrder = TRAIL_ORDER;
        }
        // Raised last, so a listener that reuses the sprite at once finds it already restored.
        if (hideEffect) OnSpriteEffectHidden?.Invoke(this);
    }

    /// <summary>Reports the sprite done without resetting it.</summary>
    public void Hide() => OnSpriteEffectHidden?.Invoke(this);

    protected override void OnDestroy() => m_hideTrailTweener?.Kill(false);
}
