using System.Collections;
using System.Numerics;
using UfoClaw.Effects;

namespace UfoClaw.Events;

/// <summary>
/// One theme's scene of the trick-or-treat popup: the title, the two doors with the players behind them, the token
/// or basket the player brings, the figure that comes out, and the reward cell. The base sets the doors up, slides
/// the scene in and shows the bet's tag; each theme plays its own reveal from the server's answer, then the shared
/// closing flies the reward to its side button, credits every reward and closes the popup. An answer without
/// rewards still opens its door and closes, with nothing counted or flown.
/// </summary>
public abstract class FestiveTrickOrTreatAnim : Behaviour
{
    public const float DEFAULT_KEY_HEIGHT = 400f;
    public const float ENTER_OFFSET_Y = -10f;
    public const float KEY_LIFT_DURATION = 0.1f;
    public const float FLIGHT_DURATION = 0.5f;
    public const float FLIGHT_START_SIZE = 0.5f;
    public const float REVEAL_GROW_DURATION = 0.2f;
    public const string ANALYTIC_LOCATION = "TrickOrTreat";
    public const string TITLE_KEY = "ui_{0}_trick_or_treat";
    public const string TREAT_KEY = "ui_{0}_treat";
    public const string TRICK_KEY = "ui_{0}_trick";
    public const string KNOCK_KEY = "fx_txt_knock_knock_on_door";
    public const float DOOR_OFFSET_X = 100f;
    public const float ROCK_ANGLE = 30f;
    public const float ROCK_DURATION = 0.3f;
    public const int ROCKS = 4;
    public const int KNOCKS = 3;

    /// <summary>How far a fling throws the key: off the screen's top, sideways by as much, in design units.</summary>
    public const float FLING_DISTANCE = 960f;

    public Image? m_key;
    public Image? m_ghost;
    public FestiveDoor? m_leftDoor;
    public FestiveDoor? m_rightDoor;
    public CanvasGroup? m_childCanvasGroup;
    public RewardItemUI? m_rewardItem;
    public Label? m_titleTxt;

    /// <summary>The title's plate with the hint to pick a door; it comes and goes with the title.</summary>
    public Node? m_titlePlate;
    public Label? m_flavourTxt;
    public ParticleEmitter? m_glowParticle;
    public Transform? m_multiplierTagPos;

    /// <summary>The knocks on the chosen door, for the scenes that knock.</summary>
    public KnockKnockEffect? m_knockEffect;
    public float m_keyDefaultHeight = DEFAULT_KEY_HEIGHT;
    public Color m_outlineColor = Color.Black;
    public int m_currentMultiplier;

    /// <summary>The popup's sorting layer, where the bet's tag shows over the scene.</summary>
    public string MultiplierTagLayer { get; set; } = PopupManager.GetPopupLayerName(0);

    /// <summary>Plays the reveal of the server's answer on the chosen door; the closing hides the popup.</summary>
    public abstract void PlayTrickOrTreatAnim(bool isLeftDoor, ApplyTrickOrTreatResult result);

    public virtual void OnEnter(bool isNew)
    {
        if (!isNew) return;
        if (m_rewardItem is { } cell) cell.Transform.LocalScale = Vector3.Zero;
        if (m_ghost is { } ghost) ghost.Transform.LocalScale = Vector3.Zero;
        m_leftDoor?.Reset();
        m_rightDoor?.Reset();
    }

    public virtual void Setup(GachaResultItemTrickOrTreat result, Color fontOutlineColor, float iconPosY)
    {
        ArgumentNullException.ThrowIfNull(result);
        m_leftDoor?.SetProfile(result.LeftUser);
        m_rightDoor?.SetProfile(result.RightUser);
        ShowTitle(true);
        m_flavourTxt?.Node.SetActive(false);
        m_glowParticle?.Node.SetActive(false);
        m_outlineColor = fontOutlineColor;
        m_currentMultiplier = 0;
    }

    public virtual IEnumerator OnEnterAnimationPlay(float duration)
    {
        if (m_childCanvasGroup is { } group)
        {
            group.Alpha = 0f;
            var t = group.Transform;
            t.LocalPosition = t.LocalPosition with { Y = ENTER_OFFSET_Y };
            t.LocalMoveYTo(0f, duration).SetEase(Ease.OutSine);
            group.FadeTo(1f, duration).SetEase(Ease.OutSine);
        }
        m_key?.Transform.LocalMoveYTo(m_keyDefaultHeight, KEY_LIFT_DURATION);
        yield return Wait.Seconds(duration);
        Log.Info("Trick-or-treat doors ready");
        m_currentMultiplier = EnergyCost;
        if (m_currentMultiplier > 1 && EffectManager.IsRegistered && m_multiplierTagPos is { } tagPos)
            EffectManager.Instance!.ShowMultiplierTag(m_currentMultiplier, 0, MultiplierTagLayer, EffectPlane.PositionOf(tagPos));
    }

