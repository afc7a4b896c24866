using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>
/// What a robot player's run met: its turns, the features and screens it reached with the minute of the first time,
/// the ball kinds its turns won, and each problem (an error logged, a reward without its effect, a mismatch between
/// the game and the server).
/// </summary>
internal sealed partial class RobotReport(int seed)
{
    private readonly Dictionary<string, (double FirstMinute, int Count)> m_met = [];
    private readonly Dictionary<string, int> m_balls = [];
    private readonly List<string> m_problems = [];

    public int Seed { get; } = seed;

    public int Turns { get; private set; }

    public int TurnsStarted { get; private set; }

    public IReadOnlyList<string> Problems => m_problems;

    public IReadOnlyDictionary<string, (double FirstMinute, int Count)> MetFeatures => m_met;

    public IReadOnlyDictionary<string, int> Balls => m_balls;

    public bool HasMet(string feature) => m_met.ContainsKey(feature);

    public void TurnStarted() => TurnsStarted++;

    public void TurnEnded(double minute)
    {
        Turns++;
        Met("turns ended", minute);
    }

    public void Met(string feature, double minute) =>
        m_met[feature] = m_met.TryGetValue(feature, out var seen) ? (seen.FirstMinute, seen.Count + 1) : (minute, 1);

    public void Problem(string problem)
    {
        if (!m_problems.Contains(problem)) m_problems.Add(problem);
    }

    /// <summary>One line of the game's log ("HH:MM:SS.mmm [level] message").</summary>
    public void Read(string line, double minute)
    {
        var parsed = LogLine().Match(line);
        if (!parsed.Success) return;
        string level = parsed.Groups[1].Value, text = parsed.Groups[2].Value;
        if (level == "error") Problem("error logged: " + text);
        if (NotBuilt().IsMatch(text)) Problem("logged: " + text);
        foreach (var (pattern, name) in s_features)
            if (Regex.Match(text, pattern, RegexOptions.CultureInvariant) is { Success: true } match)
                Met(string.Format(CultureInfo.InvariantCulture, name, match.Groups.Count > 1 ? match.Groups[1].Value : ""), minute);
        if (BallsWon().Match(text) is { Success: true } balls)
            foreach (var kind in balls.Groups[1].Value.Split(", ", StringSplitOptions.RemoveEmptyEntries))
                m_balls[kind] = m_balls.GetValueOrDefault(kind) + 1;
    }

    // What the log says when a feature is met: its pattern, and its name in the table ({0}: the first group).
    private static readonly (string Pattern, string Name)[] s_features =
    [
        (@"^Playing tutorial: (\S+)", "tutorial {0}"),
        (@"^Completed Tutorial: (\S+)", "tutorial done {0}"),
        (@"^Popup shown: (\S+)", "popup {0}"),
        (@"^Scene (\S+) loaded", "scene {0}"),
        (@"^(Attack staged|Kidnap staged|Steal intro done|Fool stone ready)", "raid {0}"),
        (@"^Claw going down: (\S+)", "claw {0}"),
        (@"^Veteran brought animal", "veteran: animal bought"),
        (@"^World (\d+) completed", "world {0} completed"),
        (@"^Galaxy map: trip over", "galaxy flight"),
        (@"^Habitat shown: mode CHEST, world (\d+)", "world {0} reached"),
        (@"^Homeland shown: [1-9]\d* floors", "homeland with a floor"),
    ];

    /// <summary>A log line's message, without its time and level.</summary>
    public static string Message(string line) => LogLine().Match(line) is { Success: true } parsed ? parsed.Groups[2].Value : line;

    /// <summary>The table of what was met, for a report or a failure.</summary>
    public string Table()
    {
        var table = new StringBuilder();
        table.Append(CultureInfo.InvariantCulture, $"Seed {Seed}: {Turns} turns ended ({TurnsStarted} started)\n");
        table.Append("Ball kinds won: ")
            .AppendJoin(", ", m_balls.OrderByDescending(b => b.Value).Select(b => $"{b.Key} {b.Value}")).Append('\n');
        table.Append("| met | first at minute | times |\n|---|---|---|\n");
        foreach (var (feature, (first, count)) in m_met.OrderBy(m => m.Value.FirstMinute))
            table.Append(CultureInfo.InvariantCulture, $"| {feature} | {first:F1} | {count} |\n");
        return table.ToString();
    }

    [GeneratedRegex(@"^\d\d:\d\d:\d\d\.\d+ \[(\w+)\] (.*)$")]
    private static partial Regex LogLine();

    [GeneratedRegex("not implemented|has no reward effect|cannot be found|Sprite is NULL", RegexOptions.IgnoreCase)]
    private static partial Regex NotBuilt();

    // The turn's reply as the game reads it: "Total GachaBalls : 2 - [ COINS, RUBY ]".
    [GeneratedRegex(@"^Total GachaBalls : \d+ - \[ (.*) \]")]
    private static partial Regex BallsWon();
}
