using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Habitat.Raid;
using UfoClaw.Hud;
using UfoClaw.Play;

namespace UfoClaw.Habitat.Steal;

/// <summary>
/// The vault-hacking game of a steal, over the claw screen. Its outcome is fixed before it opens: the claw reply's
/// steal item says what each of the three attempts takes. The player picks hacker pods, each pick plays the next
/// attempt in the server's order, the vault drains, and "applyStealResult" commits the steal and names the next target.
/// </summary>
public sealed partial class PopupStealCoins : PopupBaseController
{
    public const float MIN_COIN_OFFSET = 20f;
    public const float MAX_COIN_FILL = 0.8f;
    public const float FLY_IN_DURATION = 0.8f;
    public const float JUMBO_LIGHT_FADE = 0.3f;
    public const float JUMBO_SQUASH_DURATION = 0.2f;
    public const float JUMBO_OVERSHOOT = 1.5f;
    public const float ENTER_WAIT = 0.3f;
    public const float EXIT_DURATION = 0.2f;
    public const float EXIT_OFFSET = 500f;
    public const float BOLT_FADE = 0.12f;
    public static readonly Vector2 FlyInOffset = new(-400f, 1000f);
    public const string HACK_WARNING = "Hacker pod shouldn't be interactable now!";

    public HackerPod[] m_hackerPods = [];
    public Template m_lightningPrefab = new("Lightning", static node =>
    {
        var glow = new Node("Glow", node).AddComponent<SpriteRenderer>();
        var bolt = node.AddComponent<LightningController>();
        bolt.m_glowSprite = glow;
        bolt.m_boltThickness = 0.06f;
        bolt.m_boltOffset = 0.35f;
        bolt.m_boltUpdateDelaySec = 0.1f;
    });
    public Image? m_itemRenderer;
    public RectTransform? m_coinsFill;
    public StealIntroPlayer? m_introPlayer;
    public Node? m_completedLabel;
    /// <summary>"Tap a pod": it gives way to the completed title once the attempts are used up.</summary>
    public Node? m_hintLabel;
    public RectTransform? m_root;
    public RectTransform? m_hackResultPanel;
    public RectTransform? m_vault;
    public JumboMultiplierPlate? m_jumboPlate;
    public NumberIncrementText? m_totalHackedCoins;
    public NumberIncrementText? m_hackTargetCoins;
    public ProfileDisplayUI? m_targetProfileDisplay;
    public Node[] m_hackAttempts = [];
    public ParticleEmitter? m_boostedItemParticle;
    public Sprite? m_stealSprite;
    public Sprite? m_jumboStealSprite;

    private readonly List<LightningController> m_lightnings = [];
    private List<int> m_simulationList = [];
    private CoinGainedResult? m_coinGainedResult;
    private int m_currentIndex;
    private long m_totalSteal;
    private int m_maxAttempts = 3;
    private long m_maxCoins;
    private bool m_isJumbo;
    private bool m_isPerfectHack;
    private HelperActionResult? m_helperActionResult;
    private Action<List<GachaResultLiveEvent>?>? m_onReceiveLiveEventResult;
    private bool m_isPlayHackingPodAnim;
    private StealTargetResult? m_target;
    private InputBlockOverlay? m_introBlock;
    private InputBlockOverlay? m_pickBlock;
    private Action<bool>? m_onFinished;
    // Where the layout put the result panel and the root; the exit moves them away and the enter brings them back.
    private float m_panelY;
    private float m_rootY;
    private Vector2 m_vaultAt;
    private Vector2 m_profileAt;

    /// <summary>True from the end of the intro until the popup has fully closed; raid tutorials wait on it.</summary>
    public bool IsIntroAnimationCompleted { get; private set; }

    public int CurrentIndex => m_currentIndex;

    public long TotalSteal => m_totalSteal;

    public int MaxAttempts => m_maxAttempts;

