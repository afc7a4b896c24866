/*
 * Builds the rank badge and score label that the squadron event's rows share, and looks up the
 * medal pictures for the first three ranks.
 */
using System.Numerics;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>The parts both rows share.</summary>
internal static class SquadronEventRowParts
{
    /// <summary>
    /// Index 0 holds the picture for rank 1, so rank r is at r − 1. Each call builds a new array.
    /// </summary>
    public static Sprite?[] Medals() => [SocialKit.Art("social_rank_1"), SocialKit.Art("social_rank_2"), SocialKit.Art("social_rank_3")];

    public static void Rank(Node root, out Label label, out Image icon)
    {
        label = Ui.Label(root, "Rank", "", 44, TextAlignment.Center, PopupArt.Ink, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        label.RectTransform!.Place(UiAnchors.Left, new Vector2(110, 110), new Vector2(10, 0));
        icon = Ui.Image(root, "RankIcon", null, Color.White, new Vector2(90, 90));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(90, 90), new Vector2(20, 0));
        // Label and icon are both centred 65 from the left edge (10 + 55 and 20 + 45), so they
        // overlap. The icon starts hidden and without a sprite; the row has to set one before
        // showing it.
        icon.Node.SetActive(false);
    }

    public static Label Score(Node info, Vector2 offset)
    {
        var number = Ui.Label(info, "Score", "", 40, TextAlignment.Right, PopupArt.Ink, plain: true);
        number.FontStyle = FontStyle.Bold;
        number.WordWrap = false;
        number.RaycastTarget = false;
        number.RectTransform!.Place(UiAnchors.Right, new Vector2(200, 60), offset);
        return number;
    }
}
