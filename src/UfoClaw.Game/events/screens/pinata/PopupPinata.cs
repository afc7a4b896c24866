using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Shop.Offers;
using UfoClaw.Tutorial.Framework;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The pinata's tapping game: the pinata drops in, the first tap starts the clock, and it bursts once the taps reach
/// the minimum and either the time is over or the taps reach the maximum; the burst sends the claim, reveals the
/// reward, flies it to its counter, and offers the same amount in rubies once more.
/// </summary>
public sealed partial class PopupPinata : PopupIAPBaseController
{
    public const float APPEAR_DURATION = 0.4f;
    public const float APPEAR_OVERSHOOT = 1.5f;
    public static readonly Vector2 POINTER_OFFSET = new(0.5f, -0.5f);
    public const float COUNTER_HIDE = 0.8f;
    /// <summary>After the burst callback: no loading indicator for a reply within this time (1.95 s + 2 s of the burst).</summary>
    public const float REWARD_WAIT = 2f;

    public Action<int>? OnPinataExplode;
    public Pinata? m_pinata;
    public Label? m_pinataDescriptionText;
    public RectTransform? m_rewardGroup;
    public RectTransform? m_rewardIcon;
    public RectTransform? m_chestIcon;
    public RectTransform? m_rewardPreview;
    public Label? m_rewardDescriptionText;
    public CustomButton? m_claimButton;
    public RectTransform? m_iapButtonGroup;
    public Label? m_rewardLabel;
    public Label? m_priceLabel;
    public CustomButton? m_closeButton;
    public ParticleEmitter? m_explodeParticle;
    public ParticleEmitter? m_glowParticle;
    public ParticleEmitter? m_chestBreakParticle;
    public AnimationCurve? m_shakeAnimationCurve;
    public ComboEffect? m_comboEffect;
    public TutorialPointer? m_tutorialPointer;

    private int m_totalTap;
    private float m_duration;
    private int m_minTap;
    private int m_maxTap;
    private DateTime m_endTime;
    private bool m_isBursting;
    private bool m_isClaimFailed;
    private InputBlockOverlay? m_block;
    private ClaimPinataRewardResult? m_rewardResult;
    private string? m_eventId;
    private ShopItemIAPResult? m_offer;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PINATA;

    public int TotalTap => m_totalTap;

    public bool IsBursting => m_isBursting;

    public ClaimPinataRewardResult? RewardResult => m_rewardResult;

    public override void InitController()
    {
        base.InitController();
        if (m_pinata is null) return;
        m_pinata.Node.SetActive(false);
        m_pinata.SetTappable(false);
        m_pinata.OnTapPinate += OnTapPinata;
    }

    /// <summary>
    /// The limits of this game: its time in milliseconds from the first tap, and the tap range; a minimum above the
    /// maximum is taken as the maximum, so the pinata still bursts.
    /// </summary>
    public void Setup(float duration, int minTap, int maxTap, Action<int>? onExplode)
    {
        m_duration = duration;
        m_maxTap = Math.Max(1, maxTap);
        m_minTap = Math.Clamp(minTap, 0, m_maxTap);
        OnPinataExplode = onExplode;
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        foreach (var part in new Transform?[] { m_rewardGroup, m_chestIcon, m_rewardDescriptionText?.Transform, m_claimButton?.Transform, m_iapButtonGroup, m_rewardPreview, m_glowParticle?.Transform, m_closeButton?.Transform })
        {
            part?.Node.SetActive(false);
        }
        m_pinataDescriptionText?.Node.SetActive(false);
        if (m_comboEffect is { } combo)
        {
            combo.Reset();
            combo.Node.SetActive(false);
        }
        if (m_rewardGroup is { } group)
        {
            if (m_chestBreakParticle is not null) m_chestBreakParticle.Transform.LocalPosition = group.LocalPosition;
            if (m_glowParticle is not null) m_glowParticle.Transform.LocalPosition = group.LocalPosition;
        }
        m_totalTap = 0;
        m_isBursting = false;
        m_isClaimFailed = false;
        m_rewardResult = null;
        if (m_pinata is not { } pinata) return;
        pinata.ResetToDefaultSprite();
        pinata.SetTappable(false);
        pinata.Transform.LocalScale = Vector3.Zero;
        pinata.Node.SetActive(true);
        pinata.Transform.ScaleTo(1f, APPEAR_DURATION).SetEase(Ease.OutBack, APPEAR_OVERSHOOT).SetTarget(this).OnComplete(OnPinataAppeared);
        EffectManager.PlayAudio(AudioItem.LIVE_OPS_PINATA_APPEAR);
    }

