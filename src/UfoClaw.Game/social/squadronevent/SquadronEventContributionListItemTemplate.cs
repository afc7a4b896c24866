/*
 * Assembles the node tree of one contribution row and hands the pieces to a
 * SquadronEventContributionListItem, whose Init fills them later. Texts start empty and the cover
 * starts hidden, so a freshly built row carries no member's data. SquadronEventLeaderboardKit uses
 * the template twice: as the source for the popup's pool of rows, and for the single pinned copy
 * of the player's own row.
 */
using System.Numerics;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>A member's row of the contributions: the rank, the portrait and name, the score over the share, and the cover of a member not qualified.</summary>
public sealed class SquadronEventContributionListItemTemplate : Template
{
    public const float HEIGHT = 130;

    public SquadronEventContributionListItemTemplate() : base("SquadronEventContributionListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var back = SocialKit.Row(root, HEIGHT);
        var item = root.AddComponent(new SquadronEventContributionListItem { m_background = back, m_customTextColor = true });
        SquadronEventRowParts.Rank(root, out item.m_rankLabel, out item.m_rankIcon);
        item.m_rankSprites = SquadronEventRowParts.Medals();
        var info = Ui.Rect(root, "Info");
        info.Stretch(130, 0, 0, 0);
        item.m_infoGroup = info.Node;
        item.m_profileDisplay = SocialKit.NamedPortrait(info.Node, 0, 100, 230, 36);
        item.m_numberLabel = SquadronEventRowParts.Score(info.Node, new Vector2(-20, 18));
        var share = Ui.Label(info.Node, "Percentage", "", 30, TextAlignment.Right, PopupArt.SoftInk, plain: true);
        share.WordWrap = false;
        share.RaycastTarget = false;
        share.RectTransform!.Place(UiAnchors.Right, new Vector2(200, 50), new Vector2(-20, -30));
        item.m_percentage = share;
        var cover = Ui.Image(root, "Overlay", SocialKit.Art("sqd_unqualified_cover"), Color.White, new Vector2(SocialKit.ROW_WIDTH, HEIGHT));
        cover.Type = ImageType.Sliced;
        // The cover spans the whole row, so it is kept out of raycasts and does not swallow
        // touches meant for the row.
        cover.RaycastTarget = false;
        cover.RectTransform!.Stretch();
        cover.Node.SetActive(false);
        item.m_overlay = cover.Node;
    }
}
