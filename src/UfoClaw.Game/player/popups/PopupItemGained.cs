using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Player;

/// <summary>
/// A resource forged into an item: minerals into big claws, love into mysterious globes. Pieces of the resource
/// fly from its counter into the middle of the screen, the item grows there and loses its glow, and one tap sends
/// it to its counter and books it on the player state.
/// </summary>
public sealed class PopupItemGained : PopupBaseController, UfoClaw.Play.Turn.IItemGainedPopup
{
    public const string PROPERTY_FILL = "_Fill";
    public const int PIECE_COUNT = 10;
    public const float SHOW_TIME = 0.3f;
    public const float FILL_TIME = 0.3f;
    public const float SHRINK_TIME = 0.2f;
    public const float SEND_TIME = 0.3f;
    public const float ENTER_TIME = 0.3f;
    public const float EXIT_TIME = 0.2f;
    public const float BACK_OVERSHOOT = 1.5f;
    public const float SENT_SCALE = 0.3f;
    /// <summary>How far above the screen's middle a mysterious globe flies out of sight, in canvas units.</summary>
    public const float GLOBE_EXIT_HEIGHT = 1300f;

    private bool m_isClicked;
    private bool m_isLoveTaken;
    private ITEM_TYPE m_type;
    private int m_pendingClaimValue;
    private Transform? m_fromUI;
    private float m_fill;
    private Vector3 m_iconHome;
    private Routine? m_step;

    public Image? m_itemIcon;
    /// <summary>A lit copy of the item over it, as opaque as the fill: the item forms glowing and cools to its colours.</summary>
    public Image? m_itemFill;
    /// <summary>The glow behind the item.</summary>
    public Node? m_particle;
    /// <summary>Where the resource's pieces gather, on the effects' plane.</summary>
    public MonoRect? m_effectRect;
    public Node? m_tapToClose;
    /// <summary>How many were forged ("x8"), on the item; shown for more than one.</summary>
    public Label? m_countLabel;
    public Sprite? m_bigClawSprite;
    public Sprite? m_mysteriousBallSprite;

    public bool IsAnimationCompleted { get; private set; }

    public ITEM_TYPE ResourceType => m_type;

    public int PendingClaimValue => m_pendingClaimValue;

    /// <summary>The icon's "_Fill": 1 when the item first shows, 0 once it has formed.</summary>
    public float Fill
    {
        get => m_fill;
        private set
        {
            m_fill = Math.Clamp(value, 0f, 1f);
            if (m_itemFill is not null) m_itemFill.Color = m_itemFill.Color.WithAlpha(m_fill);
        }
    }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.ITEM_GAINED;

    public override void InitController()
    {
        base.InitController();
        if (m_itemIcon is not null) m_iconHome = m_itemIcon.Transform.LocalPosition;
        m_tapToClose?.SetActive(false);
    }

    // Only a tap ends this popup.
    public override void AndroidBackButtonClick() { }

    public void Setup(ITEM_TYPE type, int count, Transform? from)
    {
        // A claim whose close never completed (the popup set up again meanwhile) still settles its love, once.
        TakeGlobesLove();
        m_isLoveTaken = false;
        m_type = type;
        m_pendingClaimValue = count;
        m_fromUI = from;
        if (m_itemIcon is null) return;
        if (type == ITEM_TYPE.LOVE && m_mysteriousBallSprite is not null) m_itemIcon.Sprite = m_mysteriousBallSprite;
        else if (type == ITEM_TYPE.MINERAL && m_bigClawSprite is not null) m_itemIcon.Sprite = m_bigClawSprite;
        if (m_itemFill is not null) m_itemFill.Sprite = m_itemIcon.Sprite;
        if (m_countLabel is not null)
        {
            m_countLabel.Text = "x" + count.ToDisplayedString();
            m_countLabel.Node.SetActive(count > 1);
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        // Back on top after a popup over it closed: the item stays as it was, or the tap already taken would
        // be lost and the popup never close. Only a step cut off while it lay hidden under another runs again.
        if (!isNew && (m_step is { IsRunning: true } || (IsAnimationCompleted && !m_isClicked))) return;
        if (!isNew && m_isClicked)
        {
            m_step = StartRoutine(SendAwayRoutine());
            return;
        }
        // Shown anew while its last close still ran (that close never completes): the item starts afresh.
        if (m_step is { IsRunning: true } cut) StopRoutine(cut);
        IsAnimationCompleted = false;
        m_isClicked = false;
        m_particle?.SetActive(false);
        if (m_itemIcon is not null)
        {
            m_itemIcon.Node.SetActive(false);
            m_itemIcon.Transform.LocalPosition = m_iconHome;
        }
        // The pieces gather where the item forms: the middle of the play screen on the effects' plane.
        if (m_effectRect is not null && MenuManager.IsRegistered && MenuManager.Instance!.GetScreenCenter() is var centre && centre != Vector2.Zero)
            m_effectRect.Transform.Position = new Vector3(centre, 0f);
        Fill = 1f;
        m_step = StartRoutine(CraftRoutine());
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Closed before its tap (all popups hidden at once): the globes' love still leaves the player, once.
        TakeGlobesLove();
        m_pendingClaimValue = 0;
        m_isLoveTaken = false;
        if (m_itemIcon is not null)
        {
            m_itemIcon.Transform.LocalScale = Vector3.Zero;
            m_itemIcon.Transform.LocalPosition = m_iconHome;
        }
        IsAnimationCompleted = false;
        m_isClicked = false;
        m_step = null;
    }

    // A fade in place: no slide and no popup sound.
    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        FadeTo(0f, 1f, animated ? ENTER_TIME : 0f, Ease.OutSine);
        if (animated) yield return Wait.Seconds(ENTER_TIME);
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        FadeTo(1f, 0f, animated ? EXIT_TIME : 0f, Ease.InSine);
        if (animated) yield return Wait.Seconds(EXIT_TIME);
    }

