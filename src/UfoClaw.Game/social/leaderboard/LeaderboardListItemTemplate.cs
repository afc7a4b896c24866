/*
 * Builds one leaderboard row and fills the fields of its LeaderboardListItem with the labels and
 * portrait that Init later writes to. PopupLeaderboard instantiates it for the ranks below the
 * podium, and PopupLeaderboardTemplate once more for the pinned own row.
 */
using System.Numerics;

namespace UfoClaw.Social.Leaderboard;

/// <summary>A leaderboard row: the rank, then the player's portrait and name, and his stars on the right.</summary>
public sealed class LeaderboardListItemTemplate : Template
{
    public const float HEIGHT = 130;

    public LeaderboardListItemTemplate() : base("LeaderboardListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var back = SocialKit.Row(root, HEIGHT);
        var item = root.AddComponent(new LeaderboardListItem { m_background = back, m_customTextColor = true });
        var rank = Ui.Label(root, "Rank", "", 44, TextAlignment.Center, PopupArt.Ink, plain: true);
        rank.FontStyle = FontStyle.Bold;
        rank.RaycastTarget = false;
        rank.RectTransform!.Place(UiAnchors.Left, new Vector2(110, HEIGHT), new Vector2(10, 0));
        item.m_rankLabel = rank;
        var info = Ui.Rect(root, "Info");
        // The rank label ends at 10 + 110 = 120, where this group begins. Being outside it, the
        // rank can stay on show without the player's details.
        info.Stretch(120, 0, 0, 0);
        item.m_infoGroup = info.Node;
        item.m_profileDisplay = SocialKit.NamedPortrait(info.Node, 0, 100, 230, 36);
        var star = Ui.Image(info.Node, "StarIcon", SocialKit.Art("hud_star"), Color.White, new Vector2(56, 56));
        star.PreserveAspect = true;
        star.RaycastTarget = false;
        // The stars' number takes 150 + 20 = 170 from the right edge, so the icon sits directly
        // left of it.
        star.RectTransform!.Place(UiAnchors.Right, new Vector2(56, 56), new Vector2(-170, 0));
        var number = Ui.Label(info.Node, "Stars", "", 40, TextAlignment.Right, PopupArt.Ink, plain: true);
        number.FontStyle = FontStyle.Bold;
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.Right, new Vector2(150, HEIGHT), new Vector2(-20, 0));
        item.m_numberLabel = number;
    }
}
