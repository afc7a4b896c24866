/*
 * Assembles the node tree of one ranking row and stores its parts in a
 * SquadronEventLeaderboardItem, whose Init later sets rank, emblem, name, score and background
 * colour. The kit hands one instance to the popup as the source of pooled rows and builds the
 * player's pinned squadron row from another, so a change here alters both.
 */
using System.Numerics;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>A squadron's row of the ranking: the rank (a medal for the first three), the emblem, the name and the score.</summary>
public sealed class SquadronEventLeaderboardItemTemplate : Template
{
    public const float HEIGHT = 130;

    public SquadronEventLeaderboardItemTemplate() : base("SquadronEventLeaderboardItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var back = SocialKit.Row(root, HEIGHT);
        var item = root.AddComponent(new SquadronEventLeaderboardItem { m_background = back });
        SquadronEventRowParts.Rank(root, out item.m_rankLabel, out item.m_rankIcon);
        item.m_rankSprites = SquadronEventRowParts.Medals();
        var info = Ui.Rect(root, "Info");
        info.Stretch(130, 0, 0, 0);
        item.m_infoGroup = info.Node;
        var emblem = SquadronEmblemDisplay.Build(info.Node, "Emblem", 100);
        emblem.RectTransform!.Place(UiAnchors.Left, new Vector2(100, 100));
        item.m_emblemDisplay = emblem;
        var name = Ui.Label(info.Node, "Name", "", 38, TextAlignment.Left, PopupArt.Ink, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        name.ShrinkToFit(24);
        name.RaycastTarget = false;
        // The inset of 124 clears the emblem, 100 wide, by 24, and 230 keeps the name off the
        // score.
        name.RectTransform!.Stretch(124, 20, 230, 20);
        item.m_displayName = name;
        item.m_numberLabel = SquadronEventRowParts.Score(info.Node, new Vector2(-20, 0));
    }
}
