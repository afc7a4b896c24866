/*
 * Plays a fixed timeline that swaps a helper's skin and material while a white overlay hides the
 * change. Setup must run before the popup is entered: it shows the previous stage's look and
 * stores the level and callback that the timeline reads later. OnEnter resets the view and
 * overlay, then OnEnterCompleted starts PlayAnimation for a new entry. The tween's completion
 * closes the popup and invokes the callback.
 */
using System.Collections;

namespace UfoClaw.Hud;

/// <summary>
/// The reveal of a new helper stage: the helper glows white while sparks rise, takes its new look at the peak
/// and fades back in. It cannot be skipped; when it ends it closes and hands back to the helper screen.
/// </summary>
public sealed class PopupHelperEvolution : PopupBaseController
{
    public const float WHITEN_DURATION = 2f;
    public const float UNWHITEN_DURATION = 1f;
    public const float HOLD_DURATION = 1f;

    public SkeletonView? m_skeletonGraphic;
    public Image? m_whitenOverlay;
    public ParticleEmitter? m_particleSystem;
    public int m_evolveLevel;

    private Sequence? m_sequence;
    private SkeletonMaterial m_defaultMat = SkeletonMaterial.Default;
    private Action? m_animationCompleteCallback;

    /// <summary>
    /// True from the end of PlayAnimation until the timeline completes, where the field is cleared
    /// before the popup closes and the callback runs.
    /// </summary>
    public bool IsPlaying => m_sequence is not null;

    public override void InitController()
    {
        base.InitController();
        // Captured before Setup can put the locked material on the view; taken later, the locked
        // look could be stored as the default and survive the reveal.
        if (m_skeletonGraphic is not null) m_defaultMat = m_skeletonGraphic.Material;
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.HELPER_EVOLUTION;

    /// <summary>The reveal cannot be skipped.</summary>
    public override void AndroidBackButtonClick() { }

    public void Setup(SkeletonDataAsset? skeletonDataAsset, int evolveLevel, SkeletonMaterial lockedMat, Action? callback)
    {
        if (m_skeletonGraphic is { } view)
        {
            if (skeletonDataAsset is not null) view.SkeletonData = SkeletonDataResolver.Resolve(skeletonDataAsset);
            // Starts one skin below the target: for level 1 this is skin 0 in the locked material,
            // and the peak of the glow changes it to skin 1 in the default one.
            view.ChangeHelperSkin(evolveLevel - 1, true);
            view.PlayIdleAnimation();
            view.Material = evolveLevel == 1 ? lockedMat : m_defaultMat;
        }
        m_evolveLevel = evolveLevel;
        m_animationCompleteCallback = callback;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (m_skeletonGraphic is { } view)
        {
            view.Node.SetActive(true);
            view.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        if (m_whitenOverlay is not null) m_whitenOverlay.Color = new Color(255, 255, 255, 0);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) PlayAnimation();
    }

    public override void OnSortingLayerNameChanged(string layerName)
    {
        if (m_particleSystem is null) return;
        // Inactive children are included because the sparks' node is switched off outside the
        // reveal.
        foreach (var renderer in m_particleSystem.Node.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.SortingLayer = layerName;
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        // Undoes the fade to zero left by an earlier exit.
        if (CanvasGroup is not null) CanvasGroup.Alpha = 1f;
        yield return Wait.Seconds(POPUP_ENTER_DURATION);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        if (CanvasGroup is { } group) group.FadeTo(0f, POPUP_EXIT_DURATION).SetEase(Ease.InSine).SetTarget(group);
        yield return Wait.Seconds(POPUP_EXIT_DURATION);
    }

    public void PlayAnimation()
    {
        m_sequence?.Kill();
        Log.Info($"Helper reveal playing: stage {m_evolveLevel}");
        UiSound.Play(AudioItem.HELPER_EVOLVE);
        if (m_particleSystem is { } sparks)
        {
            sparks.Node.SetActive(true);
            sparks.Play();
        }
        var sequence = Tween.Sequence();
        // Without an overlay an equal interval stands in, so the skin still changes at 2 seconds.
        if (m_whitenOverlay is { } overlay) sequence.Append(overlay.FadeTo(1f, WHITEN_DURATION));
        else sequence.AppendInterval(WHITEN_DURATION);
        // Runs once the overlay is fully opaque, so the swap is covered. Stopping the sparks here
        // leaves their node active until completion.
        sequence.AppendCallback(() =>
        {
            if (m_skeletonGraphic is { } view)
            {
                view.Material = m_defaultMat;
                view.ChangeHelperSkin(m_evolveLevel, true);
                view.PlayIdleAnimation();
            }
            m_particleSystem?.Stop();
        });
        if (m_whitenOverlay is { } fade) sequence.Append(fade.FadeTo(0f, UNWHITEN_DURATION));
        else sequence.AppendInterval(UNWHITEN_DURATION);
        // Holds the new look, bringing the whole timeline to 2 + 1 + 1 = 4 seconds.
        sequence.AppendInterval(HOLD_DURATION);
        sequence.OnComplete(() =>
        {
            m_particleSystem?.Node.SetActive(false);
            m_sequence = null;
            PopupCloseButtonClick();
            var callback = m_animationCompleteCallback;
            // Cleared before the call, so one Setup yields at most one callback and a callback
            // registered during the call is not erased.
            m_animationCompleteCallback = null;
            callback?.Invoke();
            m_skeletonGraphic?.Node.SetActive(false);
        });
        m_sequence = sequence;
    }
}
