/*
 * Shows what a raid earned and pays it out. Setup must come before the popup enters, because it
 * stores the result that the later steps read. Entering hides the title and button and counts up
 * to the base coins; OnEnterCompleted then plays the bonus steps and unlocks the confirm.
 * Confirming sends the coins to the header's counter, adds the total to the player and asks the
 * popup to close, and a permanent exit gives the borrowed header back and tells the listeners.
 * m_allowBackBtn guards the confirm, and m_sequence holds the running bonus steps.
 */
using System.Collections;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Hud;

namespace UfoClaw.Habitat.Raid;

/// <summary>
/// The end of a raid: its title, the coins won counting up through the helper's bonus and the claw multiplier,
/// and a confirm that flies the coins to the header's counter, books them and closes. Whoever waits for the
/// raid to end listens to <see cref="OnComplete"/>, which is raised once, when the popup has closed.
/// </summary>
public sealed class PopupEventResult : PopupBaseController
{
    public const string SUCCESS_TITLE_KEY = "attack_event_title_success";
    public const string FAIL_TITLE_KEY = "attack_event_title_fail";
    public const string PERFECT_STEAL_KEY = "steal_event_perfect_title";
    public const string KIDNAP_SUCCESS_TITLE_KEY = "kidnap_event_title_success";
    public const string KIDNAP_FAIL_TITLE_KEY = "kidnap_event_title_fail";
    public const string STEAL_TITLE_KEY = "steal_event_title_success";
    public const float FADE_IN_DURATION = 0.3f;
    public const float FADE_OUT_DURATION = 0.2f;
    public const float COIN_COUNT_DURATION = 0.3f;
    public const float COIN_PULSE_SCALE = 1.2f;
    public const float COIN_PULSE_DURATION = 0.15f;
    public const float STEP_PAUSE = 0.3f;
    /// <summary>From this many coins on, a fixed number of coins flies; below it one per hundred.</summary>
    public const int MANY_COINS = 5100;
    /// <summary>
    /// Meets the per-hundred rule without a jump: 5099 coins give 5099 / 100 = 50, the same as 5100
    /// and above. Fewer than 100 coins give 0.
    /// </summary>
    public const int MANY_COINS_FLOWN = 50;
    public const int COINS_PER_FLOWN_COIN = 100;

    public event Action<bool>? OnComplete;

    public Transform? m_coinGroup;
    public NumberIncrementText? m_coinText;
    public Label? m_text;
    public Label? m_specialText;
    public CustomButton? m_button;

    private Sequence? m_sequence;
    private int m_coins;
    private CoinGainedResult? m_coinGainedResult;
    /// <summary>
    /// The header's layer from before the popup raised it; null until a header has been raised.
    /// </summary>
    private string? m_headerDefaultSortingLayer;
    /// <summary>
    /// True only between the end of the bonus steps and the first confirm; it gates the button and
    /// the back key alike.
    /// </summary>
    private bool m_allowBackBtn;
    private bool m_isSuccess;

    /// <summary>The raid's target header, drawn above the popup and slid away on confirm; the raid screen sets it.</summary>
    public IRaidTargetHeader? TargetHeader { get; set; }

    public bool IsBackAllowed => m_allowBackBtn;

    public bool IsConfirmShown => m_button is { Node.ActiveSelf: true };

    public int BaseCoins => m_coins;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.EVENT_RESULT;

    /// <summary>The title of a raid's outcome: a kidnap's caught animal or broken cage, a steal's loot, else the attack's.</summary>
    public static string TitleKey(ITEM_TYPE raid, bool isSuccess) => raid switch
    {
        ITEM_TYPE.KIDNAP or ITEM_TYPE.JUMBO_KIDNAP => isSuccess ? KIDNAP_SUCCESS_TITLE_KEY : KIDNAP_FAIL_TITLE_KEY,
        ITEM_TYPE.STEAL or ITEM_TYPE.JUMBO_STEAL => STEAL_TITLE_KEY,
        _ => isSuccess ? SUCCESS_TITLE_KEY : FAIL_TITLE_KEY,
    };

    /// <summary>How many coins fly to the counter for <paramref name="totalCoins"/>.</summary>
    public static int FlownCoins(int totalCoins) =>
        totalCoins < MANY_COINS ? Math.Max(0, totalCoins) / COINS_PER_FLOWN_COIN : MANY_COINS_FLOWN;

