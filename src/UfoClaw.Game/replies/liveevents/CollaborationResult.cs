/*
 * Pairs a collaboration type with its activated flag, filled either from a server map through Init
 * or from a bare type, which leaves the flag off.
 */
namespace UfoClaw.Replies;

/// <summary>The player's state of one brand collaboration.</summary>
public sealed class CollaborationResult : IResultList
{
    public CollaborationResult() { }

    public CollaborationResult(IDictionary<string, object?> map) => Init(map);

    public CollaborationResult(COLLAB_TYPE collabType) => CollabType = collabType;

    public COLLAB_TYPE CollabType { get; set; }

    public bool IsActivated { get; set; }

    public void Init(IDictionary<string, object?> map)
    {
        CollabType = (COLLAB_TYPE)ParseUtils.GetInt32(map, "collabType");
        IsActivated = ParseUtils.GetBoolean(map, "isActivated");
    }

    /// <summary>
    /// Changes only this object: no request is sent, and a later Init overwrites the flag with the
    /// map's value.
    /// </summary>
    public void Activate() => IsActivated = true;
}
