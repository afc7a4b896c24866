using System.Globalization;

namespace UfoClaw.EndToEnd.Tests.Robot;

/// <summary>One control a tap reaches, as the game described it: its node's name, its text and a point on it.</summary>
internal sealed record ScreenControl(string Name, string Text, int X, int Y)
{
    /// <summary>Whether the control's name or text holds one of <paramref name="words"/> (case aside).</summary>
    public bool Says(params string[] words) =>
        words.Any(w => Name.Contains(w, StringComparison.OrdinalIgnoreCase) || Text.Contains(w, StringComparison.OrdinalIgnoreCase));
}

/// <summary>
/// The game's description of its screen (the line it logs on --describe), read back: the scene, the top popup and
/// how many are open, message boxes, input blocks, the tutorial under way and its pointer, the header's holdings and
/// every control a tap reaches.
/// </summary>
internal sealed partial record ScreenState(
    string Line,
    string Scene,
    string Popup,
    int Popups,
    int Errors,
    int Blocks,
    bool Loading,
    string Tutorial,
    (int X, int Y)? Pointer,
    (int X, int Y)? SwipeEnd,
    IReadOnlyDictionary<string, long> Holdings,
    IReadOnlyList<ScreenControl> Controls)
{
    public bool HasPopup => Popup != "none";

    public bool InTutorial => Tutorial != "none";

    /// <summary>
    /// The line without what moves by itself, to tell a screen that did not change: the holdings, and where each
    /// control stands (a companion bobbing on the avatar lab moves its control at every look).
    /// </summary>
    public string Shape => string.Join(' ', Line.Split(' ')
        .Where(part => !Holdings.ContainsKey(part.Split('=')[0]))
        .Select(part => part.StartsWith("taps=", StringComparison.Ordinal) ? ControlsAt().Replace(part, "") : part));

    public ScreenControl? Find(params string[] words) => Controls.FirstOrDefault(c => c.Says(words));

    public static ScreenState Parse(string line)
    {
        var fields = new Dictionary<string, string>();
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0) fields[part[..eq]] = part[(eq + 1)..];
        }
        string Field(string name) => fields.GetValueOrDefault(name, "none");
        int Number(string name) => int.TryParse(Field(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

        var holdings = new Dictionary<string, long>();
        foreach (var name in new[] { "coins", "ruby", "oxygem" })
            if (long.TryParse(Field(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) holdings[name] = value;
        if (Field("claws").Split('/') is [var claws, var max]
            && int.TryParse(claws, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)
            && int.TryParse(max, NumberStyles.Integer, CultureInfo.InvariantCulture, out int m))
        {
            holdings["claws"] = c;
            holdings["maxClaws"] = m;
        }

        var controls = new List<ScreenControl>();
        foreach (var entry in Field("taps").Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = entry.LastIndexOf('@');
            if (at < 0 || ParsePoint(entry[(at + 1)..]) is not { } point) continue;
            var label = entry[..at];
            int quote = label.IndexOf('\'', StringComparison.Ordinal);
            controls.Add(quote < 0
                ? new ScreenControl(label, "", point.X, point.Y)
                : new ScreenControl(label[..quote], label[(quote + 1)..].TrimEnd('\''), point.X, point.Y));
        }

        // The dimming cover under a popup or over a screen still coming in takes taps only to swallow them.
        controls.RemoveAll(c => c.Name.StartsWith("InputBlockOverlay", StringComparison.Ordinal));
        return new ScreenState(line, Field("scene"), Field("popup"), Number("popups"), Number("errors"), Number("blocks"),
            Field("loading") == "1", Field("tutorial"), ParsePoint(Field("pointer")), ParsePoint(Field("swipe")), holdings, controls);
    }

    private static (int X, int Y)? ParsePoint(string text) =>
        text.Split(',') is [var x, var y]
        && int.TryParse(x, NumberStyles.Integer, CultureInfo.InvariantCulture, out int px)
        && int.TryParse(y, NumberStyles.Integer, CultureInfo.InvariantCulture, out int py)
            ? (px, py)
            : null;

    [System.Text.RegularExpressions.GeneratedRegex(@"@\d+,\d+")]
    private static partial System.Text.RegularExpressions.Regex ControlsAt();
}
