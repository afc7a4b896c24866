/*
 * Runs the settings showcase as one coroutine that needs a working backend session: it updates the
 * guest's profile, sends four gifts, then shows the settings, the profile editor and the mailbox
 * in turn. Steps yields each cloud command before starting the next, so the gifts have been sent
 * before the mailbox opens. ShowcaseMoment.Next paces the popups, and Opened logs the point at
 * which each one can be photographed.
 */
using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Login;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>Signs a guest in, fills the mailbox and opens the three account popups one after another.</summary>
public sealed class SettingsShowcaseDirector : AccountShowcaseDirector
{
    protected override IEnumerator Steps()
    {
        var facade = ParseManager.Instance!;
        yield return RunCloudCommand(facade.UpdateProfile("Space Cadet", 3, "EN"), r => AccountProfile.Current.UpdateProfileResult(r), Fail, bypassValidation: true);
        yield return Gift("Welcome aboard!", "Thanks for playing. Here are some coins to get you started.", "", [(1, 500)]);
        yield return Gift("Weekend code", "Use this code in our community chat for a surprise.", "UFO-2026-CLAW", []);
        yield return Gift("Maintenance notice", "The servers will be down for a short time on Monday.", "", []);
        // With every text blank and no rewards, this gift gives the mailbox its emptiest possible
        // entry.
        yield return Gift("", "", "", []);

        yield return ShowcaseMoment.Next(SettingsShowcase.FIRST_AFTER);
        var popups = PopupManager.Instance!;
        popups.ShowPopup(POPUP_TYPE.SETTING);
        yield return Opened("the settings");
        yield return ShowcaseMoment.Next(SettingsShowcase.STEP);
        popups.HidePopup();
        popups.ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE);
        yield return Opened("the profile editor");
        yield return ShowcaseMoment.Next(SettingsShowcase.STEP);
        popups.HidePopup();
        // If the popup isn't a PopupMailbox the cast gives null; the wait below then ends at once
        // and the log reports 0 gifts. Closing the mailbox also ends the wait, so a mailbox
        // without rows can't hold the routine once it is hidden.
        var mailbox = popups.ShowPopup(POPUP_TYPE.MAILBOX) as PopupMailbox;
        // The gifts come from the backend once the mailbox has opened.
        yield return Wait.Until(() => mailbox is not { VisibleRowCount: 0 } || !mailbox.Node.ActiveInHierarchy);
        yield return Opened($"the mailbox with {mailbox?.VisibleRowCount ?? 0} gifts");
    }

    /// <summary>Once the popup's opening (and the last one's closing) is over: the moment a test takes its picture.</summary>
    private static IEnumerator Opened(string what)
    {
        // The extra tenth of a second puts the log line after the enter animation, not on its last
        // frame.
        yield return Wait.Seconds(PopupBaseController.POPUP_ENTER_DURATION + 0.1f);
        Log.Info($"Settings showcase: {what} shown");
    }

    /// <summary>
    /// Builds the request as soon as it is called, but the returned routine must be yielded for the
    /// command to run. The pair (1, 500) becomes one entry with rewardType 1 and value 500; an
    /// empty array still sends an empty "rewards" list.
    /// </summary>
    private IEnumerator Gift(string title, string message, string copy, (int Type, int Value)[] rewards)
    {
        var param = new ParseParam(ParseManager.Instance!.SessionToken);
        param.AddEntry("title", title);
        param.AddEntry("message", message);
        param.AddEntry("copy", copy);
        var list = new List<object?>();
        foreach (var (type, value) in rewards) list.Add(new Dictionary<string, object?> { ["rewardType"] = type, ["value"] = value });
        param.AddEntry("rewards", list);
        return RunCloudCommand(new CloudCommand<BasicResult>("sendDevGift", param, m => new BasicResult(m)), null, Fail, bypassValidation: true);
    }
}
