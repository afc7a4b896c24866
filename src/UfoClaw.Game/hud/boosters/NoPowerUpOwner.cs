namespace UfoClaw.Hud;

/// <summary>No player behind the menu: never an event planet, nothing to remove, no shield changes.</summary>
public sealed class NoPowerUpOwner : IPowerUpOwner
{
    public static NoPowerUpOwner Instance { get; } = new();

    public bool IsEventPlanet => false;

    public void RemovePowerUp(ITEM_TYPE powerType) { }

    public event Action<int>? OnShieldValueChanged
    {
        add { }
        remove { }
    }
}