    public IReadOnlyList<LightningController> Lightnings => m_lightnings;

    /// <summary>How many coins flew for each settled attempt (0 for a failed one or one too small to show).</summary>
    public List<int> FlownCoins { get; } = [];

    /// <summary>Whether the last commit failed; nothing was credited then.</summary>
    public bool CommitFailed { get; private set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.STEAL;

    /// <summary>The back key cannot leave a steal.</summary>
    public override void AndroidBackButtonClick() { }

    public override void InitController()
    {
        base.InitController();
        m_panelY = m_hackResultPanel?.AnchoredPosition.Y ?? 0f;
        m_rootY = m_root?.AnchoredPosition.Y ?? 0f;
        m_vaultAt = m_vault?.AnchoredPosition ?? Vector2.Zero;
        m_profileAt = (m_targetProfileDisplay?.Transform as RectTransform)?.AnchoredPosition ?? Vector2.Zero;
        foreach (var pod in m_hackerPods)
        {
            pod.OnClickHackerPod += OnSelectHackerPodHandler;
            pod.OnAnimationComplete += OnTransitionCompleteHandler;
        }
        // The bolts are drawn in the world, on the front layer over the popups, between the pods' places on the UI plane.
        for (int i = 0; i < m_hackerPods.Length; i++)
        {
            var bolt = m_lightningPrefab.Instantiate().GetComponent<LightningController>();
            if (bolt is null) continue;
            bolt.Transform.LocalPosition = bolt.Transform.LocalPosition with { Z = 0f };
            bolt.SetSortingLayer(FrontSortingLayer.NAME);
            m_lightnings.Add(bolt);
        }
    }

    public void SetReceiveLiveEventCallback(Action<List<GachaResultLiveEvent>?>? callback) => m_onReceiveLiveEventResult = callback;

    /// <summary>Where a committed steal's event results go.</summary>
    internal Action<List<GachaResultLiveEvent>?>? ReceiveLiveEventCallback => m_onReceiveLiveEventResult;

    /// <summary>
    /// Prepares a steal. <paramref name="onFinished"/> runs once when the steal is over: true after the outcome popup
    /// closed, false when the commit failed (the popup closed with nothing credited).
    /// </summary>
    public void Setup(StealTargetResult? target, bool isJumbo, int jumboMultiplier, List<int>? simulationList, CoinGainedResult? result,
        HelperActionResult? helper, bool isPerfectHack, Action<bool>? onFinished = null)
    {
        m_target = target;
        // Without a target there is nothing in the vault to show: the attempts still play and the steal still commits.
        m_maxCoins = Math.Max(0, target?.Coins ?? 0);
        if (target is not null)
        {
            m_targetProfileDisplay?.SetProfile(target.TargetUser);
            RaidHeader?.SetProfile(target.TargetUser);
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Steal set up: {0}, {1} coins in the vault",
            target?.TargetUser?.Username ?? "no target", m_maxCoins));
        m_hackTargetCoins?.InitValue(m_maxCoins);
        m_totalHackedCoins?.InitValue(0);
        if (m_coinsFill is not null)
        {
            Tween.Kill(m_coinsFill);
            m_coinsFill.AnchoredPosition = Vector2.Zero;
        }
        m_currentIndex = 0;
        m_totalSteal = 0;
        FlownCoins.Clear();
        CommitFailed = false;
        m_simulationList = simulationList is null ? [] : [.. simulationList];
        m_coinGainedResult = result;
        m_isPerfectHack = isPerfectHack;
        m_isJumbo = isJumbo;
        m_helperActionResult = helper;
        m_onFinished = onFinished;
        if (m_jumboPlate is not null)
        {
            m_jumboPlate.Node.SetActive(isJumbo);
            if (isJumbo) m_jumboPlate.SetMultiplier(jumboMultiplier);
        }
    }