    private void FadeTo(float from, float to, float duration, Ease ease)
    {
        if (CanvasGroup is not { } group) return;
        Tween.Kill(group);
        group.Alpha = from;
        if (duration <= 0f) group.Alpha = to;
        else Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetEase(ease).SetTarget(group);
    }

    private IEnumerator CraftRoutine()
    {
        Log.Info($"Item gained: forging {m_type} into {m_pendingClaimValue}");
        var audio = AudioManager.IsInitialized ? AudioManager.Instance : null;
        if (m_type == ITEM_TYPE.MINERAL)
        {
            audio?.PlayAudio(AudioItem.GIANT_CLAW_FORGE, 0f, 1f);
            Dashboard?.ShowMineralCard();
        }
        else if (m_type == ITEM_TYPE.LOVE)
        {
            audio?.PlayAudio(AudioItem.HABITAT_GLOBE_FORMED, 0f, 1f);
        }

        // The resource's pieces fly from its counter into the middle of the screen.
        yield return Wait.Seconds(PlayAccumulate());

        foreach (var shown in (ReadOnlySpan<Node?>)[m_particle, m_itemIcon?.Node])
        {
            if (shown is null) continue;
            shown.SetActive(true);
            shown.Transform.LocalScale = Vector3.Zero;
            shown.Transform.ScaleTo(1f, SHOW_TIME).SetEase(Ease.InOutBack, BACK_OVERSHOOT);
        }
        yield return Wait.Seconds(SHOW_TIME);

        Tween.To(() => Fill, f => Fill = f, 0f, FILL_TIME).SetEase(Ease.InQuad).SetTarget(this);
        yield return Wait.Seconds(FILL_TIME);
        m_tapToClose?.SetActive(true);
        IsAnimationCompleted = true;
        Log.Info("Item gained ready");
    }

    /// <summary>The effect service's gathering of the pieces; its length, or that of a gathering nobody plays.</summary>
    private float PlayAccumulate()
    {
        float length = 0.65f + 0.05f * PIECE_COUNT;
        if (!EffectManager.IsRegistered || EffectManager.Instance is not { } effects || m_effectRect is null) return length;
        var from = m_fromUI is null ? Vector3.Zero : EffectPlane.PositionOf(m_fromUI) with { Z = 0f };
        return effects.PlayAccumulateEffect(m_type, from, m_effectRect, PIECE_COUNT);
    }

    /// <summary>The dashboard whose counter the pieces come from; the claw screen's, for minerals.</summary>
    private IItemGainedDashboard? Dashboard => m_fromUI?.Node.GetComponentInParent<IItemGainedDashboard>();

    /// <summary>The tap, taken once the item has formed; a tutorial may press it for the player.</summary>
    public void OnClickHandler()
    {
        if (!IsAnimationCompleted || m_isClicked) return;
        m_isClicked = true;
        m_tapToClose?.SetActive(false);
        m_step = StartRoutine(SendAwayRoutine());
    }

    private IEnumerator SendAwayRoutine()
    {
        m_particle?.Transform.ScaleTo(0f, SHRINK_TIME).SetEase(Ease.InBack, BACK_OVERSHOOT);
        yield return Wait.Seconds(SHRINK_TIME);
        m_particle?.SetActive(false);
        var audio = AudioManager.IsInitialized ? AudioManager.Instance : null;
        var icon = m_itemIcon?.Transform;
        switch (m_type)
        {
            case ITEM_TYPE.LOVE:
                audio?.PlayAudio(AudioItem.ATTACK_FLY_EXIT, 0f, 1f);
                icon?.LocalMoveYTo(m_iconHome.Y + GLOBE_EXIT_HEIGHT, SEND_TIME).SetEase(Ease.InBack, BACK_OVERSHOOT);
                yield return Wait.Seconds(SEND_TIME);
                m_itemIcon?.Node.SetActive(false);
                TakeGlobesLove();
                break;
            case ITEM_TYPE.MINERAL:
                var dashboard = Dashboard;
                if (icon is not null && dashboard?.BigClawIcon is { } target)
                {
                    icon.MoveTo(target.Position, SEND_TIME).OnComplete(() => audio?.PlayAudio(AudioItem.GIANT_CLAW_COLLECTED, 0f, 1f));
                    icon.ScaleTo(SENT_SCALE, SEND_TIME);
                }
                yield return Wait.Seconds(SEND_TIME);
                dashboard?.HideMineralCard();
                m_itemIcon?.Node.SetActive(false);
                if (Player is { } player)
                {
                    player.AddBigClaw(m_pendingClaimValue, true);
                    player.m_bigClawToBeReceived = 0;
                }
                Log.Info("Big claws forged: " + m_pendingClaimValue);
                break;
            default:
                m_itemIcon?.Node.SetActive(false);
                break;
        }
        PopupCloseButtonClick();
    }

    /// <summary>The server has already taken the globes' love; the player's cached love follows exactly once.</summary>
    private void TakeGlobesLove()
    {
        if (m_type != ITEM_TYPE.LOVE || m_isLoveTaken || m_pendingClaimValue <= 0) return;
        m_isLoveTaken = true;
        Player?.AddLove(-GameDataManager.Instance.ClaimMysteriousGlobeCost * m_pendingClaimValue);
    }

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;
}
