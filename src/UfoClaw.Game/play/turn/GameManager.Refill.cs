/*
 * Lays new balls in the field along three paths that meet in RefillGachaBalls. A bought refill
 * goes from the button's confirmation through SendRefill to its success handler, which takes the
 * payment from the player only once the server has agreed. A countdown that runs out calls the
 * server without asking and deducts nothing, and a claw turn's reply may bring new balls with it.
 * The kind of payment is not handed from step to step: GetRefillPayment works it out from the
 * player's state for the label, the check and the deduction alike.
 */
namespace UfoClaw.Play.Turn;

/// <summary>The field's refills: bought with the refill button, when the countdown runs out, and from a turn's reply.</summary>
public sealed partial class GameManager
{
    public const string TUTORIAL_REFILL = "tut_refill";

    /// <summary>How the next bought refill is paid, decided from the same state for its label and its payment.</summary>
    public enum RefillPayment
    {
        FREE_FIRST,
        RUBY,
        TICKET,
    }

    /// <summary>
    /// The order of the checks decides: the free first refill goes before tickets, and tickets
    /// before rubies. With the flag set and 3 tickets the result is FREE_FIRST and the tickets are
    /// kept; with the flag cleared it is TICKET, and at 0 tickets RUBY. An event planet accepts
    /// neither, so there it is RUBY even with both at hand.
    /// </summary>
    public static RefillPayment GetRefillPayment(PlayerManager player)
    {
        if (player.m_isFreeRefillEligible && !player.m_isEventPlanet) return RefillPayment.FREE_FIRST;
        if (player.m_freeRefill <= 0 || player.m_isEventPlanet) return RefillPayment.RUBY;
        return RefillPayment.TICKET;
    }

    /// <summary>The confirmation's OK label for the next refill.</summary>
    public static string GetRefillLabel(PlayerManager player, int price) => GetRefillPayment(player) switch
    {
        RefillPayment.FREE_FIRST => UiText.Get("free", "common"),
        RefillPayment.RUBY => string.Format("<sprite={0}> {1}", UIUtils.GetSpriteId(REWARD_TYPE.RUBY), price),
        _ when player.m_freeRefill == 1 => string.Format("<sprite={0}> {1}", UIUtils.GetSpriteId(REWARD_TYPE.FREE_REFILL), 1),
        _ => string.Format("<sprite={0}> {1} ({2})", UIUtils.GetSpriteId(REWARD_TYPE.FREE_REFILL), 1, player.m_freeRefill),
    };

    /// <summary>The confirmation's question: a price only when rubies are paid, as its OK label says.</summary>
    public static string GetRefillQuestion(PlayerManager player, int price) => GetRefillPayment(player) == RefillPayment.RUBY
        ? string.Format(UiText.Get("refill_with_ruby", "popup"), price)
        : UiText.Get("refill_confirm", "popup");

