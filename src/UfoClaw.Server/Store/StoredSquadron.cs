namespace UfoClaw.Server.Store;

/// <summary>
/// One squadron as stored: its description, emblem (frame, icon, frame colour), join type (1 open, 2 closed), leader
/// and founder by player id (none for a made-up squadron, whose leader is its first made-up member) and how many
/// members it had at its last change of members.
/// </summary>
internal sealed record StoredSquadron(
    string Id,
    string Name,
    string Description,
    int EmblemFrame,
    int EmblemIcon,
    int EmblemColor,
    int JoinType,
    long? LeaderId,
    long? FounderId,
    int MemberCount,
    long CreatedMs,
    long UpdatedMs)
{
    public bool IsMadeUp => LeaderId is null && FounderId is null;
}
