using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>The pieces every event card is built of: the frame with its painted header, title, texts, timer pill, info panel and buttons.</summary>
internal static class EventCardKit
{
    public const float WIDTH = 880;
    public static readonly Color Gold = new(255, 206, 74);
    public static readonly Color GoldOutline = new(140, 80, 10);

    public static Sprite? Pic(string name) => ArtLibrary.Shared.Get(name);

    /// <summary>The popup's root and its framed column; the card root is the frame.</summary>
    public static Image Frame(Node root, PopupLiveEventBase popup)
    {
        var frame = PopupKit.Frame(root, WIDTH, new Padding(56, 56, 72, 56), 22);
        popup.m_eventCardRoot = frame.RectTransform;
        return frame;
    }

    public static Image Header(Node frame, string sprite, float height = 300)
    {
        var room = Sized(frame, "Header", 720, height);
        var image = Ui.Image(room.Node, "Picture", Pic(sprite), Color.White, new Vector2(720, height));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        return image;
    }

    public static Label Title(Node frame, string key)
    {
        var title = PopupKit.Text(frame, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.Node.AddComponent<LayoutElement>().MinHeight = 80;
        return title;
    }

    /// <summary>The big number of the card ("x2", "+25%").</summary>
    public static Label Reward(Node frame)
    {
        var room = Sized(frame, "Reward", 600, 130);
        var label = Ui.Label(room.Node, "RewardLabel", "", 110, TextAlignment.Center, Gold);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = GoldOutline;
        label.OutlineWidth = 6;
        label.WordWrap = false;
        return label;
    }

    public static Label Text(Node frame, string name, string? key, float height = 110)
    {
        var label = PopupKit.Text(frame, name, PopupKit.SMALL_TEXT_SIZE + 4);
        if (key is not null) label.Text(UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        label.Node.AddComponent<LayoutElement>().MinHeight = height;
        return label;
    }

    /// <summary>The time left, white on a dark pill.</summary>
    public static Label Timer(Node frame, out Image pill)
    {
        var room = Sized(frame, "Timer", 560, 72);
        pill = Ui.Image(room.Node, "Pill", Pic("event_timer_pill"), Color.White, new Vector2(560, 72));
        pill.RaycastTarget = false;
        pill.RectTransform!.Stretch();
        var label = Ui.Label(pill.Node, "TimerLabel", "", 36, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(22);
        label.RectTransform!.Stretch(24, 4, 24, 4);
        return label;
    }

    public static CustomButton OkButton(Node frame, string captionKey, string sheet, out Label caption)
    {
        var row = PopupKit.ButtonRow(frame);
        var button = PopupKit.Button(row.Node, "OkButton", PopupArt.OkButton, out caption, new Vector2(420, 132));
        // A card's button that takes no more presses (its gift claimed) turns grey, not a green that invites a tap.
        button.DisabledImageSprite = PopupArt.DisabledButton;
        caption.Text(UiText.Get(captionKey, sheet), true);
        return button;
    }

    /// <summary>
    /// The round "?" button in the frame's top-left corner and the panel it opens over the card: the kind's
    /// explanation, closed by its own button or the back key.
    /// </summary>
    public static void Info(Node root, Node frame, PopupLiveEventBase popup, string key)
    {
        var button = InfoButton(frame);
        popup.m_infoPopup = InfoPanel(root, UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), 520, out var ok);
        button.OnClick += popup.ShowInfoPopup;
        ok.OnClick += popup.HideInfoPopup;
    }

    /// <summary>The round "?" button in a frame's top-left corner.</summary>
    public static CustomButton InfoButton(Node frame) => Corner(frame, "InfoButton", "event_info_button");

    /// <summary>An explanation panel in the middle of a popup: its text and its ok button (bound by the caller); hidden until shown.</summary>
    public static MiniPopup InfoPanel(Node root, string text, float height, out CustomButton ok)
    {
        var panelNode = Node.CreateUI("InfoPopup", root);
        panelNode.RectTransform!.Place(UiAnchors.Center, new Vector2(760, height));
        panelNode.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var panel = Ui.Image(panelNode, "Panel", PopupArt.Panel, Color.White, new Vector2(760, height));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        var label = PopupKit.Text(panel.Node, "InfoText", PopupKit.SMALL_TEXT_SIZE + 4, PopupArt.Ink);
        label.Text(text, true);
        label.RectTransform!.Stretch(56, 150, 56, 60);
        ok = PopupKit.Button(panel.Node, "InfoOkButton", PopupArt.OkButton, out var caption, new Vector2(300, 110));
        ok.RectTransform!.Place(UiAnchors.Bottom, new Vector2(300, 110), new Vector2(0, 36));
        caption.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        var mini = panelNode.AddComponent<MiniPopup>();
        panelNode.SetActive(false);
        return mini;
    }

    private static CustomButton Corner(Node frame, string name, string sprite, float size = 96)
    {
        var node = Node.CreateUI(name, frame);
        node.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(size, size), new Vector2(-size * 0.3f, size * 0.3f));
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = Ui.Image(node, "Face", Pic(sprite), Color.White, new Vector2(size, size));
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(node);
        return node.AddComponent(new CustomButton { ClickableArea = hit, ImageRect = image.RectTransform, ButtonImages = [image] });
    }

    /// <summary>A reward cell of an event card: the reward's icon over its count.</summary>
    public static void RewardCell(Node cell)
    {
        cell.RectTransform!.SizeDelta = new Vector2(130, 150);
        var element = cell.AddComponent<LayoutElement>();
        element.PreferredWidth = 130;
        element.PreferredHeight = 150;
        var icon = Ui.Image(cell, "Icon", null, Color.White, new Vector2(104, 104));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(104, 104));
        var count = Ui.Label(cell, "Count", "", 34, TextAlignment.Center, Color.White);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = new Color(0, 0, 0, 150);
        count.OutlineWidth = 2;
        count.RaycastTarget = false;
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(150, 44));
        cell.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false });
    }

    public static RectTransform Sized(Node parent, string name, float width, float height)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.SizeDelta = new Vector2(width, height);
        var element = node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        element.MinHeight = height;
        return node.RectTransform;
    }

    /// <summary>The plain card of a kind that only changes a number: header, title, the number, what it does, time left, OK.</summary>
    public static void PlainCard<T>(Node root, string kind) where T : PopupLiveEventBase, new()
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<T>();
        var frame = Frame(root, popup);
        Header(frame.Node, "event_card_" + kind);
        Title(frame.Node, $"ui_{kind}_event_title");
        popup.m_rewardLabel = Reward(frame.Node);
        Text(frame.Node, "Description", $"ui_{kind}_event_desc");
        popup.m_timerLabel = Timer(frame.Node, out _);
        OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _).OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        Info(root, frame.Node, popup, $"ui_{kind}_event_info");
    }
}
