using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.UI;

/// <summary>
/// Puts the pushed-event plate on a screen: its own canvas over the claw screen's frame and under the popups,
/// the plate (a light card with the event's icon, the other player's name and the message) and the manager
/// that feeds it.
/// </summary>
public static class LiveQueryPlateBuilder
{
    public const int SORTING_ORDER = 50;
    public static readonly Vector2 PLATE_SIZE = new(1000, 170);

    public static LiveQueryUIManager Build()
    {
        var canvas = Ui.Canvas("LiveQueryCanvas", SortingLayers.DEFAULT, SORTING_ORDER);
        var plateNode = Node.CreateUI("EventPlate", canvas.Node);
        plateNode.RectTransform!.Place(UiAnchors.Top, PLATE_SIZE);
        var background = Ui.Panel(plateNode, "Background", Color.White, PopupArt.Panel);
        background.RaycastTarget = false;
        var plate = plateNode.AddComponent(new LiveQueryEventPlateUI
        {
            Image = background,
            Icon = Icon(plateNode),
            NameLabel = Line(plateNode, "Name", 40, PopupArt.Ink, 92),
            DescLabel = Line(plateNode, "Desc", 34, PopupArt.SoftInk, 28),
        });
        plate.NameLabel!.FontStyle = FontStyle.Bold;
        var ui = canvas.Node.AddComponent(new LiveQueryUICanvas { EventPlateUI = plate });
        return new Node("LiveQueryUIManager").AddComponent(new LiveQueryUIManager { LiveQueryCanvas = ui });
    }

    private static Image Icon(Node parent)
    {
        var icon = Ui.Image(parent, "Icon", null, size: new Vector2(120, 120));
        HudKit.At(icon.RectTransform!, 30, 25, 120, 120);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        return icon;
    }

    private static Label Line(Node parent, string name, float size, Color color, float y)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Left, color);
        HudKit.At(label.RectTransform!, 175, y, PLATE_SIZE.X - 215, 56);
        label.WordWrap = false;
        return label;
    }
}
