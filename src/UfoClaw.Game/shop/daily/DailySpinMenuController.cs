/*
 * Holds the state and the life cycle that the spin, premium and merchant code share. Init
 * subscribes the handlers, creates the slots and builds the light loops, and has to run before
 * OnEnter has slots to fill. OnEnter brings wheel, lever, merchant, chests and timers up to date,
 * OnEnterCompleted starts a pending introduction, and OnExit stops the timers and credits prizes
 * still in flight. SetDailyRewards is the one place where the existing slots are refilled, while
 * its callers keep m_isPremium and m_isBubbleSeason in step with it.
 */
using System.Numerics;
using UfoClaw.Shop.Bubble;

namespace UfoClaw.Shop.Daily;

/// <summary>
/// The daily spin screen: a prize wheel that daily keys or an advert spin, the backend naming the slot; spins fill
/// the milestone chests along a bar; a lever offers the premium wheel; in the bubble season's shop window the merchant
/// sits by the wheel and it shows his rewards. Partial files: <c>.Spin</c> (the spins, their reveal and the chests),
/// <c>.Premium</c> (the lever, the offer and the premium wheel), <c>.Merchant</c> (the merchant's seat).
/// </summary>
public sealed partial class DailySpinMenuController : MenuBaseController, IDailySpinScreen
{
    public delegate void DailySpinDelegate();

    /// <summary>The wheel starts turning towards the backend's slot.</summary>
    public event DailySpinDelegate? OnSpinStarted;

    /// <summary>A spin's whole collection is over (prize, chest, reset).</summary>
    public event DailySpinDelegate? OnSpinEnded;

    public const string SPIN_STATE_KEY = "daily_spin";
    /// <summary>
    /// The three timer keys pair each AddCountdownListener with its removal in OnExit, so they must
    /// stay distinct from one another.
    /// </summary>
    public const string PREMIUM_TIMER_KEY = "premium_spin";
    public const string FREE_SPIN_TIMER_KEY = "free_spin";
    public const string MERCHANT_TIMER_KEY = "shiny_matter_merchant";
    public const float BULB_INTERVAL = 0.5f;
    public const float COLLECT_WAIT = 0.5f;
    public const int MAX_FLYING_ITEMS = 10;

    public Canvas? m_dailySpinCanvas;
    public RectTransform? m_dailySpinRoot;
    public Roulette? m_roulette;
    public RectTransform? m_arrow;
    public Node? m_inputDetectLayer;
    /// <summary>
    /// A factory: it gets the plate's node as parent and returns the new slot.
    /// </summary>
    public Func<Node, RouletteRewardItem>? m_rewardItemUIPrefab;
    public AssetReferenceAtlasedSprite m_dailyChestAsset = new(DailySpinText.CHEST_ATLAS);
    public Image? m_watchAdsTimer;
    public Label? m_dailyKeyLabel;
    public CustomButton? m_spinButton;
    public CustomButton? m_watchAdsButton;
    public ChestRewardPanel? m_chestRewardPanel;
    public DailySpinUpgradeHandle? m_upgradeHandle;
    public Color m_defaultFontColor = Color.White;
    public Color m_premiumFontColor = Color.White;
    public Image[] m_glows = [];
    public Image[] m_leftLights = [];
    public Image[] m_rightLights = [];
    public Image[] m_rouletteLights = [];
    public RectTransform? m_key;
    public RectTransform? m_keyMask;
    public Node? m_premiumSpinParticles;
    public ProgressBar? m_progressBar;
    public SpinChestUI[] m_spinChests = [];
    public ShinyMatterMerchant? m_shinyMatterMerchant;
    public ShinyMerchantSeat? m_shinyMerchantSeat;
    public RectTransform? m_shinyMatterMerchantPosition;
    public Color m_lampOnColor = Color.White;
    public Color m_lampOffColor = new(70, 64, 110);

