using System.Collections;
using UfoClaw.Core;
using UfoClaw.UI;

namespace UfoClaw.Effects;

/// <summary>The avatar lab's disco ball: drops in from above, turns its rays, stars and sparkles on, flies back up.</summary>
public sealed class DiscoBallEffect : Behaviour
{
    public const float ENTER_DURATION = 0.3f;
    /// <summary>How far above a screen-space canvas's top edge the ball waits, in design pixels.</summary>
    public const float OFFSCREEN_DESIGN_MARGIN = 300f;

    public Transform? m_moveRoot;
    public DiscoLightRay[] m_rays = [];
    public ISparklingStar[] m_stars = [];
    public ParticleEmitter[] m_discoBallEfx = [];
    public float m_interval = 0.1f;
    public float m_offscreenPosY;
    public Sequence? m_introSeq;
    private Routine? m_rayRoutine;

    protected override void Start()
    {
        foreach (var star in m_stars) star.Init();
        foreach (var ray in m_rays)
        {
            ray.Init();
            ray.Node.SetActive(false);
        }
        m_moveRoot ??= Transform;
        m_offscreenPosY = OffscreenY(m_moveRoot);
        SetRootY(m_offscreenPosY);
        m_introSeq = Tween.Sequence()
            .Append(m_moveRoot.LocalMoveYTo(0f, ENTER_DURATION).SetEase(Ease.OutBack, 1.2f))
            .SetAutoKill(false).SetTarget(this).SetPaused();
    }

    /// <summary>
    /// Above the top of the screen: on a screen-space canvas (the avatar lab's) in the canvas's own units, a little
    /// more than the ball's drop above its top edge; in the game world two units above the camera's edge.
    /// </summary>
    private static float OffscreenY(Transform root)
    {
        if (root.Node.GetComponentInParent<Canvas>()?.RootCanvas is { RenderMode: CanvasRenderMode.ScreenSpace } canvas)
            return canvas.DesignToWorld(new System.Numerics.Vector2(0f, -OFFSCREEN_DESIGN_MARGIN)).Y;
        return MenuManager.FindScreenEdge().Y + 2f;
    }

    private void SetRootY(float y)
    {
        var at = m_moveRoot!.Position;
        m_moveRoot.Position = at with { Y = y };
    }

    public float Show()
    {
        m_introSeq?.Restart();
        m_introSeq?.Play();
        return ENTER_DURATION;
    }

    public void PlayStarAndLightEffect(bool speedUp)
    {
        foreach (var ray in m_rays) ray.Node.SetActive(true);
        m_rayRoutine = StartRoutine(Rays(speedUp));
        foreach (var efx in m_discoBallEfx) efx.Play();
        foreach (var star in m_stars) star.Play(speedUp);
    }

    private IEnumerator Rays(bool speedUp)
    {
        for (int i = 0; i < m_rays.Length; i++)
        {
            m_rays[i].Play(speedUp);
            if ((i + 1) % 5 == 0) yield return Wait.Seconds(m_interval);
        }
    }

    public void Hide(bool animated)
    {
        if (m_moveRoot is null) return;
        m_introSeq?.Pause();
        if (animated)
        {
            m_moveRoot.MoveYTo(m_offscreenPosY, ENTER_DURATION).SetEase(Ease.InBack, 1.2f).SetTarget(this);
            EffectManager.PlayAudio(AudioItem.INVENTORY_DISCO_BALL_HIDE);
        }
        else SetRootY(m_offscreenPosY);
        if (m_rayRoutine is { IsRunning: true }) StopRoutine(m_rayRoutine);
        foreach (var ray in m_rays)
        {
            ray.Stop();
            ray.Node.SetActive(false);
        }
        foreach (var star in m_stars) star.Stop();
        foreach (var efx in m_discoBallEfx) efx.Stop(clear: true);
    }

    public void Reset() => Hide(false);

    protected override void OnDestroy() => m_introSeq?.Kill();
}
