/*
 * Builds the feedback panel as a template tree and returns the FeedbackGroupUI on its root. The
 * click handlers are wired before that component is attached, so they capture a local variable
 * that is filled at the end of the build. The tree is left inactive until the component's Show
 * opens it.
 */
using System.Numerics;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>Lays out the feedback panel: a title, the four link buttons with their names, a close button and the version.</summary>
public static class FeedbackGroupBuilder
{
    public const float WIDTH = 620;
    public const float HEIGHT = 720;

    public static FeedbackGroupUI Build(Node parent) =>
        new Template("FeedbackGroup", BuildTree, true).Instantiate(parent).GetComponent<FeedbackGroupUI>()!;

    private static void BuildTree(Node root)
    {
        root.RectTransform!.Place(UiAnchors.Center, new Vector2(WIDTH, HEIGHT));
        var frame = Ui.Panel(root, "Frame", Color.White, Pic("feedback_panel"));
        frame.RectTransform!.Stretch();
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = true;
        var dark = new Color(59, 47, 110);
        var title = Text(root, "Title", UiText.Get("feedback_title", UiText.SHEET_COMMON), 48, 40, HEIGHT - 110, WIDTH - 80, 70);
        title.Color = dark;
        title.OutlineWidth = 0;
        var panel = new FeedbackGroupUI();
        // The click lambdas read this variable when they run, not when they are created, so it may
        // be null until the component is attached below.
        FeedbackGroupUI? ui = null;
        (string Key, string Sprite, Action Click)[] links =
        [
            ("feedback_review", "feedback_review", () => ui!.GoogleFeedbackButtonClick()),
            ("feedback_group", "feedback_group", () => ui!.FacebookGroupButtonClick()),
            ("feedback_support", "feedback_support", () => ui!.SupportButtonClick()),
            ("feedback_chat", "feedback_chat", () => ui!.DiscordButtonClick()),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            // Rows are 96 high and step down by 112, which leaves 16 between them: they sit at
            // 490, 378, 266 and 154.
            var row = Group(root, "Link" + i, 60, HEIGHT - 230 - i * 112, WIDTH - 120, 96);
            var button = Button(row, "Icon", links[i].Sprite, 0, 0, 96, 96, links[i].Click);
            // The clickable area comes from the whole row, 500 by 96, rather than from the 96-unit
            // icon.
            button.ClickableArea = PopupKit.HitArea(row);
            var label = Text(row, "Label", UiText.Get(links[i].Key, UiText.SHEET_COMMON), 36, 116, 18, WIDTH - 240, 60, TextAlignment.Left);
            label.Color = dark;
            label.OutlineWidth = 0;
        }
        panel.m_versionLabel = Text(root, "Version", "", 26, 40, 24, WIDTH - 80, 40);
        panel.m_versionLabel.Color = new Color(120, 110, 150);
        panel.m_versionLabel.OutlineWidth = 0;
        var close = PopupKit.CloseButton(frame.Node, 96);
        close.OnClick += () => ui!.CloseFeedbackGroupClick();
        // Attached with its label already set, because OnEnable skips the version text when the
        // label is missing.
        ui = root.AddComponent(panel);
        root.SetActive(false);
    }
}
