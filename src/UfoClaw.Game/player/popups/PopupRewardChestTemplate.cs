/*
 * Builds the node tree of the chest reward popup. BuildPopup lays out the shared reward content,
 * then a centred chest root on which Hinge, Basket and Lid each hang a chest node with its
 * pictures and sparkles, and stores the resulting components in the popup's fields. Chest and
 * Picture supply the stretched node and the image that the three builders share.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>The chest reward popup: the reveal display over (or under) the six chests, one shown at a time.</summary>
public sealed class PopupRewardChestTemplate : PopupTemplate
{
    private static readonly Vector2 CHEST_SIZE = new(420, 420);

    public PopupRewardChestTemplate() : base("PopupRewardChest") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.REWARD_CHEST;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = new PopupRewardChest();
        var content = RewardPopupKit.Build(root, popup);
        var chestRoot = Node.CreateUI("ChestRoot", content);
        chestRoot.RectTransform!.Place(UiAnchors.Center, CHEST_SIZE);
        // The centred pivot makes any scaling or turning of the root happen around the middle of
        // the chest.
        chestRoot.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_chestRoot = chestRoot.Transform;
        popup.m_moleChest = Hinge(chestRoot, "MoleChest", RewardPopupArt.MoleClosed, RewardPopupArt.MoleOpen);
        popup.m_generalChest = Hinge(chestRoot, "GeneralChest", RewardPopupArt.GeneralClosed, RewardPopupArt.GeneralOpen);
        popup.m_styleTrophyChest = Basket(chestRoot);
        popup.m_dailySpinChest = Lid(chestRoot, "DailySpinChest", RewardPopupArt.LidSets("daily-spin", RewardPopupArt.DailySpinColor));
        popup.m_tournamentChest = Lid(chestRoot, "TournamentChest", RewardPopupArt.LidSets("tournament", RewardPopupArt.TournamentColor));
        popup.m_bubbleSeasonChest = Lid(chestRoot, "BubbleSeasonChest", RewardPopupArt.LidSets("bubble-season", RewardPopupArt.BubbleSeasonColor));
        // The popup joins the root only after its chest fields are assigned, so whatever it does
        // on joining finds them filled.
        root.AddComponent(popup);
    }

    private static ChestHinge Hinge(Node parent, string name, Sprite closed, Sprite open)
    {
        var node = Chest(parent, name);
        var image = Picture(node, "Chest", closed);
        var chest = node.AddComponent(new ChestHinge { m_chest = image, m_close = closed, m_open = open });
        chest.m_glowParticle = Sparkles(node);
        return chest;
    }

    private static ChestOpenBasket Basket(Node parent)
    {
        var node = Chest(parent, "StyleTrophyChest");
        var image = Picture(node, "Basket", RewardPopupArt.Basket);
        var chest = node.AddComponent(new ChestOpenBasket { m_chestImage = image });
        chest.m_glowParticle = Sparkles(node);
        return chest;
    }

    private static ChestOpenLid Lid(Node parent, string name, MilestoneChestSpriteSet[] sets)
    {
        var node = Chest(parent, name);
        // The first set supplies the starting pictures, so the array must hold at least one set or
        // the index throws.
        var bottom = Picture(node, "Bottom", sets[0].m_bottom.GetSprite());
        // Half of 420 is 210, and the centre sits at -105, so the bottom covers -210 to 0 around
        // the middle of the root.
        bottom.RectTransform!.Place(UiAnchors.Center, new Vector2(CHEST_SIZE.X, CHEST_SIZE.Y / 2), new Vector2(0, -CHEST_SIZE.Y / 4));
        var top = Picture(node, "Top", sets[0].m_top.GetSprite());
        // The top is also 210 high but centred at 52.5, so it covers -52.5 to 157.5 and overlaps
        // the bottom by 52.5, which leaves no gap while the lid is shut.
        top.RectTransform!.Place(UiAnchors.Center, new Vector2(CHEST_SIZE.X, CHEST_SIZE.Y / 2), new Vector2(0, CHEST_SIZE.Y / 8));
        var chest = node.AddComponent(new ChestOpenLid { m_top = top, m_bottom = bottom, m_chestSpriteSets = sets });
        chest.m_glowParticle = Sparkles(node);
        chest.m_openParticle = Sparkles(node, "OpenParticle");
        return chest;
    }

    private static Node Chest(Node parent, string name)
    {
        var node = Node.CreateUI(name, parent);
        // Each chest fills the same root, so the chests lie on top of one another and not side by
        // side.
        node.RectTransform!.Stretch();
        return node;
    }

    private static Image Picture(Node parent, string name, Sprite? sprite)
    {
        var image = Ui.Image(parent, name, sprite, Color.White, CHEST_SIZE);
        // The picture takes no pointer hits, so it cannot block a tap meant for something beneath
        // it.
        image.RaycastTarget = false;
        // This is the full chest size; Lid places its two halves again afterwards.
        image.RectTransform!.Place(UiAnchors.Center, CHEST_SIZE);
        return image;
    }

    /// <summary>Golden sparkles rising from the open chest.</summary>
    private static ParticleEmitter Sparkles(Node parent, string name = "Glow")
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(10, 10), new Vector2(0, 40));
        node.AddComponent<UiParticleRenderer>();
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Sprite = RewardPopupArt.Glow;
        // At 14 a second and lifetimes of 0.6 to 1.2 seconds, roughly 8 to 17 sparkles are alive
        // at once.
        emitter.RateOverTime = 14;
        emitter.StartLifetime = new FloatRange(0.6f, 1.2f);
        emitter.StartSpeed = new FloatRange(1.5f, 3f);
        emitter.StartSize = new FloatRange(0.2f, 0.45f);
        emitter.ConeAngle = 50;
        emitter.StartColor = Color.FromHex("#FFE27A");
        // The emitter starts switched off, so its node must be activated before any sparkle shows.
        node.SetActive(false);
        return emitter;
    }
}
