using UfoClaw.Hud;

namespace UfoClaw.Effects;

/// <summary>Places the effect service in a claw screen: its targets are the header and dashboard, and lifted counters stay on their canvas, drawn last.</summary>
public static class EffectManagerBuilder
{
    public static EffectManager Build(Node screenCanvas, GameHeader? header, GameDashboard? dashboard)
    {
        var manager = new Node("EffectManager").AddComponent(new EffectManager { m_gameHeader = header, m_gameDashboard = dashboard });
        var lift = Node.CreateUI("EffectLift", screenCanvas);
        lift.RectTransform!.Stretch();
        if (manager.m_frontCustomCanvas is { } front) front.Parent = lift;
        return manager;
    }
}