    // Tappable only once it has dropped in: the pointer and the hint ask for the first tap.
    private void OnPinataAppeared()
    {
        if (m_pinata is not { } pinata || m_isBursting) return;
        pinata.Init();
        m_tutorialPointer?.Tap(TutorialPointer.CanvasPointOf(pinata.Transform), POINTER_OFFSET.X, POINTER_OFFSET.Y);
        m_pinataDescriptionText?.Node.SetActive(true);
        Log.Info("Pinata ready to be tapped");
    }

    private void OnTapPinata()
    {
        if (m_isBursting || m_totalTap >= m_maxTap) return;
        if (m_totalTap == 0)
        {
            m_endTime = TimeManager.DateTimeNow.AddMilliseconds(m_duration);
            m_tutorialPointer?.Hide();
            m_pinataDescriptionText?.Node.SetActive(false);
            m_comboEffect?.Show(0f);
        }
        m_comboEffect?.Increment();
        m_totalTap++;
        if (ShouldBurst(m_totalTap, m_minTap, m_maxTap, TimeManager.DateTimeNow, m_endTime)) Burst();
    }

    /// <summary>The burst rule, checked on each tap: the minimum reached, and the time over or the maximum reached.</summary>
    public static bool ShouldBurst(int taps, int minTap, int maxTap, DateTime now, DateTime endTime) =>
        taps >= minTap && (now > endTime || taps >= maxTap);

    private void Burst()
    {
        m_isBursting = true;
        Log.Info($"Pinata bursts after {m_totalTap} taps");
        // Blocked before the claim goes: a refusal already in at the call's first look is handled inside the
        // next line, and its unblock must come after this block, not before it.
        Block(true);
        OnPinataExplode?.Invoke(m_totalTap);
        StartRoutine(BurstRoutine());
    }

    private IEnumerator BurstRoutine()
    {
        m_comboEffect?.Hide(COUNTER_HIDE);
        bool burst = false;
        if (m_pinata is { } pinata) pinata.Explode(() => burst = true);
        else burst = true;
        yield return Wait.Until(() => burst);
        Play(m_explodeParticle);
        yield return Wait.Seconds(REWARD_WAIT);
        if (m_rewardResult is null && !m_isClaimFailed)
        {
            ShowLoadingIndicator();
            Log.Info("Pinata waits for its reward");
            yield return Wait.Until(() => m_rewardResult is not null || m_isClaimFailed);
            HideLoadingIndicator();
        }
        if (m_isClaimFailed) yield break;
        yield return RevealRewardRoutine();
        Block(false);
    }

    /// <summary>The claim failed: the error shows, the game closes, and the pinata stays to be claimed from its button.</summary>
    public void OnClaimFailed()
    {
        m_isClaimFailed = true;
        HideLoadingIndicator();
        Block(false);
        PopupCloseButtonClick();
    }

    // Touches are blocked over the burst and the reveals; each block is lifted once.
    private void Block(bool block)
    {
        if (block == IsBlocking) return;
        if (block)
        {
            m_block = BlockInput();
            return;
        }
        UnblockInput(m_block);
        m_block = null;
    }

    public bool IsBlocking => IsBlockingInput(m_block);

    private static void Play(ParticleEmitter? particle)
    {
        if (particle is null) return;
        particle.Node.SetActive(true);
        particle.Play();
    }

    /// <summary>The back key does nothing: the game ends through its own close.</summary>
    public override void AndroidBackButtonClick()
    {
    }

    public override void OnExit(bool isPermanent)
    {
        base.OnExit(isPermanent);
        if (!isPermanent) return;
        Block(false);
        m_tutorialPointer?.Hide();
    }
}
