/*
 * Mirrors the registered player's coins, rubies, stars, drones and steal target into widgets
 * handed in through the properties. Init must run after those are filled: it subscribes the
 * handlers to the player's events, then pushes the current values in. SetActiveStealProfile and
 * SetActiveExitPlanetButton decide what stands under the bar and tell listeners whether either is
 * shown. ShowHeader and HideHeader share one slide tween and return its length, so a caller can
 * wait for it.
 */
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Hud;

/// <summary>
/// The strip at the top of the game scene: coin, ruby and star counters that count to each new value, the
/// drone slots, the current steal target, the menu and exit-planet buttons, a sub-header for live-event bars
/// and the floating side menu. Other screens slide it away, lift it above a popup or make it ignore touches.
/// </summary>
public sealed class GameHeader : Behaviour, IGameHeader
{
    public const float SLIDE_TIME = 0.25f;
    public const float COUNTER_START_DURATION = 0.3f;

    private bool m_isInitialized;
    private Tween? m_slideTween;

    public delegate void GameHeaderDelegate();

    public delegate void GameHeaderBooleanDelegate(bool value);

    public event GameHeaderDelegate? OnClickMenuBtn;
    public event GameHeaderDelegate? OnClickExitPlanetBtn;
    /// <summary>
    /// Carries true when the steal profile or the exit group is active. It is raised on a refresh
    /// even if nothing changed, so a listener must cope with the same value twice.
    /// </summary>
    public event GameHeaderBooleanDelegate? OnButtonGroupVisibilityChanged;

    public Canvas? HeaderCanvas { get; set; }
    public NumberIncrementText? CoinIncrementText { get; set; }
    public NumberIncrementText? RubyIncrementText { get; set; }
    public NumberIncrementText? StarIncrementText { get; set; }
    public RectTransform? CoinGroup { get; set; }
    public RectTransform? RubyGroup { get; set; }
    public RectTransform? StarGroup { get; set; }
    public RectTransform? CoinIcon { get; set; }
    public RectTransform? RubyIcon { get; set; }
    public RectTransform? StarIcon { get; set; }
    public ParticleEmitter? CoinParticle { get; set; }
    public ParticleEmitter? RubyParticle { get; set; }
    public ParticleEmitter? StarParticle { get; set; }
    public RectTransform? DroneGroup { get; set; }
    public DroneUI[] Drones { get; set; } = [];
    public IStealProfile? StealProfile { get; set; }
    public CustomButton? MenuBtn { get; set; }
    public NotificationBadge? MenuNotifBadge { get; set; }
    public Node? ExitPlanetGroup { get; set; }
    public RectTransform? SubHeaderGroup { get; set; }
    public RectTransform? HeaderAnchor { get; set; }
    public FloatingGameMenuController? FloatingMenuController { get; set; }

    /// <summary>The header's own rectangle, taken at set-up.</summary>
    public RectTransform? Rect { get; private set; }

    public RectTransform? SubHeader => SubHeaderGroup;

