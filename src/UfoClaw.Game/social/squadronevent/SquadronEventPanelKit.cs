/*
 * Builds the node trees of the event panels and hands them to the behaviours that fill them with
 * event data later; no state is kept between calls. Panel makes the shared shell: a root node,
 * switched off, holding the panel image, which is what it returns. The other builders hang their
 * content on that image and put their behaviours on its parent, the root. RulesPanel,
 * RankRewardPanel and NarrativePanel attach the popup component themselves, while TierListPanel
 * leaves that to its caller.
 */
using UfoClaw.Events;
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// Builds the panels the squadron event cards place over themselves: the raid-score table, the tier-reward lists,
/// the cargo crates, the rank-reward panel and the story panel. Each panel is a mini popup in the middle of the card,
/// hidden until the card opens it.
/// </summary>
public static class SquadronEventPanelKit
{
    public const float PANEL_WIDTH = 800;
    public const float ROW_WIDTH = 700;
    public const float TIER_ROW_HEIGHT = 120;
    /// <summary>
    /// Both slot counts cap what is shown: SquadronEventRewardSlots.Fill walks the slots, so a
    /// fourth tier reward or a fifth rank reward would not appear.
    /// </summary>
    public const int TIER_REWARD_SLOTS = 3;
    public const int RANK_REWARD_SLOTS = 4;
    public const float RANK_PANEL_HEIGHT = 760;

    public static readonly Color TierRowColor = new(242, 240, 250);
    public static readonly Color RankHighlightColor = new(255, 210, 80);
    public static readonly Color RankDefaultColor = new(214, 212, 226);

    /// <summary>
    /// One rule line per entry, from top to bottom. Type and Jumbo together are the key by which
    /// SquadronNefariousInfo.Init finds the score rule, which is why KIDNAP stands here twice. Icon
    /// only picks the picture.
    /// </summary>
    private static readonly (ACTIVE_ITEM_TYPE Type, bool Jumbo, ITEM_TYPE Icon)[] s_nefariousActions =
    [
        (ACTIVE_ITEM_TYPE.ATTACK, false, ITEM_TYPE.ATTACK), (ACTIVE_ITEM_TYPE.STEAL, false, ITEM_TYPE.STEAL), (ACTIVE_ITEM_TYPE.KIDNAP, false, ITEM_TYPE.KIDNAP),
        (ACTIVE_ITEM_TYPE.KIDNAP, true, ITEM_TYPE.JUMBO_KIDNAP), (ACTIVE_ITEM_TYPE.FOOL_STONE, false, ITEM_TYPE.FOOL_STONE),
    ];

    private static Sprite? Art(string name) => EventCardKit.Pic(name);

