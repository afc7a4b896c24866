/*
 * Assembles the popup from TournamentPopupKit's common parts and then adds the gold rush's rules
 * panel. BuildPopup places one label per ball kind and hands them to GoldRushInfo, along with two
 * columns and two cell templates. The bonus rows are not built here: GoldRushInfo spawns them from
 * those templates when its Init receives the thresholds.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The gold rush's popup, with its rules panel: the points of each ball kind and the bonus of each threshold.</summary>
public sealed class PopupLiveEventGoldRushTemplate : PopupTemplate
{
    // The ball kinds the rules panel lists, in its order.
    private static readonly GACHA_TYPE[] s_balls = [GACHA_TYPE.COINS, GACHA_TYPE.BIG_COINS, GACHA_TYPE.ORBS, GACHA_TYPE.STONE, GACHA_TYPE.CAPSULE, GACHA_TYPE.RUBY];

    public PopupLiveEventGoldRushTemplate() : base("PopupLiveEventGoldRush") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_GOLD_RUSH;

    protected override void BuildPopup(Node root)
    {
        var popup = TournamentPopupKit.Build<PopupLiveEventGoldRush>(root, "gold_rush", "goldrush");
        var panel = TournamentPopupKit.InfoPanel<GoldRushInfo>(root, popup, "ui_goldrush_info_title", 1180, out var info);
        var properties = new GachaScoreProperty[s_balls.Length];
        for (int i = 0; i < s_balls.Length; i++)
        {
            // Two balls share a row, even indexes on the left and odd on the right. Integer
            // division gives the row: index 3 lands at x 180 and y -150 - 90 = -240, and the six
            // kinds end at y -330.
            float x = i % 2 == 0 ? -180 : 180;
            var label = TournamentPopupKit.InfoRow(panel.Node, "Ball" + s_balls[i], EventCardKit.Pic("ball_" + s_balls[i].ToString().ToLowerInvariant()), -150 - (i / 2 * 90), x);
            properties[i] = new GachaScoreProperty { m_type = s_balls[i], m_label = label };
        }
        info.gachaScoreProperties = properties;
        var bonusTitle = PopupKit.Text(panel.Node, "BonusTitle", PopupKit.SMALL_TEXT_SIZE + 2, PopupArt.Ink, bold: true);
        bonusTitle.Text(UiText.Get("ui_goldrush_info_bonus", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        bonusTitle.RectTransform!.Band(1, 70, -530, 40);
        // The columns use the same x offsets as the balls above, with thresholds on the left and
        // bonuses on the right.
        info.m_pointGroup = Column(panel.Node, "PointGroup", -180);
        info.m_bonusGroup = Column(panel.Node, "BonusGroup", 180);
        info.m_pointCellPrefab = Cell("PointCell", PopupArt.Ink);
        info.m_bonusCellPrefab = Cell("BonusCell", new Color(40, 150, 70));
    }

    private static RectTransform Column(Node panel, string name, float x)
    {
        var column = Ui.Rect(panel, name);
        column.Place(UiAnchors.Top, new Vector2(300, 420), new Vector2(x, -610));
        // Without forced expansion, a short list keeps its cells at their preferred height instead
        // of stretching them over the column.
        Ui.Layout<VerticalLayout>(column.Node, 6, default, ChildAlignment.UpperCenter).ChildForceExpandHeight = false;
        return column;
    }

    /// <summary>
    /// The fixed 64 height means six cells take 384 of the column's 420, before any spacing. The
    /// TextCell added at the end is what GoldRushInfo looks up on each copy to set its text; a copy
    /// without one would stay blank and untracked.
    /// </summary>
    private static Template Cell(string name, Color color) => new(name, root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(300, 64);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = 64;
        element.PreferredWidth = 300;
        var label = Ui.Label(root, "Text", "", 38, TextAlignment.Center, color, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        root.AddComponent(new TextCell { Text = label });
    }, isUI: true);
}
