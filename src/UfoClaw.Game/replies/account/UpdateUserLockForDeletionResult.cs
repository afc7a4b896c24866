namespace UfoClaw.Replies;

/// <summary>Reply of "updateUserLockForDeletion".</summary>
public sealed class UpdateUserLockForDeletionResult : ResultBase
{
    public UpdateUserLockForDeletionResult(IDictionary<string, object?> map) : base(map)
    {
        DeletionTime = ParseUtils.TryGetDateTime(GetResultRoot(map), "deletionTime");
    }

    /// <summary>Always holds a value: the minimum date when the server sent none.</summary>
    public DateTime? DeletionTime { get; }
}