    /// <param name="raid">The raid the popup ends, whose own title it shows: an attack, a kidnap or a steal.</param>
    public void Setup(CoinGainedResult coinResult, bool isSuccess, EVENT_TYPE eventType, ITEM_TYPE raid = ITEM_TYPE.ATTACK)
    {
        // Event types other than NONE and STEAL leave both labels as they are and set only the
        // coins and the outcome.
        ArgumentNullException.ThrowIfNull(coinResult);
        m_isSuccess = isSuccess;
        m_coinGainedResult = coinResult;
        m_coins = coinResult.BaseCoins;
        if (eventType == EVENT_TYPE.NONE)
        {
            m_text?.Text(UiText.Get(TitleKey(raid, isSuccess), UiText.SHEET_COMMON), true);
            m_specialText?.Node.SetActive(false);
        }
        else if (eventType == EVENT_TYPE.STEAL)
        {
            m_specialText?.Node.SetActive(true);
            m_text?.Node.SetActive(false);
        }
        // The count on entering starts from 0, not from the last raid's sum.
        m_coinText?.InitValue(0);
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        m_allowBackBtn = false;
        m_button?.Node.SetActive(false);
        // The title shows once the coins have counted up.
        m_text?.Node.SetActive(false);
        var layer = GetSortingLayerName();
        if (Effects is { } effects) effects.SetMultiplierTagLayer(FrontSortingLayer.NAME, 1);
        TargetHeader?.SetSortingLayer(layer);
        if (Header is { } header)
        {
            // Remembered before the change, so OnExitCompleted can put it back.
            m_headerDefaultSortingLayer = header.GetSortingLayer();
            header.SetSortingLayer(layer);
        }
    }

    public override IEnumerator OnEnterAnimationPlay(bool animated)
    {
        Transform.LocalPosition = Vector3.Zero;
        Fade(0f, 1f, animated ? FADE_IN_DURATION : 0f, Ease.OutSine);
        if (m_coinText is not null)
        {
            // The count takes 0.3 s and the pulse 2 x 0.15 s, so both fill the 0.3 s wait below.
            // OnExitCompleted resets this duration.
            m_coinText.SetTweenDuration(COIN_COUNT_DURATION);
            m_coinText.SetValue(m_coins);
        }
        m_coinGroup?.ScaleTo(COIN_PULSE_SCALE, COIN_PULSE_DURATION).SetLoops(2, LoopType.Yoyo).SetTarget(m_coinGroup);
        UiSound.Play(AudioItem.ATTACK_RESULT);
        yield return Wait.Seconds(FADE_IN_DURATION);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (!isNew || m_coinGainedResult is not { } result) return;
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(STEP_PAUSE);
        // Steps are added only for bonuses that apply. With 1000 base and 500 helper coins the
        // first step shows 1500; the claw step then shows TotalCoins as the result gives it, with
        // no multiplying here. With neither bonus, only the opening pause comes before the button.
        if (result.HelperCoins > 0) AppendMultiplierStep(sequence, MULTIPLIER_TYPE.HELPER, m_coins + result.HelperCoins);
        if (result.MultiplierResult.EnergyMultiplier > 1) AppendMultiplierStep(sequence, MULTIPLIER_TYPE.CLAW, result.TotalCoins);
        sequence.AppendCallback(() =>
        {
            // A perfect steal's message takes the title's place, so the title stays hidden while
            // that message is active.
            if (m_specialText is not { Node.ActiveSelf: true }) m_text?.Node.SetActive(true);
            m_button?.Node.SetActive(true);
            m_allowBackBtn = true;
            m_sequence = null;
            Log.Info("Raid result ready: " + result.TotalCoins + " coins");
        });
        m_sequence = sequence;
    }

    private void AppendMultiplierStep(Sequence sequence, MULTIPLIER_TYPE type, int coinsAfter)
    {
        if (Effects is { } effects && m_coinGroup is not null) sequence.Append(effects.PlayApplyMultiplierEffect(m_coinGroup, type));
        // A callback, so the number changes only when the sequence gets here, after the multiplier
        // effect; a direct call would change it while the steps are still being queued. It is
        // added even when there is no effect to play.
        sequence.AppendCallback(() => m_coinText?.SetValue(coinsAfter));
        if (m_coinGroup is not null) sequence.Append(TweenUtils.ScaleMultipliedText(m_coinGroup, STEP_PAUSE));
        sequence.AppendInterval(STEP_PAUSE);
    }