    private readonly List<RouletteRewardItem> m_rewardItems = [];
    /// <summary>
    /// The player's progress for which the wheel was last filled; OnEnter refills it when the two
    /// differ.
    /// </summary>
    private int m_worldIndex;
    /// <summary>
    /// The screen's lock. Clicks on the spin, advert, lever and merchant are ignored while it is
    /// up, and the merchant's closing and the premium reset wait for it to fall.
    /// </summary>
    private bool m_isProcessing;
    /// <summary>
    /// The premium state the screen shows, kept apart from the IsPremium flag in the daily data,
    /// which can change before the wheel does.
    /// </summary>
    private bool m_isPremium;
    private bool m_isBubbleSeason;
    /// <summary>
    /// Raised when the merchant is seated before his first meeting, read once the entry is complete
    /// and lowered as IntroRoutine starts.
    /// </summary>
    private bool m_shouldIntroShinyMerchant;
    private int m_maxMilstone;
    private bool m_isInitialized;
    /// <summary>
    /// Keeps the last claim after the spin ends; the wheel's stop handler reads it, so it has to be
    /// set before the wheel is turned.
    /// </summary>
    private ClaimDailyRewardResult? m_claimResult;
    private Sequence? m_lightSequence;
    private Sequence? m_pulseSequence;
    private Sequence? m_breathSequence;
    private Sequence? m_slotLightSequence;
    private PopupPremiumSpin? m_premiumSpinPopup;

    private static PlayerManager? Player => PlayerManager.IsRegistered ? PlayerManager.Instance : null;

    private static BubbleManager? Bubble => BubbleManager.Find();

    private static PopupManager? Popups => PopupManager.Find();

    private static AssetManager? Assets => Found<AssetManager>();

    private static TimeManager? Timers => Found<TimeManager>();

    /// <summary>
    /// Instance is read only after the manager is known to be initialised or is found in the scene;
    /// otherwise the result is null and callers skip their step.
    /// </summary>
    private static T? Found<T>() where T : MonoSingleton<T> =>
        MonoSingleton<T>.IsInitialized || EngineRuntime.Require().Scenes.FindObjectOfType<T>() is not null ? MonoSingleton<T>.Instance : null;

    private static GetDailyRewardResult? Daily => Player?.DailyRewardResult;

    public bool IsProcessing => m_isProcessing;

    public bool IsPremium => m_isPremium;

    public bool IsBubbleSeason => m_isBubbleSeason;

    public IReadOnlyList<RouletteRewardItem> RewardItems => m_rewardItems;

    public ClaimDailyRewardResult? ClaimResult => m_claimResult;

    public bool IsBreathing => m_breathSequence is { IsPlaying: true };

    public bool IsPulsing => m_pulseSequence is { IsPlaying: true };

    public float BulbTimeScale => m_lightSequence?.TimeScale ?? 1f;

    public float PulseTimeScale => m_pulseSequence?.TimeScale ?? 1f;

    public override bool GetIsProcessing() => m_isProcessing;

    public CustomButton? GetSpinButton() => m_spinButton;

    /// <summary>
    /// A caller that raises the lock must lower it again, as clicks and waiting routines hold until
    /// then.
    /// </summary>
    public void SetIsProcessing(bool isProcessing) => m_isProcessing = isProcessing;

    public void EnableWatchAdsButton(bool enable) => m_watchAdsButton?.Node.SetActive(enable);

    public void PlayIdleAnimation()
    {
        m_pulseSequence?.Pause();
        m_breathSequence?.Play();
    }

    public void Init()
    {
        // A second run would subscribe the handlers twice and add a second set of slots.
        if (m_isInitialized) return;
        m_isInitialized = true;
        var player = Player;
        m_worldIndex = player?.m_progress ?? 0;
        // OnDestroy takes this subscription back; the player's event would otherwise keep hold of
        // this screen.
        if (player is not null) player.OnDailyKeyValueChanged += UpdateDailyKeyValueLabel;
        if (m_upgradeHandle is not null) m_upgradeHandle.OnClickHandle += OnClickUpgradeHandleDownHandler;
        if (m_roulette is not null)
        {
            m_roulette.OnRouletteStop += OnClaimDailyRewardHandler;
            m_roulette.OnRouletteSpin += OnRouletteSpinHandler;
        }

        var list = Daily?.DailyRewardList ?? [];
        // The wheel is given at least one slot even when the list is empty, though no reward item
        // is then created.
        m_roulette?.Init(Math.Max(1, list.Count));
        if (m_roulette?.m_plate is { } plate && m_rewardItemUIPrefab is not null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var slot = m_rewardItemUIPrefab(plate.Node);
                slot.SetReward(list[i]);
                // Slot i is turned by i steps, so its place on the plate matches the index handed
                // to Spin.
                slot.Transform.LocalRotation = m_roulette.AnglePerItem * i;
                m_rewardItems.Add(slot);
            }
        }

