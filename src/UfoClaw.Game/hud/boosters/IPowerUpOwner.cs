namespace UfoClaw.Hud;

/// <summary>What the power-up stack reads of the player: the event-planet flag, his active powers and his shields.</summary>
public interface IPowerUpOwner
{
    bool IsEventPlanet { get; }

    void RemovePowerUp(ITEM_TYPE powerType);

    event Action<int>? OnShieldValueChanged;
}
