/*
 * Shows a ring over a target transform and turns it away from an origin transform. Follow shows
 * the ring and stores both, Update then re-places it through UpdateZone, and HideHighlight starts
 * a fade that ends by hiding the node and dropping both references. The running fade is kept in
 * m_fade so that a new Follow can cancel it.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Effects;

/// <summary>
/// A ring that follows a moving object for the tutorials, turned so that it points away from an origin (the claw
/// from the UFO). A script picks the blue or the red ring.
/// </summary>
public sealed class HighlightZone : Behaviour
{
    public const float FADE_DURATION = 0.3f;

    public SpriteRenderer? m_highlight;
    public Sprite m_blue = TutorialPainter.ZoneBlue;
    public Sprite m_red = TutorialPainter.ZoneRed;
    public Transform? m_target;
    public Transform? m_origin;
    private Routine? m_fade;

    public bool IsShown => m_highlight is { } zone && zone.Node.ActiveSelf;

    protected override void Awake()
    {
        if (m_highlight is null)
        {
            var node = new Node("Highlight", Node);
            m_highlight = node.AddComponent(new SpriteRenderer { Sprite = m_blue, Size = new Vector2(1.6f, 1.6f), SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER });
        }
        m_highlight.Node.SetActive(false);
    }

    public void UseBlue() => m_highlight!.Sprite = m_blue;

    public void UseRed() => m_highlight!.Sprite = m_red;

    public void Follow(Transform target, Transform origin)
    {
        // A fade still running would otherwise go on dimming the ring, then clear the new target
        // and hide it.
        StopRoutine(m_fade);
        m_fade = null;
        m_highlight!.Node.SetActive(true);
        m_highlight.Color = Color.White;
        m_target = target;
        m_origin = origin;
        UpdateZone();
    }

    protected override void Update() => UpdateZone();

    private void UpdateZone()
    {
        // With the target gone the ring simply stays where it was last placed.
        if (m_target is null || m_target.Node.IsDestroyed || m_highlight is null) return;
        var zone = m_highlight.Transform;
        zone.Position = new Vector3(m_target.Position.X, m_target.Position.Y, zone.Position.Z);
        if (m_origin is null || m_origin.Node.IsDestroyed) return;
        // An offset of (0, 1) gives 0 degrees and (1, 0) gives -90, a clockwise quarter turn.
        float dx = zone.Position.X - m_origin.Position.X;
        float dy = zone.Position.Y - m_origin.Position.Y;
        // Up points from the origin towards the zone.
        zone.Rotation = -MathF.Atan2(dx, dy) * 180f / MathF.PI;
    }

    public void HideHighlight()
    {
        if (m_highlight is null || !m_highlight.Node.ActiveSelf) return;
        StopRoutine(m_fade);
        m_fade = StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        float t = 0f;
        while (t < FADE_DURATION)
        {
            yield return null;
            t += GameTime.Delta;
            // The clamp matters in the last frame, when t can pass the duration: a negative alpha
            // must not reach the byte cast. Halfway, at 0.15 s, alpha is 127.
            m_highlight!.Color = new Color(255, 255, 255, (byte)(255 * Math.Max(0f, 1f - t / FADE_DURATION)));
        }
        // Cleared only now, so the ring keeps following while it fades.
        m_target = null;
        m_origin = null;
        m_highlight!.Node.SetActive(false);
        m_highlight.Color = Color.White;
        m_fade = null;
    }
}
