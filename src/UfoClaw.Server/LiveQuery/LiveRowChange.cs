namespace UfoClaw.Server.LiveQuery;

/// <summary>A saved or deleted row: what it was before (none when it is new) and after (none when it was deleted).</summary>
internal sealed record LiveRowChange(LiveRow? Before, LiveRow? After)
{
    /// <summary>The row as it stands now, or as it was last when it was deleted.</summary>
    public LiveRow Row => After ?? Before ?? throw new InvalidOperationException("A change names no row.");
}
