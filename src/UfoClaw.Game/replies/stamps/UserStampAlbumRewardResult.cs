/*
 * Reads one album's claimed flag and exchanged stars from the "reward" map that
 * UserStampAlbumResult.Init hands to a fresh instance.
 */
namespace UfoClaw.Replies;

/// <summary>The player's state of one album's reward.</summary>
public sealed class UserStampAlbumRewardResult : IResultList
{
    public bool IsClaimed { get; set; }

    public int StarExchanged { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        IsClaimed = ParseUtils.GetBoolean(map, "isClaimed");
        StarExchanged = ParseUtils.TryGetInt32(map, "starExchanged");
    }
}
