/*
 * Builds the popup's node tree in code and hands each part to a PopupSendZevoVoziz component
 * through its public fields. BuildPopup adds that component first, because Card and the buttons
 * attach their clicks to its methods, then makes the send button, the stage, the capsule, the
 * header and the emoji pool. Card builds the message card and calls Caret for the drawn caret
 * inside the field. Positions set here are starting values: the component later moves the card,
 * stage and capsule to the screen's centre height, and decides which parts are visible.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Raid;

namespace UfoClaw.Social.FoolStone;

/// <summary>
/// The fool stone's popup: the raid target header over the screen, the message card (title, emoji pager with its
/// arrows and dots, the message field with the club's panel over it for non-members), the Send button, and, for
/// the send, the stone, its minerals and the capsule it is packed into.
/// </summary>
public sealed class PopupSendZevoVozizTemplate : PopupTemplate
{
    public const float CARD_WIDTH = 900;
    public const float CARD_HEIGHT = 820;
    /// <summary>
    /// Sizes the pager's window, while the popup takes its page step from the emoji image's own
    /// width. The two must agree, or a page would be wider or narrower than the window.
    /// </summary>
    public const float EMOJI_SIZE = 200;
    /// <summary>
    /// Also sets how far the minerals hang below the stone, so changing it moves them too.
    /// </summary>
    public const float STONE_SIZE = 320;

    public PopupSendZevoVozizTemplate() : base("PopupSendZevoVoziz") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.SEND_FOOL_STONE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupSendZevoVoziz>();
        // The returned card becomes m_content, the part the popup centres, hides and scales.
        popup.m_content = Card(root, popup);

        var send = PopupKit.Button(root, "SendButton", PopupArt.OkButton, out var caption, new Vector2(420, 140), 50);
        caption.Text(UiText.Get("zevovoziz_send", UiText.SHEET_POPUP), true);
        send.RectTransform!.Place(UiAnchors.Bottom, new Vector2(420, 140), new Vector2(0, 250));
        send.OnClick += popup.OnSendButtonClick;
        popup.m_sendBtn = send.Node;

        // The stone with its minerals under it, on a stage of their own that stands in the middle of the play screen.
        var stage = Ui.Rect(root, "Stage");
        // The stone and its minerals share this parent, so moving the stage keeps the distance
        // between them.
        stage.Place(UiAnchors.Center, new Vector2(STONE_SIZE, STONE_SIZE));
        popup.m_stage = stage;
        var stone = Ui.Image(stage.Node, "FoolStone", ArtLibrary.Shared.Get("icon_fool_stone"), Color.White, new Vector2(STONE_SIZE, STONE_SIZE));
        stone.PreserveAspect = true;
        // The stone is only drawn, so it takes no taps from what lies beneath it.
        stone.RaycastTarget = false;
        stone.RectTransform!.Place(UiAnchors.Center, new Vector2(STONE_SIZE, STONE_SIZE));
        popup.m_zevovoziz = stone.RectTransform;
        var mineral = Ui.Image(stage.Node, "Mineral", ArtLibrary.Shared.Get("icon_mineral"), Color.White, new Vector2(120, 120));
        mineral.PreserveAspect = true;
        mineral.RaycastTarget = false;
        // The offset is -0.52 * 320 = -166.4, just past the stone's lower edge at -160.
        mineral.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), new Vector2(-50, -0.52f * STONE_SIZE));
        // Made a child of the icon so that scaling the icon from zero brings the amount in with
        // it. The text stays empty until Setup gives the first value.
        var amount = Ui.Label(mineral.Node, "Amount", "", 56, TextAlignment.Left, Color.White, plain: true);
        amount.FontStyle = FontStyle.Bold;
        amount.OutlineColor = new Color(40, 20, 60);
        amount.OutlineWidth = 3;
        amount.RectTransform!.Place(UiAnchors.Right, new Vector2(200, 100), new Vector2(210, 0));
        popup.m_mineralIcon = mineral;
        popup.m_mineralLabel = amount.Node.AddComponent(new NumberIncrementText { Label = amount });
        popup.m_mineralLabel.SetTweenDuration(0.5f);

        var capsule = Node.CreateUI("Capsule", root);
        capsule.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 360));
        var view = capsule.AddComponent<SkeletonView>();
        view.UiUnitsPerUnit = 320f;
        view.InitialSkinName = "obj_capsule";
        view.SkeletonData = ArtSkeletons.Data(BallSkeletons.FOOL_STONE_CAPSULE);
        popup.m_gachaSkeleton = view;
        // Hidden from the start; OnEnter also hides it again for each new opening.
        capsule.SetActive(false);

        popup.m_targetHeader = TargetHeaderBuilder.Build(root);
        var pool = Node.CreateUI("EmojiPool", root);
        // The pool's node is inactive, so emoji images parked under it are not drawn.
        pool.SetActive(false);
        popup.m_poolParent = pool;
        // InitController fills its pool from this template, the pool parent and the scroll
        // content, so all three have to be set before it runs.
        popup.m_emojiTemplate = new EmojiImageTemplate();
    }

    private static RectTransform Card(Node root, PopupSendZevoVoziz popup)
    {
        var card = Ui.Image(root, "MessageCard", ArtLibrary.Shared.Get("zevovoziz_card"), Color.White, new Vector2(CARD_WIDTH, CARD_HEIGHT));
        card.Type = ImageType.Sliced;
        card.RectTransform!.Place(UiAnchors.Center, new Vector2(CARD_WIDTH, CARD_HEIGHT), new Vector2(0, 40));
        var title = PopupKit.Text(card.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("zevovoziz_title", UiText.SHEET_POPUP), true);
        title.RectTransform!.Band(1, 100, -40);

        // The pager: one emoji a page, arrows either side, dots under it.
        var pager = Ui.Rect(card.Node, "Pager");
        // The window is exactly one page: 200 + 76 = 276 wide and 200 + 2 * 8 = 216 high.
        // Neighbouring emojis therefore fall outside the mask.
        pager.Place(UiAnchors.Top, new Vector2(EMOJI_SIZE + PopupSendZevoVoziz.EMOJI_IMAGE_SPACING_X, EMOJI_SIZE + 2 * PopupSendZevoVoziz.EMOJI_IMAGE_PADDING_Y), new Vector2(0, -160));
        // The emojis are placed by the popup, one a page: the content has no layout of its own.
        var viewport = Node.CreateUI("ScrollView", pager.Node);
        viewport.RectTransform!.Stretch();
        viewport.AddComponent<Image>().Color = Color.Clear;
        viewport.AddComponent<Mask>();
        var content = Node.CreateUI("Content", viewport).RectTransform!;
        // Anchored to the window's left edge over its full height, with the pivot on that edge, so
        // the emoji positions the popup computes run to the right from page 0.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // Zero here means no width of its own, but the full height of the window, because the
        // anchors stretch it vertically.
        content.SizeDelta = Vector2.Zero;
        // Without inertia the row does not glide on after a drag, which leaves the stopping place
        // to the page snapping.
        var scroll = viewport.AddComponent(new ScrollView { Content = content, Horizontal = true, Vertical = false, Inertia = false });
        var snap = viewport.AddComponent<ScrollRectSnap>();
        popup.m_scrollRect = scroll;
        popup.m_scrollRectSnap = snap;
        var left = SocialKit.IconButton(card.Node, "LeftButton", "social_arrow", 110);
        left.RectTransform!.Place(UiAnchors.Top, new Vector2(110, 110), new Vector2(-260, -215));
        // Both arrows use the same picture; a scale of -1 in X mirrors it to point left.
        left.Transform.LocalScale = new Vector3(-1, 1, 1);
        left.OnClick += popup.OnLeftPageButtonClicked;
        var right = SocialKit.IconButton(card.Node, "RightButton", "social_arrow", 110);
        // At 260 from the middle, an arrow 110 wide begins at 205, clear of the pager's edge at
        // 276 / 2 = 138.
        right.RectTransform!.Place(UiAnchors.Top, new Vector2(110, 110), new Vector2(260, -215));
        right.OnClick += popup.OnRightPageButtonClicked;
        var dots = Ui.Rect(card.Node, "PageDots");
        // The pager ends 160 + 216 = 376 below the card's top, so the dots at 410 stand free of
        // it.
        dots.Place(UiAnchors.Top, new Vector2(800, 40), new Vector2(0, -410));
        var dotRow = Ui.Layout<HorizontalLayout>(dots.Node, 8, default, ChildAlignment.MiddleCenter);
        // Keeps the dots at their own width instead of spreading them over the 800 units. Ten dots
        // take 10 * 20 + 9 * 8 = 272, centred.
        dotRow.ChildForceExpandWidth = false;
        var indicator = dots.Node.AddComponent(new PageIndicator
        {
            IconPrefab = new Template("PageDot", static node =>
            {
                var dot = node.AddComponent<Image>();
                // A radius of half the 20-unit side turns the square image into a round dot.
                dot.CornerRadius = 10;
                node.RectTransform!.SizeDelta = new Vector2(20, 20);
                // The layout reads its sizes from this element, so they have to match the dot's
                // size above.
                var element = node.AddComponent<LayoutElement>();
                element.PreferredWidth = 20;
                element.PreferredHeight = 20;
            }, isUI: true),
            ActiveColor = new Color(214, 128, 40),
            InactiveColor = new Color(214, 180, 130),
        });
        // The snap component gets the indicator too, so that the dots can follow the page it
        // stands on.
        snap.PageIndicator = indicator;
        popup.m_scrollPageIndicator = indicator;

        // The message: the club's members type their own; the panel over the field offers the club to the others.
        var field = Ui.InputField(card.Node, "MessageInput", "", new Vector2(780, 150), PopupSendZevoVoziz.MAX_MESSAGE_LENGTH, 40);
        field.RectTransform!.Place(UiAnchors.Bottom, new Vector2(780, 150), new Vector2(0, 200));
        popup.m_inputField = field;
        popup.m_inputCaret = Caret(field.Node);
        // Ten units larger than the field on each side: 800 by 170 at height 190, against 780 by
        // 150 at 200. The field is covered completely while the panel shows.
        var club = Ui.Image(card.Node, "ClubPanel", ArtLibrary.Shared.Get("zevovoziz_club_panel"), Color.White, new Vector2(800, 170));
        club.Type = ImageType.Sliced;
        club.RectTransform!.Place(UiAnchors.Bottom, new Vector2(800, 170), new Vector2(0, 190));
        var crown = Ui.Image(club.Node, "Icon", ArtLibrary.Shared.Get("hud_star"), Color.White, new Vector2(90, 90));
        crown.PreserveAspect = true;
        crown.RaycastTarget = false;
        crown.RectTransform!.Place(UiAnchors.Left, new Vector2(90, 90), new Vector2(30, 0));
        var clubText = PopupKit.Text(club.Node, "Text", 36, Color.White, bold: true, alignment: TextAlignment.Left);
        clubText.Text(UiText.Get("zevovoziz_club_only", UiText.SHEET_POPUP), true);
        // The left inset of 140 clears the icon, which ends at 30 + 90 = 120.
        clubText.RectTransform!.Stretch(140, 10, 30, 10);
        // The hit area fills the panel, so a tap anywhere on it opens the club's offer, not just
        // one on the text or icon.
        var clubHit = PopupKit.HitArea(club.Node);
        clubHit.RectTransform!.Stretch();
        club.Node.AddComponent(new CustomButton { ClickableArea = clubHit }).OnClick += popup.OnVIPPanelClicked;
        popup.m_vipPanel = club.Node;
        return card.RectTransform!;
    }

    // Three blinking bars at the start of the empty field, drawn while a club member has not started typing.
    private static SequentialFadeEffect Caret(Node field)
    {
        var caret = Ui.Rect(field, "DrawnCaret");
        caret.Place(UiAnchors.Left, new Vector2(60, 70), new Vector2(26, 0));
        var images = new Image[3];
        // The marks stand at x = 0, 18 and 36, each 12 wide, so 6 units separate them and the last
        // ends at 48 inside the 60-unit parent.
        for (int i = 0; i < images.Length; i++)
        {
            images[i] = Ui.Image(caret.Node, "Dot" + i, null, PopupArt.Ink, new Vector2(12, 12));
            images[i].CornerRadius = 6;
            // Taps must pass through to the field: its focus is what makes the popup hide this
            // caret.
            images[i].RaycastTarget = false;
            images[i].RectTransform!.Place(UiAnchors.Left, new Vector2(12, 12), new Vector2(i * 18, 0));
        }
        // The effect gets the images in order from left to right. The popup starts it when it
        // shows the club's parts to a member.
        return caret.Node.AddComponent(new SequentialFadeEffect { m_images = images });
    }
}
