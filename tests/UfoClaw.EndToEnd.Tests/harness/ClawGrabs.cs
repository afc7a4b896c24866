namespace UfoClaw.EndToEnd.Tests;

/// <summary>Claw turns played as a player plays them in the real window.</summary>
internal static class ClawGrabs
{
    private const string TURN_END = "Claw turn wound up|Claw let go: turn dropped|Item gained ready";
    // What the game logs when a raid waits for the player's first tap.
    private const string ATTACK = "Attack staged", KIDNAP = "Kidnap staged", STEAL = "Steal intro done", FOOL_STONE = "Fool stone ready";
    private const string RAID = ATTACK + "|" + KIDNAP + "|" + STEAL + "|" + FOOL_STONE;
    // Design pixels of the 1080 x 1920 layout: the target's left building, his animal slots in slot order, the steal
    // popup's pods clockwise from the top, and the result popup's confirm button.
    private const int LEFT_BUILDING_X = 230, LEFT_BUILDING_Y = 1760;
    private static readonly (int X, int Y)[] s_slots = [(120, 1440), (330, 1440), (540, 1440), (750, 1440), (960, 1440)];
    private static readonly (int X, int Y)[] s_pods = [(540, 620), (882, 869), (752, 1271)];
    private const int CONFIRM_X = 540, CONFIRM_Y = 1250;
    // The fool stone popup's Send button.
    public const int SEND_X = 540, SEND_Y = 1600;
    // What the game logs once a ball's avatar token has opened the avatar lab, and the lab's back button.
    public const string LAB_OPEN = "Avatar lab intro ended";
    public const int LAB_BACK_X = 104, LAB_BACK_Y = 104;

    /// <summary>
    /// An attack a ball carried plays out as a player plays it: a tap on the target's left building, then the
    /// result popup's confirm. Returns the coins the popup counted.
    /// </summary>
    public static int PlayAttack(GameSession game)
    {
        game.TapUntil(LEFT_BUILDING_X, LEFT_BUILDING_Y, "Running Cloud \"attackBuilding\"");
        return ConfirmResult(game, cloud: true);
    }

    /// <summary>
    /// A kidnap a ball carried plays out as a player plays it: a tap on an animal of the target's habitat (the slots
    /// tried in turn, as some stand empty), then the result popup's confirm. Returns the coins the popup counted.
    /// </summary>
    public static int PlayKidnap(GameSession game)
    {
        for (int tap = 0; ; tap++)
        {
            if (tap == 3 * s_slots.Length) throw new Xunit.Sdk.XunitException("no animal of the target's habitat took a tap");
            var slot = s_slots[tap % s_slots.Length];
            if (game.TryTap(slot.X, slot.Y, @"Kidnap of animal \d+ on slot \d+") is not null) break;
        }
        game.WaitFor("Kidnap answered: success");
        return ConfirmResult(game, cloud: true);
    }

