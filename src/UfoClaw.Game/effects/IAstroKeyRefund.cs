using System.Collections;
using System.Numerics;
using UfoClaw.Player;

namespace UfoClaw.Effects;

/// <summary>The astro key's refund show (the key, its keys, coin and ruby refunds); the habitat feature owns the key.</summary>
public interface IAstroKeyRefund
{
    /// <summary>Runs to the end of the show; adding the keys, coins and rubies to the player is part of it.</summary>
    IEnumerator Play(Vector3 from, GachaResultItemDailyKey item);
}
