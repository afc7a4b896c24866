using System.Collections;
using UfoClaw.Backend;
using UfoClaw.Login;
using UfoClaw.Replies;
using UfoClaw.Server.Hosting;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>Signs a guest in, fills the mailbox and opens the three account popups one after another.</summary>
public sealed class SettingsShowcaseDirector : NetworkBaseController
{
    public LocalBackend? Backend { get; set; }

    public string? DataDirectory { get; set; }

    protected override void Start()
    {
        base.Start();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var facade = ParseManager.Instance!;
        yield return RunCloudCommand(facade.CreateGuestUser(), r => AccountProfile.Current = AccountProfile.From(r.UserResult), Fail, bypassValidation: true);
        yield return RunCloudCommand(facade.GetServerStatus(), r => facade.SetDataCheck(r.DataCheck), Fail, bypassValidation: true);
        yield return RunCloudCommand(facade.UpdateProfile("Space Cadet", 3, "EN"), r => AccountProfile.Current.UpdateProfileResult(r), Fail, bypassValidation: true);
        yield return Gift("Welcome aboard!", "Thanks for playing. Here are some coins to get you started.", "", [(1, 500)]);
        yield return Gift("Weekend code", "Use this code in our community chat for a surprise.", "UFO-2026-CLAW", []);
        yield return Gift("Maintenance notice", "The servers will be down for a short time on Monday.", "", []);
        yield return Gift("", "", "", []);

        yield return Wait.Until(() => GameTime.RealtimeSinceStartup >= SettingsShowcase.SETTINGS_AT);
        var popups = PopupManager.Instance!;
        popups.ShowPopup(POPUP_TYPE.SETTING);
        yield return Wait.Until(() => GameTime.RealtimeSinceStartup >= SettingsShowcase.PROFILE_AT);
        popups.HidePopup();
        popups.ShowPopup(POPUP_TYPE.EDIT_PLAYER_PROFILE);
        yield return Wait.Until(() => GameTime.RealtimeSinceStartup >= SettingsShowcase.MAILBOX_AT);
        popups.HidePopup();
        popups.ShowPopup(POPUP_TYPE.MAILBOX);
    }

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

    private static void Fail(ErrorResponse error) => Log.Error("Settings showcase: " + error);

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (DataDirectory is null) return;
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
