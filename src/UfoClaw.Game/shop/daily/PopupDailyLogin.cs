/*
 * Draws the daily calendar and decides which of its buttons the player may use. OnEnter either
 * draws from the reply cached in PlayerManager or fetches a new one, and both ways end in
 * Initialize, which sets pots, shine, bonus area and buttons from that cache. CheckInButtonClick
 * starts the claim, which changes the same nodes step by step and finally closes the popup. The
 * shine's alpha keys are saved on the first entry, before any claim can fade them, and restored on
 * a draw with a reward due.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.Shop;

/// <summary>
/// The daily login calendar: one pot per day, today's reward shining, the check-in button while a reward is
/// due. The calendar is the cached reply; it is fetched again only once the server day has turned.
/// </summary>
public sealed partial class PopupDailyLogin : PopupBaseController
{
    public const string PREREG_TEXT_KEY = "daily_login_prereg_android";
    public const float SINGLE_BONUS_X = 0f;
    public const float FIRST_BONUS_X = -64.5f;

    /// <summary>What <see cref="EnableButtonComponents"/> and <see cref="DisableButtonComponents"/> act upon.</summary>
    public enum ButtonExecutionTarget
    {
        /// <summary>
        /// OBJECT covers only the node's active state, CUSTOM_BUTTON only whether the button
        /// reacts, and ALL both.
        /// </summary>
        OBJECT = 0,
        CUSTOM_BUTTON = 1,
        ALL = 2,
    }

    public WaterUFO? m_waterUFO;
    public CustomButton? m_checkInButton;
    public CustomButton? m_closeButton;
    public ParticleEmitter? m_shinyParticle;
    public Node? m_lightningRoot;

    /// <summary>
    /// Plates and glows are indexed by day like the pots. SetShown accepts arrays shorter than the
    /// pots.
    /// </summary>
    public Node[] m_dayPlates = [];
    public Node[] m_rewardGlows = [];

    /// <summary>
    /// Shown together with the bonus information; a tap on it closes both.
    /// </summary>
    public Node? m_inputDetectOverlay;
    public Node? m_bonusRewardRoot;
    public RewardItemUI[] m_bonusRewardItems = [];
    public Node? m_bonusRewardInfo;
    public Node? m_claimedRewardRoot;
    public Node? m_preregBonusRewardRoot;
    public RewardItemUI[] m_preregbonusRewardItems = [];
    public Node? m_spaceshipItem;
    public HorizontalLayout? m_bonusRewardLayoutGroup;
    public Label? m_preRegText;

    public float m_growDuration = 0.9f;
    public float m_timeBeforeExit = 0.4f;
    public float m_shineFadeOutDuration = 0.5f;

    /// <summary>
    /// The position in this array is the day index. When left empty it is filled from the child
    /// nodes on first entry.
    /// </summary>
    public DailyLoginPot[]? m_dailyPots;
    /// <summary>
    /// The shine's unfaded alphas from 0 to 1, kept as the source for both fading and restoring.
    /// </summary>
    public (float Time, float Alpha)[]? m_gradientAlphaKeys;

    private bool m_isFirstEntry = true;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DAILY_LOGIN;

    /// <summary>
    /// Looked up anew on each use, so a replaced reply is seen at once. Null without a player
    /// manager or before a reply is cached.
    /// </summary>
    private static GetDailyLoginResult? Calendar => PlayerManager.Instance?.DailyLoginResult;

    /// <summary>
    /// The special bonus layout needs both the player's flag and the first calendar cycle;
    /// otherwise the plain row is used.
    /// </summary>
    private static bool IsPreregLook => PlayerManager.Instance is { m_isPrereg: true } player && player.IsDailyLoginFirstCycle;

    // While a claim is open the back key does nothing; with the bonus information shown it closes that.
    public override void AndroidBackButtonClick()
    {
        if (m_inputDetectOverlay is { ActiveSelf: true })
        {
            OnClickInputOverlayHandler();
            return;
        }
        // SetButtons hides the close button while a reward is due, so the back key can't leave the
        // popup then either.
        if (m_closeButton is { Node.ActiveInHierarchy: true }) base.AndroidBackButtonClick();
    }

    public override void OnEnter(bool isNew)
    {
        // A popup that is entered again without being new keeps what it shows: no redraw and no
        // fetch.
        if (!isNew) return;
        base.OnEnter(isNew);
        // Kept off until Initialize has placed it on today's pot and knows that a reward is due.
        m_shinyParticle?.Node.SetActive(false);
        if (m_isFirstEntry)
        {
            m_isFirstEntry = false;
            // Inactive pots are included, since leaving one out would shift the day index of those
            // after it.
            if (m_dailyPots is null || m_dailyPots.Length == 0) m_dailyPots = [.. Node.GetComponentsInChildren<DailyLoginPot>(includeInactive: true)];
            // Colour alpha is a byte, so 255 becomes 1 and 51 becomes 0.2. Without an emitter the
            // array is empty, and fading and restoring do nothing.
            m_gradientAlphaKeys = m_shinyParticle?.ColorOverLife is { } gradient ? [.. gradient.Keys.Select(k => (k.Time, k.Color.A / 255f))] : [];
        }
        // A missing calendar does not match this pattern either, so it goes on to the fetch like
        // an outdated one.
        if (Calendar is { IsNewDay: false })
        {
            Initialize();
            return;
        }
        if (ParseManager.Instance is not { } parse)
        {
            // With no server access an outdated calendar is still drawn; with none at all nothing
            // is.
            if (Calendar is not null) Initialize();
            return;
        }
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        StartRoutine(RunCloudCommand(parse.GetDailyLogin(), OnGetDailyLoginSuccess, OnFailure));
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Daily login ready");
    }

    public void OnGetDailyLoginSuccess(GetDailyLoginResult result)
    {
        HideLoadingIndicator();
        // Initialize reads the cached calendar, not this result, so the reply must be handed over
        // first.
        PlayerManager.Instance?.InitDailyLogin(result);
        Initialize();
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // Undoes the switch-off BonusRoutine makes while it hides cells one by one.
        if (m_bonusRewardLayoutGroup is { Enabled: false } layout) layout.Enabled = true;
        m_bonusRewardInfo?.SetActive(false);
    }

    /// <summary>Draws the calendar from the cached reply.</summary>
    public void Initialize()
    {
        var calendar = Calendar;
        // Without a calendar everything stays as it was, the buttons included.
        if (calendar is null) return;
        if (m_preRegText is not null)
        {
            bool prereg = IsPreregLook;
            if (prereg) m_preRegText.Text(UiText.Get(PREREG_TEXT_KEY, UiText.SHEET_POPUP), true);
            m_preRegText.Node.SetActive(prereg);
        }
        m_lightningRoot?.SetActive(false);
        int current = calendar.CurrentRewardIndex;
        var pots = m_dailyPots ?? [];
        for (int i = 0; i < pots.Length; i++)
        {
            var pot = pots[i];
            pot.SetPotIndex(i);
            // Days before the current index are claimed: plate on, glow off. With index 2 and
            // seven pots, pots 0 and 1 are drawn as claimed, and pots 2 to 6 show their rewards.
            if (i < current)
            {
                pot.Initialize(true);
                SetShown(m_dayPlates, i, true);
                SetShown(m_rewardGlows, i, false);
                continue;
            }
            if (i == current && m_shinyParticle is not null && pot.m_rewardImage is { } image)
            {
                // Placed even if today's reward is not due yet; whether the shine is switched on
                // is decided after the loop.
                m_shinyParticle.Transform.Position = image.Transform.Position;
            }
            // A reward list shorter than the pots, or a null entry, leaves this pot's item
            // untouched, and the pot is still drawn as unclaimed.
            if (calendar.RewardList is { } rewards && i < rewards.Count && rewards[i] is { } reward) pot.m_rewardItemUI?.SetRewardItem(reward, false, false);
            pot.Initialize(false);
            pot.SetSpriteAccordingToReward();
            SetShown(m_dayPlates, i, false);
            SetShown(m_rewardGlows, i, true);
        }
        bool available = calendar.IsRewardAvailable;
        m_waterUFO?.Initialize(available);
        if (available && m_shinyParticle is { } shine)
        {
            // An earlier claim may have faded the alphas to nothing, so they are restored before
            // the emitter is shown.
            RestoreShineAlpha();
            shine.Node.SetActive(true);
            if (!shine.IsPlaying) shine.Play();
        }
        DisplayAdditionalRewards();
        SetButtons();
        Log.Info($"Daily login drawn: day index {current}, reward {(available ? "available" : "not yet available")}");
    }

    /// <summary>
    /// Picks one of the bonus area's states: nothing, the pre-registration cells, the plain row, or
    /// the claimed mark. Each branch also hides the roots of the others, because the last drawing
    /// may have left them on.
    /// </summary>
    public void DisplayAdditionalRewards()
    {
        var calendar = Calendar;
        if (calendar is null || !calendar.HasBonusRewards)
        {
            m_bonusRewardRoot?.SetActive(false);
            m_preregBonusRewardRoot?.SetActive(false);
            m_claimedRewardRoot?.SetActive(false);
            return;
        }
        var bonus = calendar.BonusRewardList!;
        if (IsPreregLook)
        {
            m_preregBonusRewardRoot?.SetActive(true);
            m_bonusRewardRoot?.SetActive(false);
            m_claimedRewardRoot?.SetActive(false);
            // The skin is shown by its own node, which is why the loop below passes over skins.
            m_spaceshipItem?.SetActive(calendar.GetBonusSkinRewardItem() is not null);
            int cell = 0;
            foreach (var reward in bonus)
            {
                // The cell index moves on only when a cell is filled, so skins and null entries
                // leave no gap. BonusRoutine counts the same way to find the cell a reward flies
                // from.
                if (reward is null || reward.RewardType == REWARD_TYPE.SKIN || cell >= m_preregbonusRewardItems.Length) continue;
                m_preregbonusRewardItems[cell].SetRewardItem(reward, false, false);
                m_preregbonusRewardItems[cell].Node.SetActive(true);
                cell++;
            }
            // Continues from the first unused cell and hides the rest, which may still show an
            // earlier drawing.
            for (; cell < m_preregbonusRewardItems.Length; cell++) m_preregbonusRewardItems[cell].Node.SetActive(false);
            return;
        }
        bool claimed = calendar.IsBonusRewardsClaimed;
        m_bonusRewardRoot?.SetActive(!claimed);
        m_claimedRewardRoot?.SetActive(claimed);
        m_preregBonusRewardRoot?.SetActive(false);
        // Once claimed, the row is hidden and has nothing to fill.
        if (claimed || m_bonusRewardItems.Length == 0) return;
        var first = m_bonusRewardItems[0].Transform;
        if (bonus.Count == 1)
        {
            // A lone bonus is centred and the second cell hidden; otherwise the first cell moves
            // left to make room.
            first.LocalPosition = first.LocalPosition with { X = SINGLE_BONUS_X };
            if (m_bonusRewardItems.Length > 1) m_bonusRewardItems[1].Node.SetActive(false);
        }
        else
        {
            first.LocalPosition = first.LocalPosition with { X = FIRST_BONUS_X };
        }
        int next = 0;
        for (int i = 0; i < bonus.Count && i < m_bonusRewardItems.Length; i++)
        {
            // A skin has no place in the plain row.
            if (bonus[i] is not { } reward || reward.RewardType == REWARD_TYPE.SKIN) continue;
            // Filled by its own counter, not by i, so rewards close up to the front: for a skin
            // followed by A, A goes into cell 0.
            m_bonusRewardItems[next].SetRewardItem(reward, false, false);
            m_bonusRewardItems[next].Node.SetActive(true);
            next++;
        }
    }

    /// <summary>
    /// Shows one of the two buttons: check-in while a reward is due, otherwise close. A missing
    /// calendar counts as no reward due, so the player can still leave.
    /// </summary>
    public void SetButtons()
    {
        if (Calendar?.IsRewardAvailable == true)
        {
            EnableButtonComponents(ButtonExecutionTarget.ALL, m_checkInButton);
            DisableButtonComponents(ButtonExecutionTarget.ALL, m_closeButton);
        }
        else
        {
            DisableButtonComponents(ButtonExecutionTarget.ALL, m_checkInButton);
            EnableButtonComponents(ButtonExecutionTarget.ALL, m_closeButton);
        }
    }

    /// <summary>
    /// Writes only what differs from the wanted state, so repeated calls change nothing. A null
    /// button is accepted.
    /// </summary>
    public static void EnableButtonComponents(ButtonExecutionTarget target, CustomButton? button)
    {
        if (button is null) return;
        if (target != ButtonExecutionTarget.CUSTOM_BUTTON && !button.Node.ActiveInHierarchy) button.Node.SetActive(true);
        if (target != ButtonExecutionTarget.OBJECT && !button.IsInteractable) button.SetIsInteractable(true);
    }

    public static void DisableButtonComponents(ButtonExecutionTarget target, CustomButton? button)
    {
        if (button is null) return;
        // A button under an inactive parent already counts as hidden, so its own active flag is
        // left alone.
        if (target != ButtonExecutionTarget.CUSTOM_BUTTON && button.Node.ActiveInHierarchy) button.Node.SetActive(false);
        if (target != ButtonExecutionTarget.OBJECT && button.IsInteractable) button.SetIsInteractable(false);
    }

    public void CloseButtonClick()
    {
        // Locked first, so a second tap can't ask for the closing again.
        m_closeButton?.SetIsInteractable(false);
        PopupCloseButtonClick();
    }

    public void OnClickInfoHandler()
    {
        m_inputDetectOverlay?.SetActive(true);
        m_bonusRewardInfo?.SetActive(true);
    }

    public void OnClickInputOverlayHandler()
    {
        // The overlay goes away even if the information is already hidden; left on, it would keep
        // AndroidBackButtonClick from reaching the close button.
        if (m_bonusRewardInfo is { ActiveSelf: true } info) info.SetActive(false);
        m_inputDetectOverlay?.SetActive(false);
    }

    private void RestoreShineAlpha()
    {
        if (m_shinyParticle is not { } shine || m_gradientAlphaKeys is not { Length: > 0 } keys) return;
        shine.ColorOverLife = Gradient(shine.StartColor, keys);
    }

    /// <summary>One colour over the particle's life with the given alpha keys.</summary>
    public static ColorGradient Gradient(Color color, (float Time, float Alpha)[] keys) =>
        new([.. keys.Select(k => (k.Time, color.WithAlpha(k.Alpha)))]);

    /// <summary>
    /// An index past the end is ignored, but a negative one would throw. Callers pass a loop index
    /// or a day already matched to a pot.
    /// </summary>
    private static void SetShown(Node[] nodes, int index, bool shown)
    {
        if (index < nodes.Length) nodes[index].SetActive(shown);
    }
}