    private void OnRefillButtonClickHandler()
    {
        if (Player is not { } player || PopupManager.Instance is not { } popups) return;
        int price = GameDataManager.Instance.RefillResourcesCost;
        // Declared ahead of the call because the callback captures it; it stays null until
        // ShowMessageBox returns.
        PopupMessageBox? box = null;
        box = popups.ShowMessageBox(GetRefillQuestion(player, price), ok =>
        {
            if (!ok)
            {
                box?.HidePopup();
                return;
            }
            // Checked on the press, as the rubies may have changed since the box opened. If they
            // fall short the box stays up and nothing is sent; free and ticket refills skip the
            // check.
            if (GetRefillPayment(player) == RefillPayment.RUBY && !player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, price, true)) return;
            box?.HidePopup();
            SendRefill(player);
        });
        if (box is null) return;
        box.SetButtonLayout(BUTTON_LAYOUT.CANCEL_OK);
        // With automatic hiding off the callback has to close the box itself, which is what lets
        // it stay up when rubies are short.
        box.SetAutoHideAfterActionClick(false);
        box.SetButtonsText(GetRefillLabel(player, price), UiText.Get("cancel", "common"));
    }

    private void SendRefill(PlayerManager player)
    {
        if (ParseManager.Instance is not { } parse) return;
        // The event planet's field is the festive event's, refilled under the event the claw plays for.
        string? eventId = player.m_isEventPlanet ? m_ufo?.LiveEventId : null;
        // The festive call needs an event id, so a null or empty one ends here, before the loading
        // indicator is shown and the countdown stopped.
        if (player.m_isEventPlanet && string.IsNullOrEmpty(eventId))
        {
            Log.Warning("No festive refill without a festive event");
            return;
        }
        ShowLoadingIndicator();
        // Stopped before the call goes: a refusal already in at the call's first look is handled inside the next
        // lines, and the countdown its handler starts again must not be stopped after it.
        m_gameDashboard?.StopAutoRefillTimer();
        // Off the event planet eventId is null, and past the check above it has text on one, so
        // this test alone picks the call.
        var refill = eventId is not null ? parse.RefillFestiveResourcesResult(eventId) : parse.RefillGachaBalls();
        StartRoutine(RunCloudCommand(refill, OnRefillGachaBallsSuccessHandler, OnRefillGachaBallsExceptionHandler));
    }

    private void OnRefillGachaBallsSuccessHandler(RefillResourcesResult result)
    {
        HideLoadingIndicator();
        if (Player is { } player)
        {
            // Nothing was deducted when the call went out, so the payment is decided here, before
            // the cases change the state it rests on: clearing the flag or spending the last
            // ticket changes the next answer.
            switch (GetRefillPayment(player))
            {
                case RefillPayment.FREE_FIRST:
                    AnalyticManager.Instance.SendFirstRefill();
                    AnalyticManager.Instance.SendFirstRefillClawCount(player.m_totalClawCount);
                    player.m_isFreeRefillEligible = false;
                    break;
                case RefillPayment.RUBY:
                    int price = GameDataManager.Instance.RefillResourcesCost;
                    player.AddRuby(-price);
                    AnalyticManager.Instance.SendRubySinkFromRefill(price);
                    AnalyticManager.Instance.SendPayToRefill(price);
                    break;
                default:
                    player.AddRefill(-1);
                    break;
            }
        }
        RefillGachaBalls(result.GachaBallRateLists, result.PriorityGachaBallRateLists, null);
        if (Player?.m_isEventPlanet ?? false) Services.AddRefillUsed(1);
        Services.CheckLiveEventInfo(result.LiveEventInfoList);
    }

    /// <summary>
    /// A failed refill has cost the player nothing here, so only the countdown that SendRefill
    /// stopped is set again, from the date kept on the player.
    /// </summary>
    private void OnRefillGachaBallsExceptionHandler(ErrorResponse error)
    {
        OnExceptionHandler(error);
        if (Player is { } player) m_gameDashboard?.SetAutoRefillDate(player.m_nextAutoRefillDate);
    }

    /// <summary>
    /// The countdown has run out: the server is asked without a confirmation, and the reply goes to
    /// a handler that deducts nothing.
    /// </summary>
    private void OnRefillReadyHandler()
    {
        if (ParseManager.Instance is not { } parse) return;
        StartRoutine(RunCloudCommand(parse.ForceRefillResources(), OnAutoRefillSuccessHandler, OnExceptionHandler));
    }

    private void OnAutoRefillSuccessHandler(RefillResourcesResult result)
    {
        // Tested when the reply arrives, not when the call goes: on an event planet both the balls
        // and the live-event info are dropped, so that planet's field is left as it is.
        if (Player?.m_isEventPlanet ?? false) return;
        RefillGachaBalls(result.GachaBallRateLists, result.PriorityGachaBallRateLists, null);
        Services.CheckLiveEventInfo(result.LiveEventInfoList);
    }

    public void UpdateRefillWithCollectResource(CollectResourcesResult result)
    {
        // Null and empty lists both mean the turn brought no refill; only then does a completed
        // world lead to the check whether one is ready.
        if (result.AutoRefillGachaBallLists is { Count: > 0 } lists)
        {
            m_gameDashboard?.StopAutoRefillTimer();
            RefillGachaBalls(lists, result.AutoRefillPriorityGachaBallLists, null);
            // The event planet's events count its refills.
            if (Player?.m_isEventPlanet ?? false) Services.AddRefillUsed(1);
        }
        else if (result.WorldCompletedInfo is not null)
        {
            m_gameDashboard?.CheckIsRefillReady();
        }
        // Lifts the block that claw down put on refills, whether or not the turn brought balls.
        m_gameDashboard?.SetIsRefillable(true);
        if (result.ShowAutoRefillTimer && Player is { } player)
        {
            // Stored on the player as well as shown, because CheckRefillTimer and a failed refill
            // set the countdown again from the stored date.
            player.m_showAutoRefillTimer = true;
            player.m_nextAutoRefillDate = result.NextAutoRefillDate;
            m_gameDashboard?.SetAutoRefillDate(result.NextAutoRefillDate);
            AnalyticManager.Instance.SendRefillPopup();
        }
    }

    public void RefillGachaBalls(List<List<GachaBallRate>>? lists, List<List<GachaBallRate>>? priorityLists, Action? onComplete)
    {
        // A mole that still holds a reward stays in place, so a refill does not take it away
        // unclaimed.
        if (m_cleanUpMole is { HasReward: false } mole) mole.HideMole();
        var button = m_gameDashboard?.RefillButton;
        if (button is { IsShow: true }) button.SetIsRefilling(true);
        if (m_gachaManager is null)
        {
            // With no field manager the caller is still told, so nothing waits for the callback in
            // vain.
            onComplete?.Invoke();
            return;
        }
        m_gachaManager.RefillGachaBalls(lists, priorityLists, false, () =>
        {
            onComplete?.Invoke();
            // Looked at again because the button may have been hidden while the balls were coming
            // in.
            if (button is not { IsShow: true }) return;
            button.SetIsRefilling(false);
            button.HideTimer();
        });
    }

    /// <summary>
    /// Sets the countdown at scene start from the stored date, once the refill tutorial is done and
    /// a turn's reply has asked for the timer; event planets have none.
    /// </summary>
    public void CheckRefillTimer()
    {
        if (Player is not { } player || player.m_isEventPlanet || !player.m_showAutoRefillTimer) return;
        if (!PlayerTutorials.Current.GetIsTutorialCompleted(TUTORIAL_REFILL)) return;
        Log.Info("show refill timer");
        m_gameDashboard?.SetAutoRefillDate(player.m_nextAutoRefillDate);
    }
}
