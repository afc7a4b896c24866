using System.Numerics;

namespace UfoClaw.UI;

/// <summary>Builds the usual UI portrait: a round picture in its frame, with a name label under it when asked.</summary>
public static class ProfileDisplayKit
{
    public static ProfileDisplayUI Portrait(Node parent, string name, float size, Label? nameLabel = null)
    {
        var root = Ui.Rect(parent, name);
        root.SizeDelta = new Vector2(size, size);
        var picture = Ui.Image(root.Node, "Picture", null, Color.White, new Vector2(size * 0.9f, size * 0.9f));
        picture.RaycastTarget = false;
        var frame = Ui.Image(root.Node, "Frame", ProfileFrameArt.Normal, Color.White, new Vector2(size, size));
        frame.RaycastTarget = false;
        var display = root.Node.AddComponent<ProfileDisplayUI>();
        display.ProfileImage = picture;
        display.FrameImage = frame;
        display.NormalFrame = ProfileFrameArt.Normal;
        display.VipFrame = ProfileFrameArt.Vip;
        display.NameLabel = nameLabel;
        return display;
    }
}