        foreach (var chest in m_spinChests) chest.OnClickChest += OnClickChestHandler;
        BuildLoops();
        foreach (var lamp in m_leftLights) lamp.Color = m_lampOffColor;
        foreach (var lamp in m_rightLights) lamp.Color = m_lampOffColor;
        m_upgradeHandle?.SetIsUpgradable(true);
        m_roulette?.Setup(false);
        m_premiumSpinPopup = Popups?.GetPopupController(POPUP_TYPE.PREMIUM_SPIN) as PopupPremiumSpin;
        m_shinyMatterMerchant?.Node.SetActive(false);
    }

    private void BuildLoops()
    {
        // Even bulbs start lit, the same pattern as SetBulbs(false), so the first step half a
        // second later swaps to the odd ones.
        for (int i = 0; i < m_rouletteLights.Length; i++) m_rouletteLights[i].Color = i % 2 == 0 ? m_lampOnColor : m_lampOffColor;
        // The loops are built once and kept: auto-kill is off and they start paused, so entering
        // and leaving only plays and pauses them.
        m_lightSequence = Tween.Sequence().SetTarget(this).SetAutoKill(false)
            .AppendInterval(BULB_INTERVAL)
            .AppendCallback(() => SetBulbs(odd: true))
            .AppendInterval(BULB_INTERVAL)
            .AppendCallback(() => SetBulbs(odd: false))
            .SetLoops(-1, LoopType.Restart)
            .SetPaused();

        foreach (var glow in m_glows) glow.Color = glow.Color.WithAlpha(0.5f);
        var pulse = Tween.Sequence().SetTarget(this).SetAutoKill(false);
        foreach (var glow in m_glows) pulse.Join(Fade(glow, 1f, 0.1f)).Join(glow.Transform.ScaleTo(1.1f, 0.1f).SetEase(Ease.Linear));
        // Read before the inserts, which lengthen the sequence. The joined tweens make it 0.1, so
        // all glows fade and shrink back together from 0.1 to 0.2.
        float back = pulse.Duration;
        foreach (var glow in m_glows)
        {
            pulse.Insert(back, Fade(glow, 0.8f, 0.1f));
            pulse.Insert(back, glow.Transform.ScaleTo(1f, 0.1f).SetEase(Ease.Linear));
        }
        m_pulseSequence = pulse.SetLoops(-1, LoopType.Yoyo).SetPaused();

        var breath = Tween.Sequence().SetTarget(this).SetAutoKill(false);
        foreach (var glow in m_glows) breath.Join(Fade(glow, 1f, 1f));
        // Yoyo plays the fade backwards on alternate loops, so the glow goes from half to full
        // alpha in a second and back in the next.
        m_breathSequence = breath.SetLoops(-1, LoopType.Yoyo).SetPaused();
    }

    private void SetBulbs(bool odd)
    {
        // With odd true, bulbs 1, 3 and 5 light up; with odd false, bulbs 0, 2 and 4.
        for (int i = 0; i < m_rouletteLights.Length; i++) m_rouletteLights[i].Color = (i % 2 == 1) == odd ? m_lampOnColor : m_lampOffColor;
    }

    private static ValueTween<float> Fade(Image image, float alpha, float duration) =>
        Tween.To(() => image.Color.AF, a => image.Color = image.Color.WithAlpha(a), alpha, duration).SetEase(Ease.Linear);

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        var daily = Daily;
        // Premium that ran out while the player was away is cleared before IsPremium is read
        // below, and also when the entry is not a new one.
        if (daily is { IsPremium: true } && daily.PremiumEndDate < TimeManager.DateTimeNow) daily.ClearPremium();
        if (!isNew) return;

        var bubble = Bubble;
        m_shinyMerchantSeat?.SetExist(bubble?.IsInit ?? false);
        ResetInsertKeyAnim();
        bool premium = daily?.IsPremium ?? false;
        bool available = bubble?.IsMerchantAvailable ?? false;
        var player = Player;
        // The comparison needs the values left from before, so it must come ahead of the lines
        // that update m_isPremium and seat the merchant.
        if (player?.m_progress != m_worldIndex || m_isPremium != premium || m_isBubbleSeason != available)
        {
            m_worldIndex = player?.m_progress ?? 0;
            // His rewards are laid out only if he has been met; until then the wheel keeps the
            // ordinary list and IntroRoutine changes it.
            SetDailyRewards(premium, available && bubble!.IsMerchantAppeared && bubble.IsInit, false);
        }

        m_isPremium = premium;
        m_upgradeHandle?.SetIsUpgradable(!premium);
        m_roulette?.Setup(premium);
        // The lever is put in place without its animation, since the state is not changing before
        // the player's eyes.
        if (premium) m_upgradeHandle?.HandleDown(false);
        else m_upgradeHandle?.HandleUp(false);
        foreach (var slot in m_rewardItems) slot.SetAmountColor(premium ? m_premiumFontColor : m_defaultFontColor);
        if (premium)
        {
            // premium is true only when daily is not null, so the value is there to read.
            m_upgradeHandle?.Init(daily!.PremiumEndDate - TimeManager.DateTimeNow);
            Timers?.AddCountdownListener(PREMIUM_TIMER_KEY, daily!.PremiumEndDate, true, OnPremiumSpinTimerUpdateHandler);
        }

        PlaceShinyMatterMerchant();
        UpdateDailyKeyValueLabel(player?.m_dailyKey ?? 0);
        LayOutMilestones();
        LayOutWatchAdsButton();
        m_lightSequence?.Play();
        m_breathSequence?.Play();
        m_pulseSequence?.Pause();
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        // The introduction waits until the entry is complete, so his dialog does not open while
        // the screen is still coming in.
        if (isNew && m_shouldIntroShinyMerchant) IntroduceShinyMatterMerchant();
    }

    public override void OnExit()
    {
        base.OnExit();
        // Icons still flying are credited now; their landing callbacks then find nothing left to
        // pay.
        CreditFlyingPrizes();
        m_breathSequence?.Pause();
        m_lightSequence?.Pause();
        ClearShinyMatterMerchant();
        var time = Timers;
        // The listeners go with the visit; a new entry adds those it needs again.
        time?.RemoveCountdownListener(MERCHANT_TIMER_KEY);
        time?.RemoveCountdownListener(FREE_SPIN_TIMER_KEY);
        time?.RemoveCountdownListener(PREMIUM_TIMER_KEY);
        m_roulette?.Reset();
        HideChestRewardPanel();
        Assets?.ReleaseAsset(m_dailyChestAsset);
        m_isPremium = false;
    }

    /// <summary>Shows the wheel for the premium state and the season; with <paramref name="withAnim"/> each slot shrinks and swaps.</summary>
    public void SetDailyRewards(bool isPremium, bool isBubbleSeason, bool withAnim)
    {
        var daily = Daily;
        var bubble = Bubble;
        var list = (isPremium, isBubbleSeason) switch
        {
            (true, true) => bubble?.BubblePremiumDailyRewardList,
            (true, false) => daily?.PremiumDailyRewardList,
            (false, true) => bubble?.BubbleDailyRewardList,
            _ => daily?.DailyRewardList,
        };
        // A missing list leaves the wheel as it is instead of emptying it.
        if (list is null) return;
        var color = isPremium ? m_premiumFontColor : m_defaultFontColor;
        // The slots are made once in Init, so a longer list is cut off and a shorter one leaves
        // the remaining slots unchanged.
        for (int i = 0; i < Math.Min(m_rewardItems.Count, list.Count); i++)
        {
            var slot = m_rewardItems[i];
            var reward = list[i];
            slot.SetAmountColor(color);
            // slot and reward are fresh locals in each pass, so the delayed callback fills the
            // slot it was made for.
            if (withAnim) slot.PlayShrinkAnim(() => slot.SetReward(reward));
            else slot.SetReward(reward);
        }
    }

    public Vector3 GetChestCenterPosition(int chestIndex)
    {
        if (chestIndex < 0 || chestIndex >= m_spinChests.Length)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to get center position. Chest index [{0}] is out of range!", chestIndex));
            return Vector3.Zero;
        }
        var rect = m_spinChests[chestIndex].m_rectTransform;
        if (rect is null) return m_spinChests[chestIndex].Transform.Position;
        var corners = rect.GetWorldCorners();
        // The midpoint of two opposite corners is the centre: (2, 1) and (4, 3) give (3, 2), with
        // depth 0 added below.
        var centre = (corners[0] + corners[2]) / 2;
        return new Vector3(centre, 0);
    }

    public void UpdateDailyKeyValueLabel(int value)
    {
        if (m_dailyKeyLabel is null) return;
        m_dailyKeyLabel.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, "{0}/{1}", value.ToDisplayedString(), Daily?.MaxDailyKey ?? 0);
    }

    protected override void OnDestroy()
    {
        // Covers a screen destroyed without OnExit; after an exit the list is already empty and
        // nothing is paid twice.
        CreditFlyingPrizes();
        if (Player is { } player) player.OnDailyKeyValueChanged -= UpdateDailyKeyValueLabel;
        // The loops repeat without end and do not end themselves, so they must be killed before
        // the images they colour are gone.
        m_lightSequence?.Kill();
        m_pulseSequence?.Kill();
        m_breathSequence?.Kill();
        m_slotLightSequence?.Kill();
        base.OnDestroy();
    }
}
