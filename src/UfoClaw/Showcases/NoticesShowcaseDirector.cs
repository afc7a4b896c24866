/*
 * Steps is one long routine in which every server call and popup is waited for before the next
 * begins, because each stage relies on what the previous one left on the backend and in
 * PlayerManager. It first creates the absence by setting the claw count, moving the clock and
 * signing in again, then shows the three popups in turn. UntilEntered and UntilClosed pace the
 * popups, and LastClawTurn builds the request whose reply fills the last one.
 */
using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Hud;
using UfoClaw.Platform.Ads;
using UfoClaw.Platform.Wrappers;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>Makes the guest's absence on the backend's clock, then opens the three notices one after another.</summary>
public sealed class NoticesShowcaseDirector : AccountShowcaseDirector
{
    public const int CLAWS_LEFT = 20;
    /// <summary>
    /// At the five claws this brings back, 20 become 25, still under the limit of 30, so the offer
    /// shows the whole gain.
    /// </summary>
    public static readonly TimeSpan AWAY = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Assigned once the director has been built, so it can still be null early on; without it the
    /// script runs but no time passes.
    /// </summary>
    public ShowcaseClock? Clock { get; set; }

    protected override IEnumerator Steps()
    {
        var facade = ParseManager.Instance!;
        var player = PlayerManager.Ensure();
        // The advert service as the login starts it: its consent step, then the tracking step, which starts the ad SDK.
        AdManager.Init();
        bool consented = false;
        SSAgent.Instance.showConsentDialog(() => consented = true, false, null);
        // The tracking step must not start before the consent callback has run.
        yield return Wait.Until(() => consented);
        SSAgent.Instance.showATTPopUp(null);
        yield return RunCloudCommand(facade.GetGameData(), r => GameDataManager.Instance.InitGameData(r), Fail, bypassValidation: true);
        yield return RunCloudCommand(facade._CheatUserResources("energy", CLAWS_LEFT, false), null, Fail, bypassValidation: true);
        Clock?.Advance(AWAY);
        // The order matters: the claws are lowered before the clock moves, and only this later
        // sign-in and the GetUser after it bring the regrown claws into the player.
        yield return RunCloudCommand(facade.LoginWithSessionToken(facade.SessionToken), null, Fail, bypassValidation: true);
        yield return RunCloudCommand(facade.GetUser(), r => player.InitPlayerInventory(r.UserResult), Fail, bypassValidation: true);
        Log.Info($"Notices showcase: {player.ClawRegen} claws grew back while away");

        var popups = PopupManager.Instance!;
        var offer = popups.ShowPopup(POPUP_TYPE.REGEN_CLAW_EXTRA_AD, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        if (offer is IExtraClawAdPopup extra)
        {
            extra.SetClawRegen(player.ClawRegen);
            // The popup gets the clearing method as its callback, so the log after closing reads
            // ClawRegen again to show whether it ran.
            extra.SetupDoubleRegenAd(player.ClearClawRegen);
        }
        yield return UntilClosed(offer);
        Log.Info($"Notices showcase: offer closed, {player.ClawRegen} claws still to double, {player.m_claw} claws");

        var notice = popups.ShowPopup(POPUP_TYPE.FINAL_WORLD_NOTICE, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        yield return UntilEntered(notice, "final-world notice");
        yield return UntilClosed(notice);

        // The first turn that empties the claws: one claw left, one coin ball grabbed.
        yield return RunCloudCommand(facade.GetUserWorld(), null, Fail, bypassValidation: true);
        // One claw is left so that the single grab below brings the count to zero.
        yield return RunCloudCommand(facade._CheatUserResources("energy", 1, false), null, Fail, bypassValidation: true);
        List<RewardItem>? freeClaws = null;
        yield return RunCloudCommand(LastClawTurn(facade), r =>
        {
            player.UpdateClawResult(r.EnergyResult, true);
            // Stays null when the reply has no reward list; the popup is then set up with an empty
            // one.
            freeClaws = r.FreeEnergyRewardList?.OfType<RewardItem>().ToList();
        }, Fail, bypassValidation: true);
        var free = popups.ShowPopup(POPUP_TYPE.ENERGY_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, true, null);
        (free as PopupEnergyReward)?.Setup(freeClaws ?? [], static () => Log.Info("Notices showcase: free claws claimed"));
        yield return UntilEntered(free, "free claws");
        yield return UntilClosed(free);
        Log.Info($"Notices showcase: done with {player.m_claw} claws");
    }

    private static IEnumerator UntilEntered(PopupBaseController? popup, string what)
    {
        if (popup is null) yield break;
        // A popup destroyed while entering also ends the wait, otherwise the script would hang
        // here.
        yield return Wait.Until(() => popup.IsDestroyed || popup.PopupState != POPUP_STATE.ON_ENTER);
        Log.Info($"Notices showcase: {what} shown");
    }

    private static IEnumerator UntilClosed(PopupBaseController? popup)
    {
        // A popup that never opened is null and counts as closed, so the script moves on to the
        // next stage.
        if (popup is not null) yield return Wait.Until(() => popup.IsDestroyed || popup.IsExitCompleted);
    }

    private static CloudCommand<CollectResourcesResult> LastClawTurn(ParseManager facade)
    {
        var param = new ParseParam(facade.SessionToken);
        param.AddEntry("collectedResources", new List<object?> { new Dictionary<string, object?> { ["type"] = 5 } });
        param.AddEntry("energyMultiplier", 1);
        param.AddEntry("clawType", 1);
        return new CloudCommand<CollectResourcesResult>("collectResources", param, static m => new CollectResourcesResult(m));
    }
}
