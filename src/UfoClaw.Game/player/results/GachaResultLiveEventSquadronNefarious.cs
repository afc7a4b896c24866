/*
 * Adds nothing to the squadron base, which reads and merges the scores.
 */
namespace UfoClaw.Player;

/// <summary>A squadron league's scores.</summary>
public sealed class GachaResultLiveEventSquadronNefarious : GachaResultLiveEventSquadronBase
{
    public GachaResultLiveEventSquadronNefarious(IDictionary<string, object?> map) : base(map) { }
}
