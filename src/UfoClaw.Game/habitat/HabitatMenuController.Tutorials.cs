namespace UfoClaw.Habitat;

/// <summary>What the tutorials wait for on the habitat screen: the raid action on a target and the tap on the welcome chest.</summary>
public sealed partial class HabitatMenuController
{
    /// <summary>Hears the raid action of the raid under way; nothing without one.</summary>
    public void SubscribeActionPerformEvent(Action handler)
    {
        if (m_activeActionController is { } controller) controller.OnPerformAction += handler;
    }

    public void UnsubscribeActionPerformEvent(Action handler)
    {
        if (m_activeActionController is { } controller) controller.OnPerformAction -= handler;
    }

    public void SubscribeHabitatChestClickEvent(Action handler)
    {
        if (m_chestController is { } chests) chests.OnClickChest += handler;
    }

    public void UnsubscribeHabitatChestClickEvent(Action handler)
    {
        if (m_chestController is { } chests) chests.OnClickChest -= handler;
    }

    /// <summary>The centre of the welcome chest in the world; the screen's own place without chests.</summary>
    public System.Numerics.Vector3 GetWelcomeChestCenterPosition() => m_chestController?.GetWelcomeChestCenterPosition() ?? Transform.Position;
}
