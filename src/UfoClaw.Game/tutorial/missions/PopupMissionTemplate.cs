/*
 * Builds the node tree of the mission popup in code and wires it to a PopupMission component.
 * BuildPopup adds that component first, then creates title, picture, description, count bar and
 * buttons inside one frame, storing in its fields the parts it will need later and binding its
 * click handlers. InfoPanel runs last and puts a hidden overlay and the explanation under the
 * root, outside the frame. Bar and Sized are public, so other builders can make the same count bar
 * or fix a node's size.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Events.Screens;

namespace UfoClaw.Tutorial.Missions;

/// <summary>The home mission's popup: the title, the homeland picture, what to do, the count, and the ok or claim button; "?" opens the explanation.</summary>
public sealed class PopupMissionTemplate : PopupTemplate
{
    public const string TITLE_KEY = "mission_title";
    public const string INFO_KEY = "mission_info";
    /// <summary>
    /// Outer size of the track; Bar insets the fill by 4 on each side, so the fill is created at
    /// 592 by 52.
    /// </summary>
    public static readonly Vector2 BAR_SIZE = new(600, 60);

    public PopupMissionTemplate() : base("PopupMission") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MISSION;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before any child exists, because the lines below fill its fields and bind its
        // handlers as they build.
        var popup = root.AddComponent<PopupMission>();
        var frame = PopupKit.Frame(root);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Node.AddComponent<LayoutElement>().PreferredHeight = 80;
        title.Text(UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), true);
        var picture = Ui.Image(frame.Node, "Homeland", ArtLibrary.Shared.Get(MissionPainter.HOMELAND), Color.White, new Vector2(320, 320));
        // The picture is decoration only, so it must not catch taps.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Sized(picture.Node, 320, 320);
        popup.m_descriptionText = PopupKit.Text(frame.Node, "Description");
        popup.m_descriptionText.Node.AddComponent<LayoutElement>().PreferredHeight = 130;
        popup.m_progressBar = Bar(frame.Node, "ProgressBar", BAR_SIZE, 36);

        var row = PopupKit.ButtonRow(frame.Node);
        var confirm = PopupKit.Button(row.Node, "ConfirmButton", PopupArt.OkButton, out var ok);
        ok.Text(UiText.Get("ok", UiText.SHEET_COMMON), true);
        confirm.OnClick += popup.OnClickConfirmBtnHandler;
        popup.m_confirmButton = confirm;
        // Both buttons are built into the same row and left active here; choosing between them is
        // not this method's job.
        var claim = PopupKit.Button(row.Node, "ClaimButton", PopupArt.OkButton, out var claimCaption, new Vector2(420, 132));
        claimCaption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClickClaimBtnHandler;
        popup.m_claimButton = claim;

        var info = EventCardKit.InfoButton(frame.Node);
        info.OnClick += popup.OnClickInfoBtnHandler;
        // Comes after the frame so that the overlay and the explanation are later siblings and are
        // drawn over it.
        InfoPanel(root, popup);
    }

    /// <summary>A count bar: a dark track, the green fill and "current/required" over it.</summary>
    public static ProgressBar Bar(Node parent, string name, Vector2 size, float fontSize)
    {
        var back = Ui.Image(parent, name, ArtLibrary.Shared.Get(MissionPainter.BAR_BACK), Color.White, size);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        Sized(back.Node, size.X, size.Y);
        // The fill is a child of the track, so it moves and hides with it. The 8 taken off each
        // dimension matches the margin of 4 per side set by the stretch below.
        var fill = Ui.Image(back.Node, "Fill", ArtLibrary.Shared.Get(MissionPainter.BAR_FILL), Color.White, size - new Vector2(8, 8));
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        // Starts empty; the text shows only once something writes to the returned bar. The dark
        // outline keeps white digits readable over both the track and the fill.
        var count = Ui.Label(back.Node, "Count", "", fontSize, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = PopupArt.Ink;
        count.OutlineWidth = 3;
        count.WordWrap = false;
        count.RectTransform!.Stretch();
        return back.Node.AddComponent(new ProgressBar { FillImage = fill, Text = count });
    }

    /// <summary>
    /// Sets the rectangle and the preferred layout size to the same values, so a layout group that
    /// reads the element does not resize the node to something else.
    /// </summary>
    public static void Sized(Node node, float width, float height)
    {
        node.RectTransform!.SizeDelta = new Vector2(width, height);
        // Reuses a layout element already on the node, so calling this twice updates one element
        // instead of stacking a second.
        var element = node.GetComponent<LayoutElement>() ?? node.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
    }

    /// <summary>The explanation over the popup, on a dim overlay that closes it when tapped.</summary>
    private static void InfoPanel(Node root, PopupMission popup)
    {
        var blocker = Node.CreateUI("InfoInputBlockOverlay", root);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Canvas>();
        var dim = Ui.Panel(blocker, "Background", PopupArt.Dim);
        dim.RectTransform!.Stretch();
        var overlay = blocker.AddComponent(new InputBlockOverlay { BgOverlay = dim, OverrideSorting = false });
        var tap = blocker.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(blocker) });
        tap.OnClick += overlay.InputBlockOverlayClick;
        // Hidden from the start, otherwise the dim sheet would cover the popup as soon as it is
        // built.
        blocker.SetActive(false);

        var mini = EventCardKit.InfoPanel(root, UiText.Get(INFO_KEY, UiText.SHEET_POPUP), 480, out var ok);
        mini.InputBlocker = blocker;
        ok.OnClick += () => mini.Hide(true);
        popup.m_infoPopup = mini;
        popup.m_infoInputBlockOverlay = overlay;
    }
}