    /// <summary>
    /// Below a bet of 2, nothing (0 s). Otherwise the bet's tag lands on the reward's count 0.5 s on, and 0.6 s
    /// later the count climbs to <paramref name="rewardValue"/> over 0.2 s; answers 1 s. Without a reward (0) the tag
    /// still goes, so that none is left on the screen, and no count shows.
    /// </summary>
    public float PlayApplyMultiplierEffect(int rewardValue)
    {
        if (m_currentMultiplier < 2) return 0f;
        StartRoutine(ApplyMultiplier(rewardValue));
        return 1f;
    }

    private IEnumerator ApplyMultiplier(int rewardValue)
    {
        yield return Wait.Seconds(0.5f);
        if (EffectManager.IsRegistered && m_rewardItem?.GetRewardTextTransform() is { } text) EffectManager.Instance!.PlayApplyMultiplierEffect(text, MULTIPLIER_TYPE.CLAW);
        yield return Wait.Seconds(0.6f);
        if (m_rewardItem is not { } cell) yield break;
        cell.SetValueTweenDuration(0.2f);
        cell.SetValue(rewardValue, false, true);
    }

    public void SendCurrencyAnalytic(LiveEventControllerFestive controller, int value)
    {
        ArgumentNullException.ThrowIfNull(controller);
        AnalyticManager.Instance.SendLiveOpsEventFestiveCurrency(controller.GetFestiveType(), value, true, ANALYTIC_LOCATION);
    }

    // ---- what the themes share ----

    /// <summary>The bet the turn was played at: what the shown reward is divided by before the tag multiplies it back.</summary>
    protected static int EnergyCost => PlayerManager.IsRegistered ? Math.Max(1, PlayerManager.Instance!.GetEnergyCost()) : 1;

    /// <summary>The festive controller, found under the one festive kind whatever number the event runs under.</summary>
    protected static LiveEventControllerFestive? FestiveController =>
        LiveEventManager.Find()?.GetLiveEventController(LIVE_EVENT_TYPE.FESTIVE) as LiveEventControllerFestive;

    /// <summary>The running theme's text prefix ("xmas", "lny", …); the given one without a festive event.</summary>
    protected static string Prefix(string fallback) => FestiveController?.FestiveData?.GetFestivePrefix() ?? fallback;

