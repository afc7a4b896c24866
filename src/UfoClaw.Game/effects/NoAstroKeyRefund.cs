using System.Collections;
using System.Numerics;
using UfoClaw.Player;

namespace UfoClaw.Effects;

/// <summary>No astro key in this game yet: the refund show ends at once.</summary>
public sealed class NoAstroKeyRefund : IAstroKeyRefund
{
    public static readonly NoAstroKeyRefund Instance = new();

    private NoAstroKeyRefund() { }

    public IEnumerator Play(Vector3 from, GachaResultItemDailyKey item)
    {
        yield break;
    }
}
