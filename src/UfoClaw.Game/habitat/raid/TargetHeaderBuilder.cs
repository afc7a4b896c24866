/*
 * Builds the target header's canvas and returns its TargetHeader component, fully wired but
 * inactive. The root holds two layers: a background group with the title and buttons, and beside
 * it the portrait and name. That split lets TargetHeader slide the background away alone while the
 * profile stays on screen. The widgets come first, then the component, then the click handlers
 * that need it.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Habitat.Raid;

/// <summary>Builds the raid target header at the top of the screen: its panel, the target's portrait and name, and the friends and revenge buttons.</summary>
public static class TargetHeaderBuilder
{
    public const string FRIENDS_KEY = "target_header_friends";
    public const string REVENGE_KEY = "target_header_revenge";
    public const string TITLE_KEY = "target_header_title";

    public static TargetHeader Build(Node parent)
    {
        var canvas = Ui.Canvas("TargetHeaderCanvas", Constant.SORTING_LAYER_HABITAT, 50, parent);
        var root = Node.CreateUI("Root", canvas.Node).RectTransform!;
        root.Place(UiAnchors.Top, new Vector2(1080, 300));
        // Hangs the root from its top edge, so y 0 is the shown position. Its height of 300 equals
        // TargetHeader.HIDDEN_Y, so sliding up by that much moves it just out of view.
        root.Pivot = new Vector2(0.5f, 1f);

        var group = Ui.Image(root.Node, "Background", ArtLibrary.Shared.Get("raid_header_panel"), Color.White, new Vector2(1040, 260));
        group.Type = ImageType.Sliced;
        group.RaycastTarget = false;
        group.RectTransform!.Place(UiAnchors.Center, new Vector2(1040, 260), new Vector2(0, -10));
        var title = Ui.Label(group.Node, "Title", UiText.Get(TITLE_KEY, UiText.SHEET_COMMON), 40, TextAlignment.Left, new Color(255, 200, 61));
        title.RaycastTarget = false;
        title.RectTransform!.Place(UiAnchors.Center, new Vector2(460, 60), new Vector2(-60, 70));

        var name = Ui.Label(root.Node, "Name", "", 52, TextAlignment.Left, Color.White);
        // A player's name is shown as typed; with rich text on, tags inside a name would be read
        // as formatting.
        name.RichText = false;
        name.FontStyle = FontStyle.Bold;
        name.ShrinkToFit(28);
        name.RaycastTarget = false;
        // Spans -290 to 170, between the portrait, which ends at -305, and the buttons, which
        // start at 235.
        name.RectTransform!.Place(UiAnchors.Center, new Vector2(460, 80), new Vector2(-60, 0));
        // Takes the name label, so that has to be created first; TargetHeader then reaches the
        // profile through this one object.
        var portrait = ProfileDisplayKit.Portrait(root.Node, "Portrait", 190, name);
        portrait.RectTransform!.Place(UiAnchors.Center, new Vector2(190, 190), new Vector2(-400, -10));

        var header = canvas.Node.AddComponent<TargetHeader>();
        header.m_canvas = canvas;
        header.m_root = root;
        header.m_headerGroup = group.RectTransform;
        header.m_profileDisplay = portrait;
        // Both buttons are children of the background group, so they leave with it when only the
        // profile should remain.
        var friends = PopupKit.Button(group.Node, "FriendsButton", PopupArt.OkButton, out var friendsCaption, new Vector2(250, 96), 36);
        friendsCaption.Text(UiText.Get(FRIENDS_KEY, UiText.SHEET_COMMON), true);
        friends.RectTransform!.Place(UiAnchors.Center, new Vector2(250, 96), new Vector2(360, 50));
        friends.OnClick += header.OnClickFriendsHandler;
        var revenge = PopupKit.Button(group.Node, "RevengeButton", PopupArt.CancelButton, out var revengeCaption, new Vector2(250, 96), 36);
        revengeCaption.Text(UiText.Get(REVENGE_KEY, UiText.SHEET_COMMON), true);
        revenge.RectTransform!.Place(UiAnchors.Center, new Vector2(250, 96), new Vector2(360, -60));
        revenge.OnClick += header.OnClickRevengeHandler;
        // The nodes are kept because TargetHeader.Reset and HideButtons switch the buttons on and
        // off.
        header.m_friendsButton = friends.Node;
        header.m_revengeButton = revenge.Node;
        // Only hides the canvas. The first TargetHeader.Reset comes from the Hide call in
        // RaidScreenBuilder.Build.
        canvas.Node.SetActive(false);
        return header;
    }
}
