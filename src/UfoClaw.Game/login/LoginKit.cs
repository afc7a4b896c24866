using System.Numerics;

namespace UfoClaw.Login;

/// <summary>Pieces the account and settings popups are built of, in the popups' house style.</summary>
public static class LoginKit
{
    public static readonly Color RowColor = new(236, 241, 252);
    public static readonly Color TrackOn = new(76, 175, 80);
    public static readonly Color TrackOff = new(189, 195, 210);

    private static readonly Lazy<Sprite> s_tintButton = new(() => PopupArt.RoundedBox("login-button-tint", 120, 40, 6, new Color(255, 255, 255), new Color(206, 214, 232), new Color(40, 48, 80)));

    /// <summary>A light button face that takes its colour from the image tint (the link button's two looks).</summary>
    public static Sprite TintButton => s_tintButton.Value;

    /// <summary>A fixed-height row in a frame's column.</summary>
    public static RectTransform Row(Node parent, string name, float height)
    {
        var row = Node.CreateUI(name, parent).RectTransform!;
        row.SizeDelta = new Vector2(760, height);
        var element = row.Node.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = 760;
        return row;
    }

    /// <summary>A settings row: a caption on the left, a switch on the right and a cover when unusable.</summary>
    public static SettingPanel SettingRow(Node parent, string name, string caption, Action onClick)
    {
        var row = Row(parent, name, 110);
        var back = Ui.Panel(row.Node, "Back", RowColor, null, 24);
        back.RaycastTarget = false;
        var label = PopupKit.Text(row.Node, "Caption", PopupKit.TEXT_SIZE, PopupArt.Ink, alignment: TextAlignment.Left);
        label.Text(caption, true);
        label.RectTransform!.Stretch(36, 0, 220, 0);
        var toggle = Switch(row.Node, onClick);
        var cover = Ui.Panel(row.Node, "DisableOverlay", new Color(255, 255, 255, 150), null, 24);
        cover.Node.SetActive(false);
        return row.Node.AddComponent(new SettingPanel { Toggle = toggle, DisableOverlay = cover.Node, Switch = toggle.Node.RectTransform, Caption = label });
    }

    /// <summary>A sliding switch: the knob runs along a rounded track; a tap anywhere on it calls <paramref name="onClick"/>.</summary>
    public static GenericToggle Switch(Node parent, Action onClick)
    {
        var track = Ui.Image(parent, "Switch", null, TrackOff, new Vector2(150, 72));
        track.CornerRadius = 36;
        track.RectTransform!.Place(UiAnchors.Right, new Vector2(150, 72), new Vector2(-36, 0));
        var fillArea = Ui.Rect(track.Node, "FillArea");
        var fill = Ui.Image(fillArea.Node, "Fill", null, TrackOn);
        fill.RectTransform!.SizeDelta = Vector2.Zero;
        fill.CornerRadius = 36;
        fill.RaycastTarget = false;
        var handleArea = Ui.Rect(track.Node, "HandleArea");
        handleArea.Stretch(36, 0, 36, 0);
        // The slider stretches the knob over the track's height; 12 less leaves a rim all round.
        var handle = Ui.Image(handleArea.Node, "Handle", null, Color.White, new Vector2(60, -12));
        handle.CornerRadius = 30;
        handle.RaycastTarget = false;
        var slider = track.Node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Interactable = false;
        var button = track.Node.AddComponent<Button>();
        button.TargetGraphic = track;
        button.OnClick += onClick;
        return track.Node.AddComponent(new GenericToggle { Button = button, Slider = slider });
    }

    /// <summary>A wide game button with a caption.</summary>
    public static CustomButton WideButton(Node parent, string name, string caption, Sprite face, Action onClick, float width = 620)
    {
        var button = PopupKit.Button(parent, name, face, out var label, new Vector2(width, 120), 42);
        label.Text(caption, true);
        button.OnClick += onClick;
        return button;
    }

    public static Label Title(Node frame, string text)
    {
        var title = PopupKit.Text(frame, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(text, true);
        // At least one line's room; a title that wraps (German, Spanish…) takes the room it needs.
        title.Node.AddComponent<LayoutElement>().MinHeight = 90;
        return title;
    }

    public static Label Text(Node frame, string name, float height, float size = PopupKit.TEXT_SIZE)
    {
        var label = PopupKit.Text(frame, name, size);
        label.Node.AddComponent<LayoutElement>().MinHeight = height;
        return label;
    }
}