    public override void AndroidBackButtonClick()
    {
        if (m_allowBackBtn) OnClickConfirmBth();
    }

    /// <summary>The confirm button: the coins fly home and are booked, then the popup closes.</summary>
    public void OnClickConfirmBth()
    {
        if (!m_allowBackBtn) return;
        // Cleared before the routine starts, so a second tap or the back key can't start another
        // one and book the coins twice.
        m_allowBackBtn = false;
        m_text?.Node.SetActive(false);
        m_button?.Node.SetActive(false);
        StartRoutine(ConfirmRoutine());
    }

    private IEnumerator ConfirmRoutine()
    {
        int total = m_coinGainedResult?.TotalCoins ?? 0;
        TargetHeader?.Hide(true);
        var header = Header;
        float headerTime = GameHeader.SLIDE_TIME;
        if (header is not null)
        {
            header.SetIsInteractable(false);
            headerTime = header.ShowHeader();
        }
        // The header slides in first, so the counter is in place before the coins fly to it.
        yield return Wait.Seconds(headerTime);

        if (total >= 1)
        {
            var (shortest, longest) = (0f, 0f);
            if (Effects is { } effects && m_coinText is not null && header?.CoinIcon is { } icon)
                (shortest, longest) = effects.PlayMassFlyingCoinsEffect(m_coinText.Transform, icon, FlownCoins(total));
            // The counter starts after the shorter flight time and runs for the rest: times of 0.5
            // s and 1.2 s give a 0.5 s wait and 0.7 s of counting. Without the effect both are 0
            // and the coins are added at once. Totals from 1 to 99 fly no coins but are still
            // added.
            if (shortest > 0f) yield return Wait.Seconds(shortest);
            float counting = longest - shortest;
            if (PlayerManager.IsRegistered) PlayerManager.Instance!.AddCoin(total, counting);
            if (counting > 0f) yield return Wait.Seconds(counting);
        }
        Log.Info("Raid result confirmed: " + total + " coins booked");
        PopupCloseButtonClick();
    }

    public override IEnumerator OnExitAnimationPlay(bool animated)
    {
        Fade(null, 0f, animated ? FADE_OUT_DURATION : 0f, Ease.InSine);
        if (animated) yield return Wait.Seconds(FADE_OUT_DURATION);
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        // An exit that is not permanent keeps the listeners, the raised header and the target
        // header for the popup's return.
        if (!isPermanent) return;
        m_sequence?.Kill();
        m_sequence = null;
        var listeners = OnComplete;
        // Emptied before the call, so each listener hears of this raid once, and one that
        // subscribes again during the call is kept for the next.
        OnComplete = null;
        listeners?.Invoke(m_isSuccess);
        if (Header is { } header)
        {
            if (m_headerDefaultSortingLayer is not null) header.SetSortingLayer(m_headerDefaultSortingLayer);
            // Ends the lock that ConfirmRoutine put on the header.
            header.SetIsInteractable(true);
        }
        m_coinText?.ResetTweenDuration();
        TargetHeader = null;
    }

    /// <summary>
    /// Fades the whole popup; a null from starts at the current alpha, so an exit carries on from
    /// wherever the entry fade had got to. The running fade is killed first, as both would write
    /// the same alpha, and a duration of 0 sets the end value directly.
    /// </summary>
    private void Fade(float? from, float to, float duration, Ease ease)
    {
        if (CanvasGroup is not { } group) return;
        Tween.Kill(group);
        if (from is { } start) group.Alpha = start;
        if (duration <= 0f) group.Alpha = to;
        else Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetEase(ease).SetTarget(group);
    }

    private static EffectManager? Effects => EffectManager.IsRegistered ? EffectManager.Instance : null;

    private static GameHeader? Header => Effects?.m_gameHeader;

    protected override void OnDestroy()
    {
        m_sequence?.Kill();
        base.OnDestroy();
    }
}
