namespace UfoClaw.Backend;

/// <summary>"getUserInfo": which parts of the account to read ("keys"), sent only when some are asked for.</summary>
public sealed class GetUserInfoParam : ParseParam
{
    /// <summary>No token and no keys.</summary>
    public GetUserInfoParam()
    {
    }

    public GetUserInfoParam(string? sessionToken, string[]? keys) : base(sessionToken)
    {
        if (keys is null || keys.Length == 0) return;
        UserInfoKeyList = [.. keys];
        AddEntry("keys", UserInfoKeyList);
    }

    /// <summary>The keys asked for; none when none were given.</summary>
    public List<string>? UserInfoKeyList { get; }
}
