/*
 * Lays out one ranking row and hands its labels, medal image, portrait and reward cells to a
 * TournamentListItem. Build only creates and assigns; the score text and rewards arrive later,
 * when TournamentListItem.Init runs with a rank. The popup kit keeps this template as its row
 * prefab and also makes the pinned own row from it, so a change of layout here shows in both.
 */
using System.Numerics;
using UfoClaw.Social;

namespace UfoClaw.Events.Screens;

/// <summary>A room row: the rank (medals for the top three), the racer's portrait and name, his rank's rewards and his score.</summary>
public sealed class TournamentListItemTemplate : Template
{
    public const float HEIGHT = 120;
    public const int REWARD_CELLS = 2;

    public TournamentListItemTemplate() : base("TournamentListItem", static _ => { }, isUI: true) { }

    public override void Build(Node root)
    {
        var back = SocialKit.Row(root, HEIGHT);
        var item = root.AddComponent(new TournamentListItem { m_background = back, m_customTextColor = true });
        var rank = Ui.Label(root, "Rank", "", 42, TextAlignment.Center, PopupArt.Ink, plain: true);
        rank.FontStyle = FontStyle.Bold;
        rank.RaycastTarget = false;
        rank.RectTransform!.Place(UiAnchors.Left, new Vector2(100, HEIGHT), new Vector2(10, 0));
        item.m_rankLabel = rank;
        // Takes the same spot at the row's left as the rank label, so the two overlap if both are
        // shown.
        var medal = Ui.Image(root, "Medal", null, Color.White, new Vector2(80, 80));
        medal.PreserveAspect = true;
        medal.RaycastTarget = false;
        medal.RectTransform!.Place(UiAnchors.Left, new Vector2(80, 80), new Vector2(20, 0));
        item.m_rankIcon = medal;
        item.m_rankSprites = [SocialKit.Art("social_rank_1"), SocialKit.Art("social_rank_2"), SocialKit.Art("social_rank_3")];
        var info = Ui.Rect(root, "Info");
        info.Stretch(110, 0, 0, 0);
        // Portrait, rewards and score hang under this group while rank and medal stay on the root,
        // so hiding it leaves the rank alone.
        item.m_infoGroup = info.Node;
        item.m_profileDisplay = SocialKit.NamedPortrait(info.Node, 0, 92, 380, 34);
        var cells = new RewardItemUI[REWARD_CELLS];
        // Cells run leftwards from the score: -200, then -284, which leaves 14 units between cells
        // 70 wide.
        for (int j = 0; j < cells.Length; j++) cells[j] = TournamentPopupKit.RewardCell(info.Node, $"Reward{j}", 70, UiAnchors.Right, new Vector2(-200 - (j * 84), 0));
        item.m_rewardItems = cells;
        var score = Ui.Label(info.Node, "Score", "", 38, TextAlignment.Right, PopupArt.Ink, plain: true);
        score.FontStyle = FontStyle.Bold;
        score.RaycastTarget = false;
        score.WordWrap = false;
        score.ShrinkToFit(24);
        score.RectTransform!.Place(UiAnchors.Right, new Vector2(170, HEIGHT), new Vector2(-20, 0));
        item.m_numberLabel = score;
    }
}
