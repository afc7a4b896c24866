/*
 * Builds the daily-task popup's node tree in code and hands its widgets to a PopupFestiveDailyTask
 * component through that component's fields. BuildPopup adds the component before the widgets,
 * because the buttons' OnClick events are hooked to its methods as they are made. Task rows are
 * not made along with the popup: the static Row template is passed over as m_dailyTaskUIPrefab,
 * and BuildRow is what fills a row's root when that template is built. BuildRow in turn binds its
 * widgets to a FestiveDailyTaskUI, with the description still empty.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>
/// The daily-task popup: the title, what the day asks, up to three task rows (number, text, count, done mark), the bar
/// of completed tasks, the claim button or, once claimed, the claimed mark, and the close button.
/// </summary>
public sealed class PopupFestiveDailyTaskTemplate : PopupTemplate
{
    public const string TITLE_KEY = "daily_task_title";
    public const string INFO_KEY = "daily_task_info";
    /// <summary>
    /// Looked up in the common sheet, while the title and info keys are read from the popup's own
    /// sheet.
    /// </summary>
    public const string CLAIM_KEY = "claim";
    private const float ROW_W = 740;
    private const float ROW_H = 118;

    public PopupFestiveDailyTaskTemplate() : base("PopupFestiveDailyTask") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.FESTIVE_DAILY_TASK;

    /// <summary>One task row.</summary>
    public static Template Row { get; } = new("FestiveDailyTaskRow", BuildRow, isUI: true);

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupFestiveDailyTask>();
        var frame = PopupKit.Frame(root, 860);
        var f = frame.Node;
        var titleRow = Login.LoginKit.Row(f, "TitleRow", 90);
        var title = FestiveScreenKit.Text(titleRow.Node, "Title", UiText.Get(TITLE_KEY, PopupFestiveDailyTask.SHEET), 56, Color.White, UiAnchors.Center, new Vector2(700, 84), Vector2.Zero);
        title.OutlineColor = new Color(0, 0, 0, 150);
        title.OutlineWidth = 4;
        popup.m_title = title;
        var info = Login.LoginKit.Text(f, "Info", 70, 34);
        info.Text(UiText.Get(INFO_KEY, PopupFestiveDailyTask.SHEET), true);

        var panel = Node.CreateUI("TaskPanel", f);
        // The panel starts without rows and takes its height from whatever rows are added later.
        // Without forced expansion the rows keep their own height, so three rows need 3 × 118 =
        // 354 plus the gaps between them.
        var layout = Ui.Layout<VerticalLayout>(panel, 16, new Padding(0, 0, 0, 0), ChildAlignment.UpperCenter);
        layout.ChildForceExpandHeight = false;
        panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        panel.AddComponent<LayoutElement>().PreferredWidth = ROW_W;
        popup.m_taskPanel = panel;
        popup.m_dailyTaskUIPrefab = Row;

        var barRow = Login.LoginKit.Row(f, "ProgressRow", 60);
        var bar = Node.CreateUI("Progress", barRow.Node);
        bar.RectTransform!.Place(UiAnchors.Center, new Vector2(560, 48));
        var back = Ui.Image(bar, "Base", FestiveScreenKit.Art("festive_ticket_bar"), Color.White, new Vector2(560, 48));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        // The 552 × 40 size is the bar's 560 × 48 less 4 on each side, the same inset that the
        // Stretch call below applies.
        var fill = Ui.Image(bar, "Fill", FestiveScreenKit.Art("festive_ticket_fill"), Color.White, new Vector2(552, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        var label = FestiveScreenKit.Number(bar, "Text", 30, UiAnchors.Center, new Vector2(560, 48), Vector2.Zero);
        popup.m_progress = bar.AddComponent(new FestiveTicketProgressBar { FillImage = fill, Text = label, m_base = back });

        var buttonRow = Login.LoginKit.Row(f, "ClaimRow", 132);
        var claim = FestiveScreenKit.ClaimButton(buttonRow.Node, "ClaimButton", UiAnchors.Center, new Vector2(400, 124), Vector2.Zero, out var caption, 46);
        caption.Text(UiText.Get(CLAIM_KEY, UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClaimBtnClicked;
        popup.m_claimButton = claim;
        var claimed = FestiveScreenKit.Picture(buttonRow.Node, "CompletedReward", ArtLibrary.Shared.Get("festive_claimed"), new Vector2(120, 120), UiAnchors.Center, Vector2.Zero);
        // The claimed mark and the claim button share the centre of one row, so the mark starts
        // hidden and the popup has to swap the two.
        claimed.Node.SetActive(false);
        popup.m_completedReward = claimed.Node;

        var close = PopupKit.CloseButton(f);
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeBtn = close.Node;
    }

    private static void BuildRow(Node root)
    {
        // The layout element tells the parent layout how much room to give the row; SizeDelta
        // below sets the rect itself to the same size.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ROW_W;
        element.PreferredHeight = ROW_H;
        root.RectTransform!.SizeDelta = new Vector2(ROW_W, ROW_H);
        var plate = Ui.Image(root, "Plate", PopupArt.Well, Color.White, new Vector2(ROW_W, ROW_H));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        var number = FestiveScreenKit.Number(root, "Numbering", 44, UiAnchors.Left, new Vector2(70, 70), new Vector2(16, 0));
        var description = Ui.Label(root, "Description", "", 36, TextAlignment.Left, PopupArt.SoftInk);
        description.RichText = true;
        description.WordWrap = true;
        description.ShrinkToFit(22);
        // The text runs from 100 to 540, between the number, which ends at 16 + 70 = 86, and the
        // count, which starts at 740 - 30 - 150 = 560. Widening one of them means moving its
        // neighbour.
        description.RectTransform!.Place(UiAnchors.Left, new Vector2(440, ROW_H - 16), new Vector2(100, 0));
        var progress = FestiveScreenKit.Number(root, "Progress", 36, UiAnchors.Right, new Vector2(150, 60), new Vector2(-30, 0));
        // Lies over the count: the mark's centre is 56 + 48 = 104 from the right edge, the count's
        // 30 + 75 = 105.
        var overlay = FestiveScreenKit.Picture(root, "CompleteOverlay", ArtLibrary.Shared.Get("festive_claimed"), new Vector2(96, 96), UiAnchors.Right, new Vector2(-56, 0));
        root.AddComponent(new FestiveDailyTaskUI { m_numbering = number, m_description = description, m_progress = progress, m_completeOverlay = overlay.Node });
    }
}