    IFloatingMenu? IGameHeader.FloatingMenu => FloatingMenuController;
    ICurrencyCounter? IGameHeader.CoinIncrementText => CoinIncrementText;
    ICurrencyCounter? IGameHeader.RubyIncrementText => RubyIncrementText;
    ICurrencyCounter? IGameHeader.StarIncrementText => StarIncrementText;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    public void Init()
    {
        // A second run would subscribe the handlers again, and one coin change would then be
        // handled twice.
        if (m_isInitialized) return;
        m_isInitialized = true;
        if (FloatingMenuController is { } menu)
        {
            menu.InitController();
            OnButtonGroupVisibilityChanged += menu.OnStealProfileVisibilityChangedHandler;
        }
        var player = Player;
        if (player is not null)
        {
            player.OnCoinValueChanged += OnCoinValueChangedHandler;
            player.OnRubyValueChanged += OnRubyValueChangedHandler;
            player.OnDroneValueChanged += OnDroneValueChangedHandler;
            player.OnStealTargetChanged += OnStealTargetChangedHandler;
            player.OnStarValueChanged += OnStarValueChangedHandler;
            player.OnIsEventPlanetUpdated += SetActiveExitPlanetButton;
        }
        CoinIncrementText?.SetTweenDuration(COUNTER_START_DURATION);
        CoinIncrementText?.SetValue(player?.m_coin ?? 0, false);
        RubyIncrementText?.SetTweenDuration(COUNTER_START_DURATION);
        RubyIncrementText?.SetValue(player?.m_ruby ?? 0, false);
        // The events report later changes only, so the present drones and steal target are fed to
        // the handlers by hand.
        OnDroneValueChangedHandler(player?.m_drone ?? 0);
        OnStealTargetChangedHandler(player?.m_stealTarget);
        StarIncrementText?.SetValue(player?.m_star ?? 0, true);
        Rect = RectTransform;
        MenuNotifBadge?.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
        MenuNotifBadge?.InitNotification();
        bool eventPlanet = player?.m_isEventPlanet ?? false;
        SetActiveStealProfile(!eventPlanet, false);
        ExitPlanetGroup?.SetActive(eventPlanet);
        // SetActiveStealProfile raised the callback before the exit group was switched; this one
        // reports the settled state.
        InvokeButtonGroupCallback();
    }

    // ---- counters ----

    public void OnCoinValueChangedHandler(long value, float animTime)
    {
        if (CoinIncrementText is null) return;
        // A positive animTime sets how long this count runs; zero or less goes back to the
        // counter's own duration, so a time from an earlier change doesn't linger.
        if (animTime > 0) CoinIncrementText.SetTweenDuration(animTime);
        else CoinIncrementText.ResetTweenDuration();
        CoinIncrementText.SetValue(value);
    }

    public void OnRubyValueChangedHandler(int value) => RubyIncrementText?.SetValue(value);

    public void OnStarValueChangedHandler(int value) => StarIncrementText?.SetValue(value);

    public void OnDroneValueChangedHandler(int value)
    {
        // With three slots, a value of 2 shows slots 0 and 1 and hides slot 2. A value above the
        // slot count shows them all, and zero or less hides them all.
        for (int i = 0; i < Drones.Length; i++)
        {
            if (i < value) Drones[i].ShowDrone();
            else Drones[i].HideDrone();
        }
    }

    public void PlayCollectCoinEffect() => Play(CoinParticle);

    public void PlayCollectRubyEffect() => Play(RubyParticle);

    public void PlayCollectStarEffect() => Play(StarParticle);

    private static void Play(ParticleEmitter? particle)
    {
        if (particle is null) return;
        // The builder leaves the sparkle nodes switched off, so the node is woken before its
        // emitter plays.
        particle.Node.SetActive(true);
        particle.Play();
    }

    // ---- steal target and event planet ----

    public void OnStealTargetChangedHandler(StealTargetResult? target)
    {
        // The profile is switched on and filled first, yet SetActiveStealProfile has the last word
        // and may hide it again in the same call, as on an event planet. A null target skips the
        // filling and hides the profile.
        if (target is not null && StealProfile is { } profile)
        {
            profile.Node.SetActive(true);
            profile.SetProfile(target.TargetUser);
            profile.SetCoin(target.Coins);
        }
        SetActiveStealProfile(target is not null, false);
    }

    public void SetActiveStealProfile(bool active, bool force)
    {
        var player = Player;
        // With active false the profile is hidden whatever force says; force only skips the player
        // checks. Unforced, it needs a player who has stealing unlocked, is off an event planet
        // and has a target.
        bool wanted = active && (force || (player is not null && player.m_isStealUnlocked && !player.m_isEventPlanet && player.m_stealTarget is not null));
        if (StealProfile?.Node is { } node && node.ActiveSelf != wanted) node.SetActive(wanted);
        InvokeButtonGroupCallback();
    }

    public bool IsStealProfileShown => StealProfile?.Node.ActiveSelf ?? false;

