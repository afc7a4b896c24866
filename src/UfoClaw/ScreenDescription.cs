using System.Globalization;
using System.Numerics;
using System.Text;
using UfoClaw.Player;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.App;

/// <summary>
/// One log line of what the window shows and what a tap would act on, for a program that plays the game through
/// --control ("--describe"): the scene, the popups, the tutorial under way and where its pointer shows, the holdings
/// the header counts, and each control a tap reaches now. Controls are found as a finger finds them: the screen is
/// sampled on a grid and each point asks the event system what it would hit, so a control under a cover or a popup
/// is not listed, and one that a tutorial brought to the front is. Where no control lies, the habitat object a tap
/// would reach is listed instead (a building, an animal, a love bubble, a chest, the veteran), by its object's name.
/// </summary>
internal static class ScreenDescription
{
    public const string COMMAND = "--describe";
    public const string PREFIX = "Screen: ";

    // Design pixels between sampled points: finer than the smallest button (about 80 px) of the layout.
    private const int STEP = 30;

    public static string Describe()
    {
        var line = new StringBuilder(PREFIX);
        var scenes = EngineRuntime.Current?.Scenes;
        line.Append("scene=").Append(scenes?.ActiveScene.Name ?? "none");
        Popups(line);
        Tutorial(line);
        Holdings(line);
        Controls(line);
        return line.ToString();
    }

    private static void Popups(StringBuilder line)
    {
        // Only managers the scene has: a look-up of a missing one would search the scene and warn.
        var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
        line.Append(" popup=").Append(popups is null || popups.GetActivePopupType() == POPUP_TYPE.TOTAL ? "none" : popups.GetActivePopupType().ToString());
        line.Append(CultureInfo.InvariantCulture, $" popups={popups?.PopupCount ?? 0} errors={popups?.ErrorPopupCount ?? 0} blocks={popups?.InputBlockCount() ?? 0} loading={(popups?.IsLoading == true ? 1 : 0)}");
    }

    private static void Tutorial(StringBuilder line)
    {
        var tutorials = TutorialManager.IsRegistered ? TutorialManager.Instance : null;
        line.Append(" tutorial=").Append(tutorials?.GetActiveTutorial()?.m_tutorialKey ?? "none");
        if (tutorials?.m_pointer is { IsShown: true } pointer)
        {
            line.Append(" pointer=").Append(Point(pointer.TargetOnScreen));
            if (pointer.SwipeEndOnScreen is { } end) line.Append(" swipe=").Append(Point(end));
        }
        else
        {
            line.Append(" pointer=none");
        }
    }

    private static void Holdings(StringBuilder line)
    {
        if (!PlayerManager.IsRegistered || PlayerManager.Instance is not { } player) return;
        line.Append(CultureInfo.InvariantCulture,
            $" coins={player.m_coin} ruby={player.m_ruby} oxygem={player.m_oxygem} claws={player.m_claw}/{player.m_maxClaw}");
    }

    private static void Controls(StringBuilder line)
    {
        line.Append(" taps=");
        if (EventSystem.Current is not { } events) return;
        var hits = new List<RaycastResult>();
        // Per control: the sampled points it took, kept in sampling order (top to bottom, left to right).
        var found = new Dictionary<Node, List<Vector2>>();
        var order = new List<Node>();
        for (int y = STEP / 2; y < Screen.DESIGN_HEIGHT; y += STEP)
        {
            for (int x = STEP / 2; x < Screen.DESIGN_WIDTH; x += STEP)
            {
                var at = new Vector2(x, y);
                events.RaycastAll(at, hits);
                // The habitat takes a tap only where nothing of the interface lies (its tap input's own rule).
                var control = hits.Count == 0 ? HabitatObject(at) : Handler(hits[0].Node);
                if (control is null) continue;
                if (!found.TryGetValue(control, out var points))
                {
                    found[control] = points = [];
                    order.Add(control);
                }
                points.Add(at);
            }
        }
        bool first = true;
        foreach (var control in order)
        {
            if (!first) line.Append('|');
            first = false;
            line.Append(Clean(control.Name));
            if (Text(control) is { Length: > 0 } text) line.Append('\'').Append(text).Append('\'');
            line.Append('@').Append(Point(Middle(found[control])));
        }
    }

    /// <summary>The control a tap at a hit reaches: the nearest click or press handler that takes input now.</summary>
    private static Node? Handler(Node hit)
    {
        var handler = EventSystem.HandlerOf<IPointerClickHandler>(hit) ?? EventSystem.HandlerOf<IPointerDownHandler>(hit);
        if (handler is null) return null;
        return handler.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable() ? null : handler;
    }

    /// <summary>
    /// The habitat object a tap there reaches: its tap area's node, or the object's own where the area is a child
    /// node of its own (a chest's), so that it is listed by what a player sees.
    /// </summary>
    private static Node? HabitatObject(Vector2 at)
    {
        if (UfoClaw.Habitat.HabitatTapInput.ObjectAt(at) is not { } area) return null;
        return area.Node.Name == "TapArea" && area.Node.Parent is { } owner ? owner : area.Node;
    }

    /// <summary>The sampled point nearest the middle of those a control took, so a ring-shaped control gives one of its own.</summary>
    private static Vector2 Middle(List<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        var middle = sum / points.Count;
        var best = points[0];
        foreach (var p in points)
            if (Vector2.DistanceSquared(p, middle) < Vector2.DistanceSquared(best, middle)) best = p;
        return best;
    }

    private static string? Text(Node control)
    {
        foreach (var label in control.GetComponentsInChildren<Label>())
            if (Clean(label.Text) is { Length: > 0 } text) return text.Length > 24 ? text[..24] : text;
        return null;
    }

    // The line is read by splitting at spaces, '|', '\'' and '@': none may stand in a name or a text.
    private static string Clean(string text)
    {
        var clean = new StringBuilder(text.Length);
        foreach (char c in text)
            clean.Append(char.IsWhiteSpace(c) || c is '|' or '\'' or '@' or '=' ? '_' : c);
        return clean.ToString().Trim('_');
    }

    private static string Point(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(point.X)},{(int)MathF.Round(point.Y)}");
}
