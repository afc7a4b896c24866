/*
 * Builds the node tree of a penalty-kick popup in code and hands its parts to a popup component.
 * Build adds the component T early, because the buttons' handlers call into it, then makes
 * pictures, captions and marker points through Picture, Caption and Point, and fills the
 * component's fields near its end. Positions are offsets from the centre of the parent node with y
 * pointing up, so most of them are measured from the middle of the pitch. The kit keeps no state
 * of its own beyond its constants and starting positions.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Hud;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The penalty-kick game's template, shared by its variants: the pitch with the goal, three aim spots (left corner,
/// top middle, right corner), the keeper and his shadow, the ball on its holder with its shadow, the hit flash, the
/// hint, the goal and miss titles, the result panel with its cells and the multiplier's start and end, and the
/// full-screen close control shown at the end.
/// </summary>
internal static class PopupFootballGameKit
{
    public const float PITCH_WIDTH = 860f;
    public const float PITCH_HEIGHT = 1180f;
    public const int CELLS = 3;
    /// <summary>
    /// Offsets from the pitch's centre. The goal is 720 by 360 around (0, 330), so it covers x -360
    /// to 360 and y 150 to 510, and the 120-wide spots all lie inside it. The index here is the
    /// number the popup receives in OnSelectSpotHandler, so changing the order changes what a tap
    /// means.
    /// </summary>
    public static readonly Vector2[] SpotPositions = [new(-250, 330), new(0, 400), new(250, 330)];
    public static readonly Vector2 BallStart = new(0, -330);
    public static readonly Vector2 KeeperStart = new(0, 250);

    /// <summary>
    /// The caller picks T, so variants share this whole tree and differ in the component that
    /// drives it. T's fields are filled after the nodes exist; code in T that reads them must not
    /// run before that.
    /// </summary>
    public static void Build<T>(Node root) where T : PopupFootballGame, new()
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<T>();
        var pitchImage = Ui.Image(root, "Pitch", ArtLibrary.Shared.Get("football_pitch"), Color.White, new Vector2(PITCH_WIDTH, PITCH_HEIGHT));
        pitchImage.Type = ImageType.Sliced;
        pitchImage.RectTransform!.Place(UiAnchors.Center, new Vector2(PITCH_WIDTH, PITCH_HEIGHT));
        pitchImage.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var pitch = pitchImage.Node;

        var goal = Picture(pitch, "Goal", "football_goal", new Vector2(720, 360), new Vector2(0, 330));
        goal.RaycastTarget = false;

        var keeperHolder = Node.CreateUI("GoalieHolder", pitch);
        keeperHolder.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), KeeperStart);
        // The pivot sits at the bottom centre, so a rotation or scale of the holder works from the
        // keeper's feet and not from his middle.
        keeperHolder.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        var keeperShadow = Picture(keeperHolder, "GoalieShadow", "football_shadow", new Vector2(150, 50), new Vector2(0, -10));
        // The picture is 200 tall around y 90, so its lower edge is at -10, the height of the
        // shadow's centre. Both hang on the holder and move with it.
        var keeper = Picture(keeperHolder, "Goalie", "football_keeper_idle", new Vector2(160, 200), new Vector2(0, 90));

        var spots = new Transform[SpotPositions.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var spot = Node.CreateUI("Spot" + i, pitch);
            spot.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), SpotPositions[i]);
            spot.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
            var face = Ui.Image(spot, "Face", ArtLibrary.Shared.Get("football_spot"), Color.White, new Vector2(120, 120));
            face.RaycastTarget = false;
            face.RectTransform!.Stretch();
            // A for loop has one variable for all its rounds, so a handler capturing i would see
            // its final value, 3, whichever spot was tapped. The copy gives each handler its own
            // index.
            int index = i;
            var button = spot.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(spot), ImageRect = face.RectTransform, ButtonImages = [face] });
            button.OnClick += () => popup.OnSelectSpotHandler(index);
            spots[i] = spot.Transform;
        }

        // Unlike the keeper's, this shadow is a child of the pitch and not of the ball's holder,
        // so moving the holder leaves it behind. The popup gets both and has to move the shadow
        // itself.
        var ballShadow = Picture(pitch, "FootballShadow", "football_shadow", new Vector2(110, 40), BallStart - new Vector2(0, 50));
        var ballHolder = Node.CreateUI("FootballHolder", pitch);
        ballHolder.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), BallStart);
        ballHolder.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var ball = Picture(ballHolder, "Football", "football_ball", new Vector2(110, 110), Vector2.Zero);

        // The two contact points mirror each other, 40 to either side of the ball's centre and 20
        // above it: (-40, -310) and (40, -310). Both fall within the 110-wide ball.
        var leftHit = Point(pitch, "LeftHitPos", BallStart + new Vector2(-40, 20));
        var rightHit = Point(pitch, "RightHitPos", BallStart + new Vector2(40, 20));
        var flashNode = Node.CreateUI("CollisionFX", pitch);
        flashNode.RectTransform!.Place(UiAnchors.Center, new Vector2(160, 160));
        var flash = Picture(flashNode, "HitEfx", "event_glow", new Vector2(160, 160), Vector2.Zero);
        var collision = flashNode.AddComponent(new KnockKnockEffect { m_hitEfx = flash, m_times = 1 });

        var hint = Caption(pitch, "ChooseASpot", "ui_football_choose_spot", 44, new Vector2(0, -140));
        // Both titles take the same place, so no more than one of them should be active at a time.
        var win = Caption(pitch, "Win", "ui_football_goal", 96, new Vector2(0, 80));
        var lose = Caption(pitch, "Lose", "ui_football_miss", 96, new Vector2(0, 80));
        win.Color = new Color(255, 214, 90);
        lose.Color = new Color(255, 140, 140);

        // The panel rests below the goal; its cells' group slides up into it and fades in.
        var panelNode = Node.CreateUI("RewardPanel", pitch);
        panelNode.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 260), new Vector2(0, -150));
        var panelInner = Node.CreateUI("Cells", panelNode);
        panelInner.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 260));
        // The group lets the back and the cells fade as one, and moving this inner node leaves
        // panelNode as the fixed place to come to rest.
        var panelGroup = panelInner.AddComponent<CanvasGroup>();
        var back = Ui.Image(panelInner, "Back", PopupArt.Panel, new Color(255, 255, 255, 235), new Vector2(760, 260));
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform!.Stretch();
        var cells = new RewardItemUI[CELLS];
        // Subtracting 1 centres exactly three cells, at x -230, 0 and 230; another value of CELLS
        // needs another offset here.
        for (int i = 0; i < CELLS; i++) cells[i] = TournamentPopupKit.RewardCell(panelInner, "Cell" + i, 170, UiAnchors.Center, new Vector2((i - 1) * 230, 10));
        var multiplierStart = Point(pitch, "MultiplierStartPos", new Vector2(0, 120));
        // A child of the sliding group, so the end point travels with the cells. It sits over the
        // first cell, at the group's upper edge (half of 260). The start point belongs to the
        // pitch and stays put.
        var multiplierEnd = Point(panelInner, "MultiplierEndPos", new Vector2(-230, 130));

        var closeNode = Node.CreateUI("TapToClose", root);
        closeNode.RectTransform!.Stretch();
        var closeHint = Ui.Label(closeNode, "Hint", UiText.Get("ui_football_tap_close", PopupLiveEventBase.SHEET_LIVE_OPS), 40, TextAlignment.Center, Color.White);
        closeHint.OutlineColor = HudKit.OUTLINE;
        closeHint.OutlineWidth = 3;
        closeHint.RectTransform!.Place(UiAnchors.Bottom, new Vector2(700, 60), new Vector2(0, 120));
        var close = closeNode.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(closeNode) });
        close.OnClick += popup.PopupCloseButtonClick;

        popup.m_spots = spots;
        popup.rewardItemUIs = cells;
        popup.m_rewardConvasGroup = panelGroup;
        popup.m_tapToClose = closeNode;
        popup.m_chooseASpotText = hint.Node;
        popup.m_win = win.Node;
        popup.m_lose = lose.Node;
        popup.m_multiplierStartPos = multiplierStart;
        popup.m_multiplierEndPos = multiplierEnd;
        popup.m_football = ball.Transform;
        popup.m_footballShadow = ballShadow;
        popup.m_footballHolder = ballHolder.Transform;
        popup.m_leftHitPos = leftHit;
        popup.m_rightHitPos = rightHit;
        popup.m_collisionFX = collision;
        // The idle reference names the sprite the keeper was built with, so going back to it after
        // a jump restores the first picture.
        popup.m_goalieIdle = new AssetReferenceAtlasedSprite(BattlePassPainter.ATLAS, "football_keeper_idle");
        popup.m_goalieJump = new AssetReferenceAtlasedSprite(BattlePassPainter.ATLAS, "football_keeper_jump");
        popup.m_goalieHolder = keeperHolder.Transform;
        popup.m_goalie = keeper;
        popup.m_goalieShadow = keeperShadow;
        // The titles and the cells start hidden. The popup already holds references to them, so it
        // can switch them on without searching the tree.
        win.Node.SetActive(false);
        lose.Node.SetActive(false);
        panelInner.SetActive(false);
    }

    private static Image Picture(Node parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = Ui.Image(parent, name, ArtLibrary.Shared.Get(sprite), Color.White, size);
        image.RaycastTarget = false;
        image.RectTransform!.Place(UiAnchors.Center, size, at);
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        return image;
    }

    private static Transform Point(Node parent, string name, Vector2 at)
    {
        // A node without a picture, used for its position alone; callers get the Transform to read
        // it from.
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), at);
        return node.Transform;
    }

    private static Label Caption(Node parent, string name, string key, float size, Vector2 at)
    {
        var label = Ui.Label(parent, name, UiText.Get(key, PopupLiveEventBase.SHEET_LIVE_OPS), size, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = HudKit.OUTLINE;
        label.OutlineWidth = 4;
        label.WordWrap = false;
        // Long translations stay on one line and shrink, down to size 24, to fit the 760-wide box.
        // The box is 1.4 times the text size high, so size 44 gets about 62.
        label.ShrinkToFit(24);
        label.RectTransform!.Place(UiAnchors.Center, new Vector2(760, size * 1.4f), at);
        return label;
    }
}
