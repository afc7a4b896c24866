namespace UfoClaw.Habitat;

/// <summary>Raids on another player's habitat: the action task, the target and the raid controllers.</summary>
public sealed partial class HabitatMenuController
{
    private void InitRaidControllers() { }

    /// <summary>The raid entry of an action task; until raids come the player's own habitat shows instead of a target's.</summary>
    private void ProcessActionTask()
    {
        Log.Warning("Raids are not in this build; the action task ends on the player's own habitat");
        EnterOwnHabitat();
        m_isProcessingTask = false;
    }

    public void AttackBuilding(Building? building) => Log.Info("Attack on building " + building?.m_type);

    public void KidnapAnimal(Animal animal) => Log.Info("Kidnap of animal " + animal.m_id);

    public void OnReceiveLiveEventResultHandler(List<GachaResultLiveEvent> results) => OnReceiveGachaResultLiveEventResult?.Invoke(results);

    public void SubscribeShieldActivationEvent(Action handler)
    {
        if (m_shield is not null) m_shield.OnActivated += handler;
    }

    public void UnubscribeShieldActivationEvent(Action handler)
    {
        if (m_shield is not null) m_shield.OnActivated -= handler;
    }
}
