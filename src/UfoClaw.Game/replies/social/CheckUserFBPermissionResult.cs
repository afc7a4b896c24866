/*
 * Reads one flag from the reply's result block, with false as the fallback, so a missing flag
 * counts as not expired.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "checkUserFBPermission".</summary>
public sealed class CheckUserFBPermissionResult : ResultBase
{
    public CheckUserFBPermissionResult(IDictionary<string, object?> map) : base(map)
    {
        IsPermissionExpired = ParseUtils.TryGetBoolean(GetResultRoot(map), "isPermissionExpired", false);
    }

    public bool IsPermissionExpired { get; }
}
