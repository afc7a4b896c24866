/*
 * Hands the reply's result root to UserResult, which reads all the player fields from it.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getUser" and "createUser".</summary>
public sealed class GetUserResult : ResultBase
{
    public GetUserResult(IDictionary<string, object?> map) : base(map)
    {
        UserResult = new UserResult(GetResultRoot(map));
    }

    public UserResult UserResult { get; }
}
