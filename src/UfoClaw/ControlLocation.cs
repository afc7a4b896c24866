using System.Globalization;
using UfoClaw.UI;

namespace UfoClaw.App;

/// <summary>
/// Where the layout puts a named control, for a program that plays through --control ("--locate NAME"): the middle
/// of the first active control of that name that takes taps, in design pixels, whether or not something covers it
/// now, so a player's tap can be aimed at it and given again while a cover lifts.
/// </summary>
internal static class ControlLocation
{
    public const string COMMAND = "--locate ";
    public const string PREFIX = "Located ";

    public static string Locate(string name)
    {
        var scenes = EngineRuntime.Current?.Scenes;
        if (scenes is not null)
        {
            foreach (var root in scenes.AllRoots())
            {
                if (Find(root, name) is { } control)
                {
                    var rect = control.RectTransform!;
                    var middle = UiGeometry.LocalToScreen(rect, rect.Rect.Center);
                    return string.Create(CultureInfo.InvariantCulture, $"{PREFIX}{name} at {(int)MathF.Round(middle.X)},{(int)MathF.Round(middle.Y)}");
                }
            }
        }
        return PREFIX + name + " nowhere";
    }

    private static Node? Find(Node node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name && node.RectTransform is not null && TakesTaps(node)) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Whether the node itself is the click or press handler a tap on it reaches, and takes input now.</summary>
    private static bool TakesTaps(Node node)
    {
        var handler = EventSystem.HandlerOf<IPointerClickHandler>(node) ?? EventSystem.HandlerOf<IPointerDownHandler>(node);
        if (!ReferenceEquals(handler, node)) return false;
        return node.GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable();
    }
}
