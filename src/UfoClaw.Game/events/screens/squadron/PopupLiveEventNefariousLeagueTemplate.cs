/*
 * Builds the league popup's nodes in code. The shared tournament kit makes the popup and its rules
 * panel, then the loop adds a row for each entry of s_actions, and the finished label pairs are
 * handed to the panel as its actionScoreProperties.
 */
using System.Numerics;
using UfoClaw.Social.SquadronEvent;

namespace UfoClaw.Events.Screens;

/// <summary>The nefarious league's popup, with its rules panel: per raid action, the points of a success and of a failure.</summary>
public sealed class PopupLiveEventNefariousLeagueTemplate : PopupTemplate
{
    /// <summary>
    /// The type names a row's nodes and tags its labels, while the icon's lower-cased name picks
    /// the picture: ITEM_TYPE.ATTACK gives "icon_attack". An entry added here needs a picture named
    /// that way and adds a row at the bottom.
    /// </summary>
    private static readonly (ACTIVE_ITEM_TYPE Type, ITEM_TYPE Icon)[] s_actions =
        [(ACTIVE_ITEM_TYPE.ATTACK, ITEM_TYPE.ATTACK), (ACTIVE_ITEM_TYPE.STEAL, ITEM_TYPE.STEAL), (ACTIVE_ITEM_TYPE.KIDNAP, ITEM_TYPE.KIDNAP), (ACTIVE_ITEM_TYPE.FOOL_STONE, ITEM_TYPE.FOOL_STONE)];

    public PopupLiveEventNefariousLeagueTemplate() : base("PopupLiveEventNefariousLeague") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_NEFARIOUS_LEAGUE;

    protected override void BuildPopup(Node root)
    {
        var popup = TournamentPopupKit.Build<PopupLiveEventNefariousLeague>(root, "nefarious", "nefarious");
        var panel = TournamentPopupKit.InfoPanel<NefariousLeagueInfo>(root, popup, "ui_nefarious_info_title", 760, out var info);
        Heading(panel.Node, "ui_nefarious_info_success", 60);
        Heading(panel.Node, "ui_nefarious_info_fail", 290);
        var properties = new ActionScoreProperty[s_actions.Length];
        for (int i = 0; i < s_actions.Length; i++)
        {
            var (type, icon) = s_actions[i];
            // Rows step down by 90 from -210, so the four stand at -210, -300, -390 and -480,
            // below the headings at -140.
            float y = -210 - (i * 90);
            var success = TournamentPopupKit.InfoRow(panel.Node, "Success" + type, EventCardKit.Pic("icon_" + icon.ToString().ToLowerInvariant()), y, -60, 300);
            var fail = Ui.Label(panel.Node, "Fail" + type, "", 34, TextAlignment.Left, PopupArt.SoftInk, plain: true);
            fail.WordWrap = false;
            fail.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 80), new Vector2(250, y));
            properties[i] = new ActionScoreProperty { m_type = type, m_successScoreLabel = success, m_failureScoreLabel = fail };
        }
        info.actionScoreProperties = properties;
    }

    private static void Heading(Node panel, string key, float x)
    {
        var label = Ui.Label(panel, key, UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), 30, TextAlignment.Left, PopupArt.SoftInk);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        // With wrapping off, a long translation has to fit the width of 220 on one line, so it may
        // shrink from 30 down to 20.
        label.ShrinkToFit(20);
        label.RectTransform!.Place(UiAnchors.Top, new Vector2(220, 50), new Vector2(x, -140));
    }
}
