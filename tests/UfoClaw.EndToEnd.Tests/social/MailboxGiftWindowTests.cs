namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// A gift the developer sent with "sendDevGift" is opened in the mailbox and claimed in the real window; its
/// coins rise in the reward display.
/// </summary>
public sealed class MailboxGiftWindowTests : IDisposable
{
    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-gift-").FullName;

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private static bool IsGold(uint rgba) => Rgb(rgba) is var (r, g, b) && r > 200 && g is > 150 and < 235 && b < 120;

    [WindowFact]
    public void A_gift_claimed_in_the_mailbox_shows_its_coins_in_the_reward_display()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        // The settings showcase signs a guest in and sends him four gifts with "sendDevGift"; the first holds 500 coins.
        using var game = GameSession.Start(Path.Combine(m_dir, "data"), "--showcase", "settings");
        game.WaitFor("Instantiating Popup: MAILBOX");
        game.WaitFor("Mailbox shows 4 gifts");
        var mailbox = game.Screenshot(Shot("mailbox"));
        // The window is half the design size: the first row's mail icon.
        Assert.True(mailbox.DistinctColors() > 20, "the mailbox looks blank");

        // A popup takes no taps while it comes in; the player taps again.
        game.TapUntil(540, 522, "Instantiating Popup: MAILBOX_CONTENT");
        game.Screenshot(Shot("gift"));
        game.TapUntil(540, 1280, "Running Cloud \"claimDevGift\"");
        game.WaitFor("Instantiating Popup: REWARD_DISPLAY");
        game.WaitFor("Reward shown: COIN 500");
        var display = game.Screenshot(Shot("reward-display"));
        Assert.Equal(0, game.Quit());

        // The coin cell sits in the middle of the display, over the dimmed mailbox.
        int gold = 0;
        for (int y = 300; y < 660; y += 3)
            for (int x = 150; x < 390; x += 3)
                if (IsGold(display.At(x, y))) gold++;
        Assert.True(gold > 150, $"no coin in the reward display ({gold} gold samples)");
        Assert.Contains("Reward shown: COIN 500", game.Log, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
