/*
 * Reads the campaign's world index and prop number once, at construction.
 */
namespace UfoClaw.Player;

/// <summary>Where the campaign's hunt stands.</summary>
public sealed class GachaResultLiveEventNftCampaign : GachaResultLiveEvent
{
    public GachaResultLiveEventNftCampaign(IDictionary<string, object?> map) : base(map)
    {
        // The fallback is -1 in both reads, which keeps an absent value apart from a real 0.
        CurrentWorldIndex = ParseUtils.TryGetInt32(map, "currentWorldIndex", -1);
        CurrentProps = ParseUtils.TryGetInt32(map, "currentProps", -1);
    }

    public int CurrentWorldIndex { get; }

    public int CurrentProps { get; }
}
