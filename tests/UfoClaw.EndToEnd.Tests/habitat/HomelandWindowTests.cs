using System.Globalization;

namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// The homeland in the real window on the developer set: the developer menu fills the first floor and hands over a
/// blueprint (the second floor is built before the player's eyes), the side panel's button opens the tower, the
/// tower is dragged and flung, and the first floor's completion badge pays its reward.
/// </summary>
public sealed class HomelandWindowTests : IDisposable
{
    // Design pixels of the 1080 x 1920 layout.
    private const int HOMELAND_X = 544, HOMELAND_Y = 1704;
    private const int FILL_FLOOR_X = 176, BLUEPRINT_X = 424, DEVELOPER_ROW_Y = 1740;
    // The first floor's badge with the tower at rest (window pixels are half the design's).
    private const int BADGE_X = 540, BADGE_Y = 1465;

    private readonly string m_dir = Directory.CreateTempSubdirectory("ufoclaw-e2e-homeland-").FullName;

    private static bool IsPink(uint rgba) => (rgba >> 24) > 200 && ((rgba >> 16) & 0xFF) < 150 && ((rgba >> 8) & 0xFF) > 90;

    [WindowFact]
    public void A_filled_floor_shows_its_badge_the_tower_scrolls_and_the_badge_pays_the_completion_reward()
    {
        string Shot(string name) => Path.Combine(m_dir, name + ".png");
        string data = Path.Combine(m_dir, "data");
        StoredGuest.CreatePastTutorials(data, 7);
        using (var game = GameSession.Start(data, "--developer", "--seed", "7", "--no-adverts"))
        {
            game.EnterSettledClawScreen();

            game.Press("f1");
            game.WaitFor("Developer menu opened");
            game.Click(FILL_FLOOR_X, DEVELOPER_ROW_Y);
            game.WaitFor("Developer cheat done: fillAllProps");
            game.Click(BLUEPRINT_X, DEVELOPER_ROW_Y);
            game.WaitFor("Developer cheat done: unlockHomeFloor");
            // The blueprint's floor is built on entry; the finished first floor is scrolled back into view.
            game.WaitFor("Homeland floor built: 1");
            game.WaitFor("Homeland shown: 2 floors");
            game.Back();
            game.WaitFor(@"ON ENTER COMPLETE: (?!HomelandMenu)\S+ \(NEW\)");
            // The homeland open and its tutorial done, the day's two offers come first, one after the other.
            for (int offer = 0; offer < 2; offer++)
            {
                string id = game.WaitFor(@"Daily offer shown: (\S+)").Groups[1].Value;
                game.BackUntil("Daily offer closed: " + id);
            }

            game.OpenSidePanel();
            game.Click(HOMELAND_X, HOMELAND_Y);
            game.WaitFor("Homeland shown: 2 floors");
            var tower = game.Screenshot(Shot("tower"));
            Assert.True(tower.DistinctColors() > 300, "the tower looks blank");
            Assert.True(tower.Count(IsPink, BADGE_X / 2 - 40, BADGE_Y / 2 - 40, 80, 80) > 800, "no completion badge");

            // A quick pull downwards flings the tower on towards its top floor, and it stops at its limit or before.
            game.Drag(540, 500, 540, 1300);
            var fling = game.WaitFor(@"Homeland (fling|drag) ended at (-?[0-9.]+)");
            float height = float.Parse(fling.Groups[2].Value, CultureInfo.InvariantCulture);
            Assert.InRange(height, -5.26f, -0.5f);
            game.Screenshot(Shot("flung"));
            game.Drag(540, 1300, 540, 300);
            game.WaitFor(@"Homeland (fling|drag) ended at 0.00");

            game.Click(BADGE_X, BADGE_Y);
            game.WaitFor("Homeland floor 0 completed");
            game.WaitFor("Instantiating Popup: REWARD_DISPLAY");
            game.Screenshot(Shot("reward"));
            var booked = game.WaitFor(@"Homeland floor reward booked: 0 \(coins (\d+) -> (\d+), rubies (\d+) -> (\d+)\)");
            Assert.Equal(5000, long.Parse(booked.Groups[2].Value, CultureInfo.InvariantCulture) - long.Parse(booked.Groups[1].Value, CultureInfo.InvariantCulture));
            Assert.Equal(25, int.Parse(booked.Groups[4].Value, CultureInfo.InvariantCulture) - int.Parse(booked.Groups[3].Value, CultureInfo.InvariantCulture));
            Assert.Equal(0, game.Quit());
        }

        // The server's record: the floor's reward is marked taken, and the player holds what the game showed.
        var state = StoredGuest.Read(data);
        var floors = state["homeFloors"]!.AsArray();
        Assert.Equal(2, floors.Count);
        Assert.True(floors[0]!["isCompletionRewardClaimed"]!.GetValue<bool>());
        Assert.False(floors[1]!["isCompletionRewardClaimed"]!.GetValue<bool>());
    }

    public void Dispose()
    {
        Screenshot.KeepForLooking(m_dir);
        Directory.Delete(m_dir, recursive: true);
    }
}
