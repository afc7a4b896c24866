using System.Numerics;

namespace UfoClaw.Social.Leaderboard;

/// <summary>Builds another player's UFO for the UI: ship, suit and pet skeletons, laid out as on the claw field, with the name and stars under it.</summary>
public static class AvatarDisplayBuilder
{
    /// <summary>Canvas units per skeleton unit for a UFO as wide as <paramref name="size"/> (a ship spans about 1.6 units).</summary>
    private static float UnitsFor(float size) => size / 1.6f;

    public static T Build<T>(Node parent, string name, float size, float nameSize = 38) where T : UserAvatarProfileDisplay, new()
    {
        var root = Ui.Rect(parent, name);
        root.SizeDelta = new Vector2(size, size + 110);
        var display = root.Node.AddComponent<T>();
        var ufoNode = Node.CreateUI("UFO", root.Node);
        // The ship's origin is its middle: the skeletons hang from the centre of the square above the name.
        ufoNode.RectTransform!.Place(UiAnchors.Top, new Vector2(size, size));
        ufoNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        ufoNode.RectTransform!.AnchoredPosition = new Vector2(0, -size * 0.5f);
        float units = UnitsFor(size);
        display.m_ufo = ufoNode.AddComponent(new UFOSkeletonController
        {
            m_spaceshipGraphic = View(ufoNode, "Spaceship", Vector2.Zero, 1f, units),
            m_avatarGraphic = View(ufoNode, "Avatar", new Vector2(0, 0.2f * units), 0.42f, units),
            m_characterGraphic = View(ufoNode, "Character", new Vector2(0, 0.12f * units), 0.3f, units),
        });
        var info = Ui.Rect(root.Node, "Info");
        info.Place(UiAnchors.Bottom, new Vector2(size + 60, 110));
        var label = Ui.Label(info.Node, "Name", "", nameSize, TextAlignment.Center, PopupArt.Ink);
        label.RichText = false;
        label.FontStyle = FontStyle.Bold;
        label.ShrinkToFit(22);
        label.RaycastTarget = false;
        label.RectTransform!.Stretch(0, 50, 0, 0);
        var stars = Ui.Label(info.Node, "Stars", "", nameSize - 4, TextAlignment.Center, PopupArt.SoftInk);
        stars.RaycastTarget = false;
        stars.RectTransform!.Stretch(0, 0, 0, 60);
        display.m_nameLabel = label;
        display.m_starLabel = stars;
        if (display is LeaderboardUserAvatarProfileDisplay place) place.m_infoGroup = info.Node;
        return display;
    }

    private static SkeletonView View(Node parent, string name, Vector2 at, float scale, float units)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(units, units), at);
        node.Transform.LocalScale = new Vector3(scale);
        var view = node.AddComponent<SkeletonView>();
        view.UiUnitsPerUnit = units;
        return view;
    }
}