    protected static string LiveOpsText(string format, string prefix) =>
        UiText.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, prefix), PopupLiveEventBase.SHEET_LIVE_OPS);

    protected static RewardItem? FirstReward(ApplyTrickOrTreatResult result) => result.RewardList?.FirstOrDefault(static r => r is not null);

    protected void ShowTitle(bool shown)
    {
        m_titleTxt?.Node.SetActive(shown);
        m_titlePlate?.SetActive(shown);
    }

    protected static PopupManager? Popups => PopupManager.IsRegistered ? PopupManager.Instance : null;

    // The reveal's block, lifted by the closing, or with the scene when the popup goes before the reveal ends.
    private readonly OwnedInputBlocks m_revealBlock = new();

    /// <summary>Touches wait from the door's choice until the closing; the closing lifts this block only.</summary>
    protected void BlockInputForReveal()
    {
        m_revealBlock.PopAll(Popups);
        m_revealBlock.Push(Popups);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_revealBlock.PopAll(Popups);
    }

    /// <summary>Shows the first reward at its share of the bet, full icon and untrimmed; nothing for an answer without rewards.</summary>
    protected void ShowReward(ApplyTrickOrTreatResult result)
    {
        if (FirstReward(result) is not { } reward || m_rewardItem is not { } cell) return;
        cell.SetRewardItem(new RewardItem(reward.RewardType, reward.Value / EnergyCost), false, false);
    }

    /// <summary>The outcome and its reward are on show: the step a player (and a test) sees the reveal at.</summary>
    protected static void LogReveal(ApplyTrickOrTreatResult result)
    {
        string line = $"Trick-or-treat reveal: {(result.IsSuccess ? "treat" : "trick")}" + (FirstReward(result) is { } reward ? $", {reward.RewardType} x{reward.Value}" : ", no reward");
        // Once the reward and the line have grown in.
        Tween.DelayedCall(REVEAL_GROW_DURATION + 0.05f, () => Log.Info(line));
    }

    /// <summary>The scene's glow, shown and played where the reward cell is.</summary>
    protected void PlayGlowAtReward()
    {
        if (m_glowParticle is not { } glow) return;
        glow.Node.SetActive(true);
        if (m_rewardItem is { } cell) glow.Transform.Position = glow.Transform.Position with { X = cell.Transform.Position.X, Y = cell.Transform.Position.Y };
        glow.Play();
    }

    /// <summary>
    /// The key is carried next to the chosen door (0.3 s), rocks there four times while the door is knocked on
    /// three times, and <paramref name="afterKnock"/> seconds pass from the knocks' start.
    /// </summary>
    protected IEnumerator KnockAtDoor(FestiveDoor? door, bool isLeftDoor, float afterKnock)
    {
        float d = isLeftDoor ? -1f : 1f;
        var key = m_key?.Transform;
        key?.LocalMoveTo((door?.Transform.LocalPosition ?? Vector3.Zero) + new Vector3(-d * DOOR_OFFSET_X, 0f, 0f), 0.3f);
        yield return Wait.Seconds(0.3f);
        key?.LocalRotateTo(-d * ROCK_ANGLE, ROCK_DURATION).SetLoops(ROCKS, LoopType.Restart);
        yield return Wait.Seconds(ROCK_DURATION);
        if (m_knockEffect is { } knock && door is not null)
            knock.Play(door.Transform.Position, UiText.Get(KNOCK_KEY, UiText.SHEET_EFX_TEXT), KNOCKS, AudioItem.LIVE_OPS_DOOR_KNOCK, true, null);
        yield return Wait.Seconds(afterKnock);
    }

    /// <summary>The key is thrown away from the chosen door off the top of the screen, turning once as it goes.</summary>
    protected IEnumerator FlingKey(bool isLeftDoor, float duration, float spinDuration)
    {
        if (m_key?.Transform is not { } key) yield break;
        float side = isLeftDoor ? 1f : -1f;
        var p = key.LocalPosition;
        key.KillTweens();
        key.LocalMoveTo(new Vector3(p.X + (side * FLING_DISTANCE), FLING_DISTANCE, p.Z), duration).SetEase(Ease.Linear);
        key.LocalRotateTo(key.LocalRotation - (side * 360f), spinDuration, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        yield return Wait.Seconds(duration);
    }

    /// <summary>
    /// The closing: the first reward flies from its cell to the event shop's button (tokens, which bring that button
    /// out while the shop is not learned) or the assemble hub's, then every reward is credited, the first token
    /// reward reported, and the popup closes. <paramref name="afterFlight"/> is added to the flight's wait.
    /// </summary>
    protected IEnumerator Close(ApplyTrickOrTreatResult result, float afterFlight)
    {
        var festive = FestiveController;
        if (FirstReward(result) is { } reward && festive is not null && EffectManager.IsRegistered && m_rewardItem?.m_rewardImage is { } image)
        {
            bool token = RewardItem.ConvertRewardTypeToItemType(reward.RewardType) == ITEM_TYPE.FESTIVE_TOKEN;
            if (token) festive.ShowCandyShopSideButtons();
            var target = token ? festive.EventShopSideButton : festive.AssembleHubSideButton;
            if (target is { IsDestroyed: false })
            {
                Log.Info($"Trick-or-treat reward flies to the {(token ? "event shop" : "assemble hub")}");
                float time = EffectManager.Instance!.PlayMoveToEffect(EffectPlane.PositionOf(image.Transform), EffectPlane.PositionOf(target.Transform), image.Sprite,
                    Ease.InOutQuad, FLIGHT_DURATION, FLIGHT_START_SIZE, 0f, true);
                yield return Wait.Seconds(time + afterFlight);
            }
        }
        var rewards = result.RewardList?.OfType<RewardItem>().ToList() ?? [];
        if (festive is not null)
        {
            festive.ReceiveRewards(rewards);
            if (rewards.Find(static r => r.RewardType == REWARD_TYPE.FESTIVE_TOKEN) is { } tokens) SendCurrencyAnalytic(festive, tokens.Value);
        }
        else if (PlayerManager.IsRegistered) PlayerManager.Instance!.ReceiveRewards(rewards);
        Log.Info($"Trick-or-treat {(result.IsSuccess ? "treat" : "trick")}: {rewards.Count} reward(s) credited");
        m_revealBlock.PopAll(Popups);
        Popups?.HidePopup(true);
    }
}
