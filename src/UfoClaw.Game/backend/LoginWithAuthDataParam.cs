namespace UfoClaw.Backend;

/// <summary>
/// "login" with the platform's sign-in data, under the platform's own key: "googleAuth" on Android,
/// "appleAuth" on iOS, neither elsewhere.
/// </summary>
public sealed class LoginWithAuthDataParam : ParseParam
{
    public LoginWithAuthDataParam(string? sessionToken, string authData, bool isCreateUser, PLATFORM_TYPE targetPlatform) : base(sessionToken)
    {
        AuthData = authData;
        IsCreateUser = isCreateUser;
        switch (targetPlatform)
        {
            case PLATFORM_TYPE.ANDROID:
                AddEntry("googleAuth", authData);
                break;
            case PLATFORM_TYPE.IOS:
                AddEntry("appleAuth", authData);
                break;
        }
        AddEntry("isCreateUser", isCreateUser);
    }

    public string AuthData { get; }

    public bool IsCreateUser { get; }
}
