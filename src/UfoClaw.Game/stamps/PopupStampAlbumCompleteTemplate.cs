/*
 * Builds the node tree of the album completion popup and wires it to its controller. BuildPopup
 * makes the PopupStampAlbumComplete object first, hands it each widget as it is created, and
 * attaches it to the root at the very end. Everything visible hangs under one centred frame:
 * burst, caption and album cover are anchored to its top, the reward row and the collect button to
 * its bottom. The album picture, album name and ship name are left empty here.
 */
using System.Numerics;

namespace UfoClaw.Stamps;

/// <summary>The completion popup: a burst behind the album's cover, the caption, the spaceship with its extras, and the collect button.</summary>
public sealed class PopupStampAlbumCompleteTemplate : PopupTemplate
{
    public const string CAPTION_KEY = "stamp_album_complete_caption";
    public const string COLLECT_KEY = "stamp_album_collect";

    /// <summary>The album's middle under the frame's top: below the caption, the burst behind it.</summary>
    public const float ALBUM_CENTRE_Y = -335f;

    public PopupStampAlbumCompleteTemplate() : base("PopupStampAlbumComplete") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.STAMP_ALBUM_COMPLETE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupStampAlbumComplete();
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(920, 1180));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(920, 1180));
        frame.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);

        // Made before the cover, so that the cover, a later sibling, lies over it.
        var burst = Ui.Image(frame.Node, "Burst", StampWidgetKit.Art("stamp_complete_burst"), Color.White, new Vector2(640, 640));
        burst.RaycastTarget = false;
        // Burst and cover take the same anchor, offset and centre pivot, which keeps them
        // concentric; move one only together with the other. The cover is 370 high, so its upper
        // edge lies at -335 + 185 = -150.
        burst.RectTransform!.Place(UiAnchors.Top, new Vector2(640, 640), new Vector2(0, ALBUM_CENTRE_Y));
        burst.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var caption = PopupKit.Text(frame.Node, "Caption", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        caption.Text(UiText.Get(CAPTION_KEY, UiText.SHEET_POPUP), true);
        caption.RectTransform!.Place(UiAnchors.Top, new Vector2(820, 90), new Vector2(0, -40));
        popup.m_setLabel = caption;

        var cover = Node.CreateUI("Album", frame.Node);
        cover.RectTransform!.Place(UiAnchors.Top, new Vector2(300, 370), new Vector2(0, ALBUM_CENTRE_Y));
        cover.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var coverBase = Ui.Image(cover, "Base", StampWidgetKit.Art("stamp_book_cover"), Color.White, new Vector2(300, 370));
        coverBase.Type = ImageType.Sliced;
        coverBase.RaycastTarget = false;
        coverBase.RectTransform!.Stretch();
        var picture = Ui.Image(cover, "Picture", null, Color.White, new Vector2(230, 290));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The picture is 70 narrower than the cover, which would leave 35 on each side; the shift
        // of 8 makes that 43 on the left and 27 on the right.
        picture.RectTransform!.Place(UiAnchors.Center, new Vector2(230, 290), new Vector2(8, 0));
        var name = Ui.Label(cover, "Name", "", 44, TextAlignment.Center, PopupArt.Ink);
        name.FontStyle = FontStyle.Bold;
        name.ShrinkToFit(24);
        // The label is a child of the cover but hangs below its bottom edge, and at 700 it is
        // wider than the 300 of the cover, so long names have room before they shrink.
        name.RectTransform!.Place(UiAnchors.Bottom, new Vector2(700, 64), new Vector2(0, -80));
        popup.m_albumUI = cover.AddComponent(new StampAlbumUI { m_baseImage = coverBase, m_iconImage = picture, m_nameLabel = name, m_shinyBaseColor = StampWidgetKit.ShinyColor });

        var rewards = Node.CreateUI("Reward", frame.Node);
        rewards.RectTransform!.Place(UiAnchors.Bottom, new Vector2(820, 330), new Vector2(0, 190));
        var reward = rewards.AddComponent<StampRewardUI>();
        var add = Ui.Image(rewards, "Plus", StampWidgetKit.Art("stamp_add_icon_1"), Color.White, new Vector2(44, 44));
        add.RaycastTarget = false;
        // Takes the reward component and the plus picture, so both must exist before this call.
        StampRewardKit.RewardRow(rewards, reward, new Vector2(300, 200), 130, new Vector2(-20, 30), add);
        var ship = PopupKit.Text(rewards, "ShipName", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk, bold: true);
        ship.RectTransform!.Place(UiAnchors.Bottom, new Vector2(760, 56), new Vector2(0, 0));
        reward.m_shipLabel = ship;
        popup.m_rewardUI = reward;

        var collect = PopupKit.Button(frame.Node, "CollectButton", PopupArt.OkButton, out var collectCaption, new Vector2(380, 132));
        collect.RectTransform!.Place(UiAnchors.Bottom, new Vector2(380, 132), new Vector2(0, 48));
        // PopupKit.Button has to supply a LayoutElement, as the result is used without a null
        // check. Ignoring the layout keeps the button where Place put it.
        collect.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        collectCaption.Text(UiText.Get(COLLECT_KEY, UiText.SHEET_POPUP), true);
        collect.OnClick += popup.CollectButtonClick;
        // Attached last, when the fields set above are filled and the collect button already
        // points at this same instance.
        root.AddComponent(popup);
    }
}
