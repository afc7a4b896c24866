/*
 * Converts each stamp into a small ordered map and sends the list ahead of the friend's name.
 */
namespace UfoClaw.Backend;

/// <summary>"sendStampsToFriend": the stamps given ("albumIndex", "index", "type" each), then the friend.</summary>
public sealed class SendStampsToFriendParam : ParseParam
{
    public SendStampsToFriendParam(string? sessionToken, string targetUsername, IReadOnlyList<StampResult> stampList) : base(sessionToken)
    {
        ArgumentNullException.ThrowIfNull(stampList);
        TargetUsername = targetUsername;
        // The property keeps the caller's own list, while the entry is built from its contents
        // now, so later additions to the list show here but not in "stamps".
        StampList = stampList;
        var stamps = new List<OrderedDictionary<string, object?>>(stampList.Count);
        foreach (var stamp in stampList)
        {
            // The stamp's position goes under "index", not "stampIndex" as in ExchangeStampData,
            // so that type's map can't be reused here.
            stamps.Add(new OrderedDictionary<string, object?>(StringComparer.Ordinal)
            {
                ["albumIndex"] = stamp.AlbumIndex,
                ["index"] = stamp.StampIndex,
                ["type"] = (int)stamp.StampType,
            });
        }
        AddEntry("stamps", stamps);
        AddEntry("username", targetUsername);
    }

    public string TargetUsername { get; }

    public IReadOnlyList<StampResult> StampList { get; }
}
