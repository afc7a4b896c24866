/*
 * Adapts the player cache to the power-up stack, forwarding reads and removals and wrapping each
 * shield handler in the player's own delegate type.
 */
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>The player cache as the power-up stack reads it: his event-planet flag, his powers and his shields.</summary>
public sealed class PlayerPowerUpOwner(PlayerManager player) : IPowerUpOwner
{
    private readonly Dictionary<Action<int>, PlayerManager.PlayerManagerIntDelegate> m_handlers = [];

    public bool IsEventPlanet => player.m_isEventPlanet;

    public void RemovePowerUp(ITEM_TYPE powerType) => player.RemovePowerUp(powerType);

    public event Action<int>? OnShieldValueChanged
    {
        add
        {
            // Adding the same handler twice keeps a single wrapper, so one removal detaches it.
            if (value is null || m_handlers.ContainsKey(value)) return;
            PlayerManager.PlayerManagerIntDelegate handler = v => value(v);
            m_handlers[value] = handler;
            player.OnShieldValueChanged += handler;
        }
        remove
        {
            // The stored wrapper must be the one removed; a new lambda would not match it.
            if (value is null || !m_handlers.Remove(value, out var handler)) return;
            player.OnShieldValueChanged -= handler;
        }
    }
}