    /// <summary>
    /// A steal a ball carried plays out as a player plays it: a tap on each pod in turn until every attempt is
    /// played, then the result popup's confirm once the steal is committed. Returns the coins the popup counted.
    /// </summary>
    public static int PlaySteal(GameSession game)
    {
        int attempts = 1;
        for (int i = 0; i < attempts; i++)
        {
            var pod = s_pods[i % s_pods.Length];
            var pick = game.TapUntil(pod.X, pod.Y, $@"Steal attempt {i + 1} of (\d+) on pod");
            attempts = int.Parse(pick.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        // A commit that failed closes the popup with nothing counted and no result to confirm.
        if (game.WaitFor("Steal committed|Steal not committed").Value != "Steal committed") return 0;
        return ConfirmResult(game, cloud: false);
    }

    /// <summary>A fool stone a ball carried is sent as it came, to the target the server chose. It pays no coins.</summary>
    public static int PlayFoolStone(GameSession game)
    {
        game.TapUntil(SEND_X, SEND_Y, "Running Cloud \"applyZevoVoziz\"");
        game.WaitFor("Fool stone sent to");
        return 0;
    }

    /// <summary>Plays the raid whose first wait the game logged as <paramref name="staged"/>; returns its coins.</summary>
    public static int PlayRaid(GameSession game, string staged) => staged switch
    {
        ATTACK => PlayAttack(game),
        KIDNAP => PlayKidnap(game),
        STEAL => PlaySteal(game),
        FOOL_STONE => PlayFoolStone(game),
        _ => throw new System.ArgumentException("not a raid: " + staged, nameof(staged)),
    };

    /// <summary>Whether <paramref name="line"/> is the game's sign that a raid waits for the player.</summary>
    public static bool IsRaid(string line) => line is ATTACK or KIDNAP or STEAL or FOOL_STONE;

    /// <summary>
    /// Waits for one of <paramref name="pattern"/>, playing every raid (attack, kidnap, steal) that comes first and
    /// leaving the avatar lab that a ball's token opened, unless the pattern waits for the lab itself.
    /// </summary>
    public static System.Text.RegularExpressions.Match WaitPlayingRaids(GameSession game, string pattern, System.TimeSpan? timeout = null)
    {
        bool labWanted = pattern.Split('|').Contains(LAB_OPEN);
        while (true)
        {
            var end = game.WaitFor(pattern + "|" + RAID + (labWanted ? "" : "|" + LAB_OPEN), timeout);
            if (end.Value == LAB_OPEN && !labWanted)
            {
                LeaveLab(game);
                continue;
            }
            if (!IsRaid(end.Value)) return end;
            PlayRaid(game, end.Value);
        }
    }

    /// <summary>The lab left through its back button; the claw turn goes on.</summary>
    public static void LeaveLab(GameSession game) => game.TapUntil(LAB_BACK_X, LAB_BACK_Y, "Avatar lab closed");

    /// <summary>Waits for the end of the turn under way, playing any raid its balls carried.</summary>
    public static System.Text.RegularExpressions.Match WaitForTurnEnd(GameSession game, string? moment = null) =>
        WaitPlayingRaids(game, (moment is null ? "" : moment + "|") + TURN_END);

    /// <summary>The raid result popup confirmed, and with <paramref name="cloud"/> the claw screen back under it.</summary>
    private static int ConfirmResult(GameSession game, bool cloud)
    {
        int coins = int.Parse(game.WaitFor(@"Raid result ready: (\d+) coins").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        game.TapUntil(CONFIRM_X, CONFIRM_Y, "Raid result confirmed");
        // The turn may wind up (and log what follows it) before or after the claw screen is back: the lines after
        // the confirm stay to be waited for.
        if (cloud) game.WaitForKeepingPlace("Cloud cover open");
        return coins;
    }

    /// <summary>
    /// Presses grab until the claw goes down, as a player taps again when a tap fell on a popup still closing.
    /// </summary>
    public static void Press(GameSession game) => game.TapUntil(900, 1720, "Claw going down");

    /// <summary>
    /// Presses grab, at most <paramref name="turns"/> times, until a turn logs <paramref name="moment"/>, as a player
    /// grabs again when the claw came up empty (its hold can lose a ball on the way up); a turn without the moment is
    /// played to its end first.
    /// </summary>
    public static System.Text.RegularExpressions.Match PressUntil(GameSession game, string moment, int turns) =>
        TurnsUntil(game, moment, turns) ?? throw new Xunit.Sdk.XunitException($"no turn of {turns} logged /{moment}/");

    // Grab after grab, each turn without the moment played to its end; the match of the first turn that logs it.
    private static System.Text.RegularExpressions.Match? TurnsUntil(GameSession game, string moment, int turns)
    {
        for (int turn = 0; turn < turns; turn++)
        {
            Press(game);
            var end = WaitForTurnEnd(game, moment);
            if (System.Text.RegularExpressions.Regex.IsMatch(end.Value, "^(" + moment + ")$")) return end;
            FinishTurn(game, end);
        }
        return null;
    }

    // A turn that ended on big claws forged from its minerals takes them and winds up.
    private static void FinishTurn(GameSession game, System.Text.RegularExpressions.Match end)
    {
        if (end.Value != "Item gained ready") return;
        TakeForgedClaws(game);
        WaitPlayingRaids(game, "Claw turn wound up");
    }

    /// <summary>
    /// The big claws forged from a turn's minerals, taken with a tap once their popup says it is ready (again should
    /// the tap come before it takes one).
    /// </summary>
    public static void TakeForgedClaws(GameSession game) => game.TapUntil(540, 960, "Big claws forged");

    /// <summary>
    /// Presses grab, at most <paramref name="turns"/> times, until a turn logs <paramref name="moment"/>; the
    /// window is shot to <paramref name="shotPath"/> at that moment and the turn is played to its end, the big
    /// claws forged from minerals taken with a tap. Returns the shot, or none when no turn came to the moment.
    /// </summary>
    public static Screenshot? GrabUntil(GameSession game, string moment, string shotPath, int turns)
    {
        if (TurnsUntil(game, moment, turns) is null) return null;
        var shot = game.ScreenshotKeepingPlace(shotPath);
        FinishTurn(game, WaitForTurnEnd(game));
        return shot;
    }
}