    /// <summary>A hidden mini popup of that height with its panel and an ok button at its foot.</summary>
    public static Image Panel(Node root, string name, float height, out CustomButton ok, string okKey = "ok", string okSheet = UiText.SHEET_COMMON)
    {
        var node = Node.CreateUI(name, root);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(PANEL_WIDTH, height));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var panel = Ui.Image(node, "Panel", PopupArt.Panel, Color.White, new Vector2(PANEL_WIDTH, height));
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Stretch();
        ok = PopupKit.Button(panel.Node, "OkButton", PopupArt.OkButton, out var caption, new Vector2(320, 110));
        // The button takes up the lowest 36 + 110 = 146 of the panel, so content has to end above
        // that. The heights and offsets of the builders below are worked out against it.
        ok.RectTransform!.Place(UiAnchors.Bottom, new Vector2(320, 110), new Vector2(0, 36));
        caption.Text(UiText.Get(okKey, okSheet), true);
        node.SetActive(false);
        // The image is returned, not the root, so callers reach the node that was just switched
        // off as panel.Node.Parent.
        return panel;
    }

    /// <summary>
    /// The y is an offset from the panel's top edge, negative downwards. The default places the
    /// title from 40 to 120 below the edge, and content starts under that.
    /// </summary>
    private static Label Title(Node panel, string text, float y = -40)
    {
        var title = PopupKit.Text(panel, "Title", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        title.Text(text, true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH - 100, 80), new Vector2(0, y));
        return title;
    }

    /// <summary>The squadron nefarious rules: the food line, then a line per raid action with its success and failure points.</summary>
    public static MiniPopup RulesPanel(Node root, out SquadronNefariousInfo info, out CustomButton ok)
    {
        var panel = Panel(root, "InfoPopup", 900, out ok);
        Title(panel.Node, UiText.Get("ui_nefarious_info_title", PopupLiveEventBase.SHEET_LIVE_OPS));
        var description = PopupKit.Text(panel.Node, "InfoDescription", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink);
        description.RectTransform!.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH - 100, 110), new Vector2(0, -120));
        Heading(panel.Node, "ui_nefarious_info_success", 40);
        Heading(panel.Node, "ui_nefarious_info_fail", 250);
        var properties = new ActionScoreProperty[s_nefariousActions.Length];
        for (int i = 0; i < s_nefariousActions.Length; i++)
        {
            var (type, jumbo, icon) = s_nefariousActions[i];
            // Lines are 76 high at a pitch of 84. The fifth starts at 330 + 4 × 84 = 666 and ends
            // at 742, just above the ok button, which begins at 900 − 146 = 754. A sixth action
            // would end at 826 and run into the button unless the panel height grows too.
            float y = -330 - (i * 84);
            var plate = Ui.Image(panel.Node, "Line" + i, Art("sqd_plate"), i % 2 == 0 ? Color.White : TierRowColor, new Vector2(ROW_WIDTH, 76));
            plate.Type = ImageType.Sliced;
            plate.RaycastTarget = false;
            plate.RectTransform!.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, 76), new Vector2(0, y));
            // The art name comes from the enum member's name, so JUMBO_KIDNAP asks for
            // "icon_jumbo_kidnap"; renaming a member changes the picture looked up.
            var picture = Ui.Image(plate.Node, "Icon", Art("icon_" + icon.ToString().ToLowerInvariant()), Color.White, new Vector2(64, 64));
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform!.Place(UiAnchors.Left, new Vector2(64, 64), new Vector2(40, 0));
            // The score labels start empty. SquadronNefariousInfo.Init writes them when it finds a
            // rule with the same type and jumbo flag, and clears the property when there is none.
            properties[i] = new ActionScoreProperty
            {
                m_type = type, m_isJumbo = jumbo,
                m_successScoreLabel = Score(plate.Node, "Success", 90), m_failureScoreLabel = Score(plate.Node, "Failure", 300),
            };
        }
        // The lines and the description are set before the component is attached. Its Init writes
        // the texts only once, so a later record does not change a panel that is already filled.
        info = panel.Node.Parent!.AddComponent(new SquadronNefariousInfo { actionScoreProperties = properties, m_infoDescription = description });
        return panel.Node.Parent!.AddComponent<MiniPopup>();
    }

    private static void Heading(Node panel, string key, float x)
    {
        var label = Ui.Label(panel, key, UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), 30, TextAlignment.Center, PopupArt.SoftInk);
        label.FontStyle = FontStyle.Bold;
        // The two headings are 200 wide with centres 210 apart, which leaves 10 between them. A
        // long translation therefore has to shrink, down to size 20, instead of wrapping.
        label.WordWrap = false;
        label.ShrinkToFit(20);
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(200, 50), new Vector2(x, -250));
    }

    private static Label Score(Node plate, string name, float x)
    {
        var label = Ui.Label(plate, name, "", 36, TextAlignment.Center, PopupArt.Ink, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.RaycastTarget = false;
        // Taking 50 off turns the callers' 90 and 300 into 40 and 250, the x values of the two
        // headings. The plates are centred in the panel, so each score stands under its heading;
        // move both together.
        label.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 70), new Vector2(x - 50, 0));
        return label;
    }

    /// <summary>A tier list of <paramref name="rows"/> rows under its title, as the cargo and division lists use it.</summary>
    public static Image TierListPanel(Node root, string name, string title, int rows, out SquadronEventTierRewardsUI[] tierRows, out CustomButton ok)
    {
        // The 280 covers the title above and the button below the rows. With 5 rows the height is
        // 280 + 5 × 132 = 940: the last row ends at 130 + 4 × 132 + 120 = 778 and the button
        // begins at 794. The gap of 16 stays the same for any row count.
        float height = 280 + (rows * (TIER_ROW_HEIGHT + 12));
        var panel = Panel(root, name, height, out ok);
        Title(panel.Node, title);
        tierRows = new SquadronEventTierRewardsUI[rows];
        // Entry 0 is the top row; the offsets run −130, −262, −394 and so on.
        for (int i = 0; i < rows; i++) tierRows[i] = TierRow(panel.Node, i, new Vector2(0, -130 - (i * (TIER_ROW_HEIGHT + 12))));
        return panel;
    }

    private static SquadronEventTierRewardsUI TierRow(Node panel, int index, Vector2 position)
    {
        var row = Node.CreateUI("Tier" + index, panel);
        row.RectTransform!.Place(UiAnchors.Top, new Vector2(ROW_WIDTH, TIER_ROW_HEIGHT), position);
        var left = Ui.Image(row, "NumberBack", null, TierRowColor, new Vector2(140, TIER_ROW_HEIGHT));
        left.RaycastTarget = false;
        left.RectTransform!.Place(UiAnchors.Left, new Vector2(140, TIER_ROW_HEIGHT));
        // The two backs are 140 and 550 wide in a row of 700, which leaves a gap of 10 between
        // them.
        var right = Ui.Image(row, "RewardBack", null, TierRowColor, new Vector2(ROW_WIDTH - 150, TIER_ROW_HEIGHT));
        right.RaycastTarget = false;
        right.RectTransform!.Place(UiAnchors.Right, new Vector2(ROW_WIDTH - 150, TIER_ROW_HEIGHT));
        var crate = Ui.Image(left.Node, "Crate", Art("event_sqd_cargo"), Color.White, new Vector2(70, 70));
        crate.PreserveAspect = true;
        crate.RaycastTarget = false;
        crate.RectTransform!.Place(UiAnchors.Left, new Vector2(70, 70), new Vector2(8, 0));
        var number = Ui.Label(left.Node, "Number", "", 40, TextAlignment.Center, PopupArt.Ink);
        number.FontStyle = FontStyle.Bold;
        number.WordWrap = false;
        number.ShrinkToFit(20);
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.Right, new Vector2(64, TIER_ROW_HEIGHT), new Vector2(-4, 0));
        var slots = RewardRow(right.Node, TIER_REWARD_SLOTS, 110);
        // The base colour repeats the one both backs were built with, so a row that loses its
        // highlight in Init returns to its first look. The field's own default is white.
        return row.AddComponent(new SquadronEventTierRewardsUI
        {
            m_rewardItemUIs = slots, m_backgrounds = [left, right], m_number = number, m_highlightBg = Art("sqd_tier_highlight"), m_baseColor = TierRowColor,
        });
    }

    /// <summary>A centred row of reward cells.</summary>
    public static RewardItemUI[] RewardRow(Node parent, int count, float cell)
    {
        var row = Ui.Rect(parent, "Rewards");
        row.Stretch();
        var layout = Ui.Layout<HorizontalLayout>(row.Node, 16, default, ChildAlignment.MiddleCenter);
        // With forced expansion off, the cells keep their preferred size and stay grouped in the
        // middle instead of sharing out the spare width.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var cells = new RewardItemUI[count];
        for (int i = 0; i < count; i++)
        {
            var node = Node.CreateUI("Reward" + i, row.Node);
            EventCardKit.RewardCell(node);
            // Set after RewardCell so that the requested size has the last word over any size
            // given there.
            node.RectTransform!.SizeDelta = new Vector2(cell, cell);
            // Reuses a layout element that RewardCell may have left on the node, so that a single
            // one states the preferred size.
            var element = node.GetComponent<LayoutElement>() ?? node.AddComponent<LayoutElement>();
            element.PreferredWidth = cell;
            element.PreferredHeight = cell;
            // RewardCell has to leave a RewardItemUI on the node. The "!" checks nothing at run
            // time, so without one the array would hold a null that fails only when the slots are
            // filled.
            cells[i] = node.GetComponent<RewardItemUI>()!;
        }
        return cells;
    }

    /// <summary>A cargo crate of the nefarious track, with its glow while it is being filled.</summary>
    public static SquadronCargoUI CargoCell(Node parent, int index, Vector2 position)
    {
        var cell = Node.CreateUI("Cargo" + index, parent);
        cell.RectTransform!.Place(UiAnchors.Left, new Vector2(120, 120), position);
        // Created before the face, so it is the earlier sibling and lies behind it. At 150 in a
        // cell of 120 it spills over by 15 on each side.
        var glow = Ui.Image(cell, "Highlight", Art("event_glow"), Color.White, new Vector2(150, 150));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(150, 150));
        var face = Ui.Image(cell, "Face", Art("event_sqd_cargo"), Color.White, new Vector2(112, 112));
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.RectTransform!.Place(UiAnchors.Center, new Vector2(112, 112));
        return cell.AddComponent(new SquadronCargoUI
        {
            m_image = face, m_highlight = glow, m_defaultSprite = Art("event_sqd_cargo"), m_completedSprite = Art("event_sqd_cargo_done"),
        });
    }

    /// <summary>The rank-reward panel: title ribbon, the rank on its laurel base, the squadron's emblem and name, the rewards and the claim.</summary>
    public static SquadronEventRankRewardPopup RankRewardPanel(Node root, string winKey, string loseKey)
    {
        // As tall as the cards' earlier panel: the claim stays where players (and the window tests) find it.
        var panel = Panel(root, "RankRewardPanel", RANK_PANEL_HEIGHT, out var claim, "claim");
        var ribbon = Ui.Image(panel.Node, "TitleRibbon", Art("sqd_rank_ribbon"), Color.White, new Vector2(660, 110));
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        ribbon.RectTransform!.Place(UiAnchors.Top, new Vector2(660, 110), new Vector2(0, -20));
        // Both titles fill the same area of the ribbon and both start active.
        // SquadronEventRankRewardPopup.Init leaves just one on, chosen by rank, so it has to run
        // before the panel is shown.
        var win = Ui.Rect(ribbon.Node, "WinTitle");
        win.Stretch(70, 10, 70, 24);
        var winLabel = TitleText(win.Node, winKey);
        winLabel.RectTransform!.Stretch();
        var lose = Ui.Rect(ribbon.Node, "LoseTitle");
        lose.Stretch(70, 10, 70, 24);
        TitleText(lose.Node, loseKey).RectTransform!.Stretch();

        var holder = Ui.Rect(panel.Node, "RankHolder");
        holder.Place(UiAnchors.Top, new Vector2(240, 160), new Vector2(0, -135));
        var baseImage = Ui.Image(holder.Node, "Base", Art("sqd_rank_base"), RankDefaultColor, new Vector2(240, 160));
        baseImage.RaycastTarget = false;
        baseImage.RectTransform!.Stretch();
        // Init derives the small capitals of the ordinal from this label's font size: at 56 they
        // are 56 × 0.7 = 39.2, rounded to 39. Changing the size here changes both.
        var rank = Ui.Label(holder.Node, "Rank", "", 56, TextAlignment.Center, PopupArt.Ink);
        rank.FontStyle = FontStyle.Bold;
        rank.WordWrap = false;
        rank.ShrinkToFit(30);
        rank.RaycastTarget = false;
        rank.RectTransform!.Stretch(30, 30, 30, 30);

        var emblem = SquadronEmblemDisplay.Build(panel.Node, "Emblem", 120);
        emblem.RectTransform!.Place(UiAnchors.Top, new Vector2(120, 120), new Vector2(0, -305));
        var name = PopupKit.Text(panel.Node, "SquadronName", PopupKit.TEXT_SIZE, PopupArt.SoftInk, bold: true);
        name.RectTransform!.Place(UiAnchors.Top, new Vector2(680, 54), new Vector2(0, -428));
        var rewards = Ui.Rect(panel.Node, "RewardRow");
        // The blocks are stacked closely from the top: this row ends at 486 + 120 = 606, and the
        // claim button begins at 760 − 146 = 614. Making any block taller means moving those below
        // it and raising RANK_PANEL_HEIGHT.
        rewards.Place(UiAnchors.Top, new Vector2(660, 120), new Vector2(0, -486));
        var cells = RewardRow(rewards.Node, RANK_REWARD_SLOTS, 110);
        // Added first because the rank popup keeps a reference to it and passes Show, Hide and
        // IsAnimating on to it.
        var mini = panel.Node.Parent!.AddComponent<MiniPopup>();
        var component = panel.Node.Parent!.AddComponent(new SquadronEventRankRewardPopup
        {
            m_miniPopup = mini, m_emblemDisplay = emblem, m_squadronName = name, m_sqdRewardItemUIs = cells,
            m_winTitle = win, m_loseTitle = lose.Node, m_rankHolder = holder, m_rank = rank, m_base = baseImage,
            m_defaultBaseColor = RankDefaultColor, m_highlightBaseColor = RankHighlightColor,
        });
        // The tap runs the callback last given to Init and does nothing before that. It does not
        // hide the panel, so closing is up to the callback.
        claim.OnClick += component.OnClaimBtnClicked;
        return component;
    }

    private static Label TitleText(Node parent, string key)
    {
        var label = Ui.Label(parent, "Text", UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), 36, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.ShrinkToFit(22);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The story panel: the night raid's scene over the story text.</summary>
    public static SquadronNefariousNarrativePopup NarrativePanel(Node root, string storyKey)
    {
        var panel = Panel(root, "NarrativePopup", 900, out var ok);
        var picture = Ui.Image(panel.Node, "Scene", Art("event_sqd_narrative"), Color.White, new Vector2(640, 360));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Top, new Vector2(640, 360), new Vector2(0, -50));
        var text = PopupKit.Text(panel.Node, "Text", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink);
        // The text starts 20 below the scene, which ends at 50 + 360 = 410, and stops 24 above the
        // ok button's top edge at 146. That leaves it 900 − 430 − 170 = 300 of height.
        text.RectTransform!.Stretch(50, 430, 50, 170);
        text.Text(UiText.Get(storyKey, PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // As the root's last child it covers the panel and its button whenever it is switched on,
        // so it has to start off.
        var blocker = Ui.Image(panel.Node.Parent!, "InputBlocker", null, new Color(0, 0, 0, 1));
        blocker.RectTransform!.Stretch();
        blocker.Node.SetActive(false);
        var narrative = panel.Node.Parent!.AddComponent(new SquadronNefariousNarrativePopup { InputBlocker = blocker.Node });
        // This panel closes itself, unlike the rules and tier lists, which hand their ok button to
        // the caller to wire.
        ok.OnClick += () => narrative.HidePop();
        return narrative;
    }
}
