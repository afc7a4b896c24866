namespace UfoClaw.Backend;

/// <summary>The player's own record, profile, language, news, tutorials, activity and deletion lock, and look-ups of other players.</summary>
public sealed partial class ParseManager
{
    public CloudCommand<GetUserResult> GetUser() =>
        new(CloudFunctionName.GetUser, new ParseParam(m_sessionToken), CachedConverter<GetUserResult>());

    /// <summary>Only the asked parts of the account; the record reads exactly those keys.</summary>
    public CloudCommand<GetUserInfoResult> GetUserInfo(string[]? keys)
    {
        var param = new GetUserInfoParam(m_sessionToken, keys);
        return new CloudCommand<GetUserInfoResult>(CloudFunctionName.GetUserInfo, param, GetUserInfoResult.Converter(param.UserInfoKeyList));
    }

    /// <summary>Another player by name; the record names the asked player even when the reply leaves the name out.</summary>
    public CloudCommand<GetOtherUserResult> GetOtherUser(string username) =>
        new(CloudFunctionName.GetOtherUser, new GetOtherUserParam(m_sessionToken, username), GetOtherUserResult.Converter(username));

    /// <param name="localeIdentifier">The member name of the current language, e.g. "EN".</param>
    /// <param name="preventCooldown">True only for the tutorial's first naming, which skips the name-change cooldown.</param>
    public CloudCommand<UpdateProfileResult> UpdateProfile(string displayName, int pictureIndex, string localeIdentifier = "EN", bool preventCooldown = false) =>
        new(CloudFunctionName.UpdateProfile, new UpdateProfileParam(m_sessionToken, displayName, pictureIndex, localeIdentifier, preventCooldown),
            CachedConverter<UpdateProfileResult>());

    /// <summary>The profile's language, sent as the member name of <paramref name="code"/> ("EN", "ZH_TW").</summary>
    public CloudCommand<UpdateProfileLanguageResult> UpdateProfileLanguage(LanguageCode code = LanguageCode.EN) =>
        new(CloudFunctionName.UpdateProfile, new UpdateProfileParam(m_sessionToken, code.ToString()), CachedConverter<UpdateProfileLanguageResult>());

    public CloudCommand<GetUserNewsListResult> GetUserNews() =>
        new(CloudFunctionName.GetUserNotifications, new ParseParam(m_sessionToken), CachedConverter<GetUserNewsListResult>());

    public CloudCommand<GetClientTutorialResult> GetClientTutorials() =>
        new(CloudFunctionName.GetClientTutorial, new ParseParam(m_sessionToken), CachedConverter<GetClientTutorialResult>());

    /// <summary>The player's whole tutorial map.</summary>
    public CloudCommand<BasicResult> UpdateClientTutorial(IDictionary<string, int> tutorialDict) =>
        new(CloudFunctionName.UpdateClientTutorial, new UpdateClientTutorialParam(m_sessionToken, tutorialDict), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> UpdateActiveStatus(bool isActive) =>
        new(CloudFunctionName.UpdateActiveStatus, new ActiveStateParam(m_sessionToken, isActive), CachedConverter<BasicResult>());

    public CloudCommand<UpdateUserLockForDeletionResult> UpdateUserLockForDeletion(bool markDelete) =>
        new(CloudFunctionName.UpdateUserLockForDeletion, new UpdateUserLockForDeletionParam(m_sessionToken, markDelete), CachedConverter<UpdateUserLockForDeletionResult>());

    public CloudCommand<CheckUserFBPermissionResult> CheckUserFBPermission(string fbAccessToken) =>
        new(CloudFunctionName.CheckUserFBPermission, new CheckUserFBPermissionParam(m_sessionToken, fbAccessToken), CachedConverter<CheckUserFBPermissionResult>());
}
