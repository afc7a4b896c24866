/*
 * Runs the season introduction as one coroutine that alternates monitor dialogs with two showings
 * of the same weather forecast popup, first its narrative, then its information. Between them the
 * season is started through the bubble manager if it is not yet running, and the reply's balls go
 * into the claw field. The cover is pushed for the guided steps and popped while each popup is up,
 * so pushes and pops must stay paired on the way through.
 */
using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Shop.Bubble;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The bubble season's introduction on the claw screen: its story, its start on the server (whose first balls drop
/// into the field), the weather button and the forecast's information panel. Synced only at its end.
/// </summary>
public sealed class TutorialBubbleSeasonIntro : TutorialScript
{
    public override IEnumerator TutorialRoutine()
    {
        PushCover();
        var bubble = BubbleManager.Find();
        // No bubble manager, an event planet or missing time slots end the run before any dialog;
        // the cover pushed above is popped first so it does not outlive the cancelled tutorial.
        if (bubble is null || Player is { IsEventPlanet: true } || bubble.GetBubbleTimeSlots() is null)
        {
            PopCover();
            ForceCancel();
            yield break;
        }
        yield return SpeakAtMonitor();

        var story = PopupsOf?.ShowPopup(POPUP_TYPE.WEATHER_FORECAST, POPUP_OVERLAY_TYPE.INVISIBLE) as PopupWeatherForecast;
        story?.ShowNarrativeOnly();
        PopCover();
        yield return Wait.Until(() => story?.m_narrativePopup is not { IsAnimating: true });
        Log.Info("Bubble season intro: the story is told");
        yield return WaitForState(story, POPUP_STATE.ON_EXIT_COMPLETED);

        PushCover();
        // A season that is already initialised is not started again, so no first balls are spawned
        // for it; otherwise the routine holds until IsInit turns true.
        if (!bubble.IsInit)
        {
            bubble.InitBubbleSeason(SpawnFirstBalls);
            yield return Wait.Until(() => bubble.IsInit);
        }
        yield return Wait.Seconds(1f);
        Log.Info("Bubble season intro: the season has started");
        yield return SpeakAtMonitor();
        yield return SpeakAtMonitor();

        HideDialog();
        BubbleManager.EnableBubbleSeasonButton(true);
        yield return Tap((BubbleManager.BubbleSeasonButton as BubbleSeasonButton)?.m_customButton, -0.5f, -0.5f);

        HidePointer();
        yield return SpeakAtMonitor();
        PopupsOf?.HidePopup();
        yield return SpeakAtMonitor();

        var info = PopupsOf?.ShowPopup(POPUP_TYPE.WEATHER_FORECAST) as PopupWeatherForecast;
        info?.ShowInfoOnly();
        PopCover();
        yield return WaitForState(info, POPUP_STATE.ON_ENTER_COMPLETED);
        Log.Info("Bubble season intro: the weather explained");
        yield return WaitForState(info, POPUP_STATE.ON_EXIT_COMPLETED);

        bubble.SetScheduleCountdownTimer();
        Complete(false);
        bubble.CheckShinyMerchant(false);
    }

    private IEnumerator SpeakAtMonitor()
    {
        Dialog(Monitor, DialogPlacement.Monitor, false);
        yield return WaitForDialog();
    }

    /// <summary>The balls the season's start brings, in the reply's order.</summary>
    private void SpawnFirstBalls(Replies.InitBubbleSeasonResult reply)
    {
        // Without a rate list or a gacha field nothing is spawned. Counts of 2 and 3 give five
        // SpawnGacha calls, the two of the first type before the three of the second.
        if (reply.GachaBallRateList is not { } rates || m_manager?.m_gachaManager is not { } field) return;
        foreach (var rate in rates)
        {
            for (int i = 0; i < rate.Count; i++) field.SpawnGacha(rate.GachaType);
        }
    }
}
