using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>What a line of the game's log says of the claw turn.</summary>
internal enum TurnNews
{
    None,
    // The robot's own turn ended: one more played.
    Ended,
    // A turn ended that the robot did not start (the guided first turn): the game moves on all the same.
    Over,
    // A turn the server refused, or one a scene change took away: over, with nothing to count.
    Dropped,
}

/// <summary>
/// The claw turn as the game's log tells it: under way from the grab the robot made until the game says it is over
/// (wound up, at a world change too; let go; refused by the server; gone with its scene), and whether the claw screen
/// has set itself up since its scene loaded. Only the game's own lines end a turn, never a guess of the robot's.
/// </summary>
internal sealed partial class TurnWatch
{
    public bool UnderWay { get; private set; }

    public bool ClawScreenUp { get; private set; }

    /// <summary>The grab was taken: the claw goes down.</summary>
    public void Started() => UnderWay = true;

    public TurnNews Read(string text)
    {
        if (text == "Game scene initialised")
        {
            ClawScreenUp = true;
            return TurnNews.None;
        }
        if (SceneLoaded().IsMatch(text))
        {
            // A new scene: the claw screen and any turn on it are gone, and its start queues what a player meets.
            ClawScreenUp = false;
            return Drop();
        }
        // A turn the server refused (its message box answered) ends nothing: the next look may play again.
        if (TurnRefused().IsMatch(text)) return Drop();
        if (!TurnEnded().IsMatch(text)) return TurnNews.None;
        bool own = UnderWay;
        UnderWay = false;
        return own ? TurnNews.Ended : TurnNews.Over;
    }

    private TurnNews Drop()
    {
        bool was = UnderWay;
        UnderWay = false;
        return was ? TurnNews.Dropped : TurnNews.None;
    }

    // The wind-up ("Claw turn wound up", "Claw turn wound up at the world change" when the galaxy flight ends it)
    // and a claw that let go before anything was sent.
    [GeneratedRegex("^(?:Claw turn wound up|Claw let go: turn dropped)")]
    private static partial Regex TurnEnded();

    // Each kind of turn's call: the small and big claws', the quantum sweep's, and their festive forms.
    [GeneratedRegex("^Cloud \"(?:collectResources|quantumCollectResources|collectResourceFestive|quantumCollectResourceFestive)\" failed")]
    private static partial Regex TurnRefused();

    [GeneratedRegex(@"^Scene \S+ loaded")]
    private static partial Regex SceneLoaded();
}