    /// <summary>The coins attempt <paramref name="index"/> takes; an attempt the list does not cover failed.</summary>
    public int Attempt(int index) => index >= 0 && index < m_simulationList.Count ? m_simulationList[index] : 0;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        Audio?.PlayAudio(AudioItem.BGM_ATTACK, 0f, 1f);
        Transform.LocalPosition = Transform.LocalPosition with { Y = 0f };
        if (m_root is not null) m_root.AnchoredPosition = m_root.AnchoredPosition with { Y = m_rootY };
        m_hackResultPanel?.Node.SetActive(true);
        m_completedLabel?.SetActive(false);
        m_hintLabel?.SetActive(true);
        foreach (var attempt in m_hackAttempts) attempt.SetActive(true);
        foreach (var pod in m_hackerPods)
        {
            pod.Init();
            pod.SwitchHackerPod(m_isJumbo);
        }
        if (m_itemRenderer is not null)
        {
            var type = m_isJumbo ? ITEM_TYPE.JUMBO_STEAL : ITEM_TYPE.STEAL;
            m_itemRenderer.Sprite = (m_isJumbo ? m_jumboStealSprite : m_stealSprite) ?? DataManager.IconCollection?.GetSprite(type, false);
            m_itemRenderer.Node.SetActive(m_itemRenderer.Sprite is not null);
        }
        // The vault and the target wait above the screen, where the header's steal card sits, and fly in with the intro.
        if (m_vault is not null) m_vault.AnchoredPosition = m_vaultAt + FlyInOffset;
        if (m_targetProfileDisplay?.Transform is RectTransform profile) profile.AnchoredPosition = m_profileAt + FlyInOffset;
        StartRoutine(IntroRoutine());
    }

    private IEnumerator IntroRoutine()
    {
        m_introBlock = Popups?.ShowInvisibleInputBlockOverlay();
        Header?.HideHeader();
        if (m_introPlayer is { } player)
        {
            player.OnPlayIntro -= PlayIntroAnimation;
            player.OnShowLightning -= OnShowLightningEffects;
            player.OnCompleted -= OnIntroAnimationCompleted;
            player.OnPlayIntro += PlayIntroAnimation;
            player.OnShowLightning += OnShowLightningEffects;
            player.OnCompleted += OnIntroAnimationCompleted;
            player.Enabled = true;
            player.Speed = 1f;
            player.Play(StealIntroPlayer.CLIP_NAME);
        }
        else
        {
            PlayIntroAnimation();
            OnShowLightningEffects();
            OnIntroAnimationCompleted();
        }
        if (!m_isJumbo || m_jumboPlate is not { } plate) yield break;

        if (m_introPlayer is not null) m_introPlayer.Speed = 0f;
        plate.Transform.LocalScale = Vector3.One;
        plate.Transform.LocalPosition = Vector3.Zero;
        if (plate.m_light is { } light)
        {
            light.Node.SetActive(true);
            light.Color = light.Color.WithAlpha(0f);
            light.FadeTo(1f, JUMBO_LIGHT_FADE).SetTarget(plate);
        }
        yield return Wait.Seconds(JUMBO_LIGHT_FADE);
        plate.m_plate?.Node.SetActive(false);
        var squash = Tween.Sequence().SetTarget(plate)
            .Append(plate.Transform.ScaleYTo(0f, JUMBO_SQUASH_DURATION).SetEase(Ease.OutBack, JUMBO_OVERSHOOT))
            .Insert(0.1f, plate.Transform.ScaleXTo(2f, 0.1f).SetEase(Ease.OutBack, JUMBO_OVERSHOOT));
        if (plate.m_light is { } flash) squash.Insert(0.1f, flash.FadeTo(0f, 0.1f).SetEase(Ease.Linear));
        yield return Wait.Seconds(JUMBO_SQUASH_DURATION);
        plate.m_plate?.Node.SetActive(true);
        if (plate.m_light is { } back) back.Color = back.Color.WithAlpha(1f);
        plate.Node.SetActive(false);
        if (m_introPlayer is not null) m_introPlayer.Speed = 1f;
    }

    /// <summary>The intro's first event: the vault and the target fly to their places.</summary>
    public void PlayIntroAnimation()
    {
        m_vault?.AnchorPosTo(m_vaultAt, FLY_IN_DURATION).SetEase(Ease.OutBack).SetTarget(m_vault);
        if (m_targetProfileDisplay?.Transform is RectTransform profile) profile.AnchorPosTo(m_profileAt, FLY_IN_DURATION).SetEase(Ease.OutBack).SetTarget(profile);
        Audio?.PlayAudio(AudioItem.HACK_INITIALIZE, 0f, 1f);
    }

    /// <summary>The intro's second event: the pods and the bolts between them light up.</summary>
    public void OnShowLightningEffects()
    {
        foreach (var pod in m_hackerPods)
        {
            pod.ShowLightningParticles();
            if (m_helperActionResult is not null) pod.PlayBoostedParticle();
        }
        if (m_helperActionResult is not null && m_boostedItemParticle is { } boost)
        {
            boost.Node.SetActive(true);
            boost.Play();
        }
        for (int i = 0; i < m_lightnings.Count && i < m_hackerPods.Length; i++)
        {
            var next = m_hackerPods[(i + 1) % m_hackerPods.Length];
            var from = EffectPlane.PositionOf(m_hackerPods[i].m_right ?? m_hackerPods[i].Transform);
            var to = EffectPlane.PositionOf(next.m_left ?? next.Transform);
            var bolt = m_lightnings[i];
            bolt.SetOriginAndTargetPosition(from, to);
            bolt.ResetLightning();
            bolt.ShowLightning();
        }
        if (m_isJumbo && m_jumboPlate is { } plate)
        {
            plate.Node.SetActive(true);
            plate.Transform.LocalScale = new Vector3(0.7f, 0f, 1f);
            plate.Transform.LocalPosition = plate.Transform.LocalPosition with { Y = 0.5f };
            plate.Transform.ScaleYTo(0.7f, 0.2f).SetEase(Ease.OutBack, JUMBO_OVERSHOOT).SetTarget(plate);
            plate.m_light?.FadeTo(0f, 0.2f).SetTarget(plate);
        }
        Audio?.PlayAudio(AudioItem.HACK_LIGHTNING_LOOP, 0f, 1f);
    }

    /// <summary>The intro's end: the pods take picks.</summary>
    public void OnIntroAnimationCompleted()
    {
        if (m_introBlock is { } block)
        {
            m_introBlock = null;
            Popups?.HideInputBlockOverlay(block);
        }
        int multiplier = Player?.GetEnergyCost() ?? 1;
        int helperCoins = m_coinGainedResult?.HelperCoins ?? 0;
        if ((multiplier > 1 || helperCoins > 0) && EffectManager.IsRegistered)
            EffectManager.Instance!.ShowMultiplierTag(multiplier, helperCoins >= 1 ? HelperBonus() : 0, GetSortingLayerName(), Vector3.Zero);
        if (m_introPlayer is not null) m_introPlayer.Enabled = false;
        IsIntroAnimationCompleted = true;
        Log.Info("Steal intro done");
    }

    private static int HelperBonus()
    {
        if (Player is not { } player || player.m_helper is not { } helper) return 0;
        int index = (int)helper.SelectedBooster - 1;
        return index >= 0 && index < player.m_boosterList.Count ? (int)player.m_boosterList[index].BoostValue : 0;
    }

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static AudioManager? Audio => AudioManager.IsInitialized ? AudioManager.Instance : null;

    private static GameHeader? Header => EffectManager.IsRegistered ? EffectManager.Instance!.m_gameHeader : null;

    /// <summary>The raid target header the popup shows the target on; the claw screen sets it.</summary>
    public IRaidTargetHeader? RaidHeader { get; set; }
}
