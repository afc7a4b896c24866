using UfoClaw.Hud;

namespace UfoClaw.Effects;

/// <summary>Places the effect service in a claw screen: its targets are the header and dashboard, and lifted counters stay on their canvas, drawn last.</summary>
public static class EffectManagerBuilder
{
    public const int LIFT_SORTING_ORDER = 40;

    /// <summary>The grabbed ball's skeleton that flies to the centre; hidden until a ball flies.</summary>
    public static GachaSpine BallSkeleton(Node parent)
    {
        var node = new Node("GachaSpine", parent);
        var ball = new Node("Ball", node).AddComponent(new SkeletonView { SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER - 1 });
        var animal = new Node("Animal", node).AddComponent(new SkeletonView { SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER - 1 });
        animal.Node.SetActive(false);
        return node.AddComponent(new GachaSpine { m_gachaSpine = ball, m_animalSpine = animal });
    }

    /// <summary>The spare picture reward sequences show their icon with; hidden until one does.</summary>
    public static SpriteRenderer SpareImage(Node parent)
    {
        var image = new Node("SpareImage", parent).AddComponent(new SpriteRenderer { SortingLayer = EffectTemplates.EFFECT_SORTING_LAYER, SortingOrder = EffectTemplates.TEXT_ORDER - 1 });
        image.Node.SetActive(false);
        return image;
    }

    public static EffectManager Build(Node screenCanvas, GameHeader? header, GameDashboard? dashboard)
    {
        var manager = new Node("EffectManager").AddComponent(new EffectManager { m_gameHeader = header, m_gameDashboard = dashboard });
        EffectManager.AstroKeyRefund = new UfoClaw.Habitat.Chests.AstroKeyRefundShow(manager);
        var lift = Node.CreateUI("EffectLift", screenCanvas);
        lift.RectTransform!.Stretch();
        // Its own sorting, above the header's and dashboard's canvases, so a lifted counter is drawn over its frame.
        var canvas = lift.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = LIFT_SORTING_ORDER;
        manager.EnsureFrontCanvas().Parent = lift;
        manager.m_gachaSpine = BallSkeleton(manager.Node);
        manager.m_image = SpareImage(manager.Node);
        return manager;
    }
}
