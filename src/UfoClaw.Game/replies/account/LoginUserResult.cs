namespace UfoClaw.Replies;

/// <summary>
/// Reply of "login": the player on success (his keys stand beside "isSuccess"), otherwise the two
/// accounts of the conflict.
/// </summary>
public sealed class LoginUserResult : ResultBase
{
    public LoginUserResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsSuccess = ParseUtils.GetBoolean(root, "isSuccess");
        if (IsSuccess)
        {
            UserResult = new UserResult(root);
            return;
        }
        CurrentUser = new AuthUserResult(ParseUtils.GetDictionary(root, "current"));
        OtherUser = new AuthUserResult(ParseUtils.GetDictionary(root, "other"));
    }

    public bool IsSuccess { get; }

    public UserResult? UserResult { get; }

    /// <summary>The account signed in now, in a conflict.</summary>
    public AuthUserResult? CurrentUser { get; }

    /// <summary>The account the sign-in belongs to, in a conflict.</summary>
    public AuthUserResult? OtherUser { get; }
}