    public void SetActiveExitPlanetButton(bool visible)
    {
        // The callback fires twice: with the profile shown and the exit button hidden, a call with
        // true reports false first, while both are off, and then true. On a call with false, the
        // profile comes back only if the player's m_isEventPlanet is already false.
        SetActiveStealProfile(!visible, false);
        ExitPlanetGroup?.SetActive(visible);
        InvokeButtonGroupCallback();
    }

    private void InvokeButtonGroupCallback()
    {
        if (OnButtonGroupVisibilityChanged is null) return;
        OnButtonGroupVisibilityChanged.Invoke(IsStealProfileShown || (ExitPlanetGroup?.ActiveSelf ?? false));
    }

    // ---- visibility, layer and touch ----

    public void SetIsUIElementsVisible(bool visible)
    {
        // Showing goes through the player checks again, so the profile may stay hidden, whereas
        // the floating menu follows the flag directly.
        SetActiveStealProfile(visible, false);
        FloatingMenuController?.Node.SetActive(visible);
    }

    public void SetActivePowerHolder(bool active) => FloatingMenuController?.Node.SetActive(active);

    public void SetActiveFeedbackButton(bool visible) { }

    public void SetIsInteractable(bool isInteractable)
    {
        if (HeaderCanvas is not null) HeaderCanvas.RaycastEnabled = isInteractable;
    }

    public void SetSortingLayer(string layerName)
    {
        if (HeaderCanvas is not null) HeaderCanvas.SortingLayer = layerName;
    }

    public string GetSortingLayer() => HeaderCanvas?.SortingLayer ?? SortingLayers.DEFAULT;

    public Node AttachToSubHeader(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = Node.Instantiate(template, SubHeaderGroup?.Node ?? Node);
        // Index 0 puts the new copy ahead of those attached earlier. The header keeps no reference
        // to it, so removing it is up to the caller.
        copy.SiblingIndex = 0;
        return copy;
    }

    public float ShowHeader()
    {
        if (RectTransform is not { } rect) return SLIDE_TIME;
        m_slideTween?.Kill(false);
        // The slide starts 300 above the resting place even if the header was in view, and the
        // position is set before the node is switched on, so it doesn't flash at its old place.
        rect.AnchoredPosition = new Vector2(0, 300);
        Node.SetActive(true);
        m_slideTween = rect.AnchorPosYTo(0, SLIDE_TIME);
        return SLIDE_TIME;
    }

    public float HideHeader()
    {
        if (RectTransform is not { } rect) return SLIDE_TIME;
        m_slideTween?.Kill(false);
        // Slides up by its own height from wherever it is. The node stays active until the tween
        // completes, so the header is gone only after the returned time.
        m_slideTween = rect.AnchorPosYTo(rect.SizeDelta.Y, SLIDE_TIME).OnComplete(() => Node.SetActive(false));
        return SLIDE_TIME;
    }

    // ---- buttons ----

    public void OnClickMenuBtnHandler()
    {
        // The event goes out even while the menu manager is busy; only the side panel is held
        // back. The coin, ruby and exit buttons give up before doing anything.
        OnClickMenuBtn?.Invoke();
        if (MenuManager.IsRegistered && !MenuManager.Instance!.GetIsProcessing()) MenuManager.Instance.ShowGameSidePanel();
    }

    public void OnClickCoinBtnHandler()
    {
        if (IsBusy()) return;
        HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.IAP_COIN);
    }

    public void OnClickRubyBtnHandler()
    {
        if (IsBusy()) return;
        HudServices.Screens.OpenShop(SHOP_ITEM_TYPE.IAP_RUBY);
    }

    public void OnClickExitPlanetBtnHandler()
    {
        if (IsBusy()) return;
        OnClickExitPlanetBtn?.Invoke();
    }

    private static bool IsBusy() => MenuManager.IsRegistered && MenuManager.Instance!.GetIsProcessing();

    /// <summary>
    /// A slide still running would go on moving a rectangle that is being destroyed.
    /// </summary>
    protected override void OnDestroy() => m_slideTween?.Kill(false);
}
