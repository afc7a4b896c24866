using UfoClaw.Game.Tests.Platform;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>A window test that also needs a private session bus; skipped with a clear message without either.</summary>
public sealed class BusWindowFactAttribute : FactAttribute
{
    public BusWindowFactAttribute()
    {
        if (!VirtualScreen.Available) Skip = VirtualScreen.Unavailable;
        else if (PrivateSessionBus.Unavailable is { } reason) Skip = reason;
    }
}

/// <summary>
/// The daily-login reminder in the real game on a private session bus with a recording notification service: after
/// sign-in the server holds the install's push token, and a minimised game hands the reminder of a due reward to the
/// desktop. The reward is due from before the start on, so the window's pace changes nothing the test sees: the
/// reminder waits for the pause alone. That a reminder not yet due waits for its time is tested headless, on the manual clock.
/// </summary>
public sealed class NotificationWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-notif-").FullName;

    [BusWindowFact]
    public async Task A_minimised_game_shows_the_daily_login_reminder_of_a_due_reward()
    {
        string data = Path.Combine(m_dir, "data");
        StoredGuest.Create(data);
        StoredGuest.Change(data, state =>
        {
            StoredGuest.CompleteClawScreenTutorials(state);
            state["dailyLogin"] ??= new System.Text.Json.Nodes.JsonObject();
            state["dailyLogin"]!["nextClaimMs"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        });

        await using var bus = await PrivateSessionBus.StartAsync();
        using var game = GameSession.Start(data, new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address }, "--developer");
        game.WaitFor("Title screen ready");
        int signIn = game.Place;
        game.TapTitleButton();
        game.WaitFor("Game screen started");
        game.WaitFor("ON ENTER COMPLETE: GameManager");
        // The token's call runs beside the claw screen's entry, answered before or after it as the machine is busy.
        game.WaitForSince(signIn, "Successfully update device token");
        game.Screenshot(Path.Combine(m_dir, "before.png"));
        // Due as it is, it waits while the window is in front. Once minimised it goes out within a second, so the
        // bus is asked here and not after the pause, where the answer would depend on that second.
        Assert.Empty(bus.Calls);
        game.Minimize();
        game.WaitFor("OnApplicationPause");
        game.WaitFor("Local notification 1 is due and goes to the desktop");
        Assert.True(await bus.WaitForAsync(c => c.Count > 0, TimeSpan.FromSeconds(30)), "no Notify reached the service");
        var notify = Assert.Single(bus.Calls);
        Assert.Matches("^Notify UfoClaw\\|.*notif_icon\\.png\\|Your daily reward is ready!\\|Come back and collect today's daily login reward\\.$", notify);
        Assert.Equal(0, game.Quit());

        var device = StoredGuest.Read(data)["pushDevice"]!;
        Assert.Matches("^desktop-[0-9a-f]{32}$", device["token"]!.GetValue<string>());
        Assert.Equal(2, device["platformType"]!.GetValue<int>());
    }

    public void Dispose()
    {
        var keep = Environment.GetEnvironmentVariable("UFOCLAW_E2E_KEEP");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(m_dir, "*.png")) File.Copy(file, Path.Combine(keep, "notif-" + Path.GetFileName(file)), true);
        }
        Directory.Delete(m_dir, recursive: true);
    }
}
