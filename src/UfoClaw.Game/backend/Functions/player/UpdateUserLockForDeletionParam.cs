namespace UfoClaw.Backend;

/// <summary>"updateUserLockForDeletion": marks the account for deletion, or takes the mark back.</summary>
public sealed class UpdateUserLockForDeletionParam : ParseParam
{
    public UpdateUserLockForDeletionParam(string? sessionToken, bool markDelete) : base(sessionToken)
    {
        MarkDelete = markDelete;
        AddEntry("isDelete", markDelete);
    }

    public bool MarkDelete { get; }
}
