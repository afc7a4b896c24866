namespace UfoClaw.Backend;

/// <summary>Factories of the account, profile, settings, mailbox, news and developer-menu calls.</summary>
public sealed partial class ParseManager
{
    public const string CLOUD_UPDATE_PROFILE = "updateProfile";
    public const string CLOUD_UPDATE_USER_LOCK_FOR_DELETION = "updateUserLockForDeletion";
    public const string CLOUD_GET_USER_NOTIFICATIONS = "getUserNotifications";
    public const string CLOUD_GET_DEV_GIFT_LIST = "getUserAvailableDevGift";
    public const string CLOUD_CLAIM_DEV_GIFT = "claimDevGift";
    public const string CLOUD_CLAIM_REVIEW_REWARD = "claimReviewReward";
    public const string CLOUD_GET_USER = "getUser";
    public const string CLOUD_MANIPULATE_RESOURCES = "manipulateResources";
    public const string CLOUD_MANIPULATE_BOOSTER = "manipulateBooster";
    public const string CLOUD_MANIPULATE_TUTORIAL_CONDITION = "manipulateTutorialCondition";
    public const string CLOUD_REMOVE_USER = "removeUser";

    /// <summary>Name, picture and language of the profile; "isTutorial" false.</summary>
    public CloudCommand<UpdateProfileResult> UpdateProfile(string displayName, int pictureIndex, string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("displayName", displayName);
        param.AddEntry("pictureIndex", pictureIndex);
        param.AddEntry("localeIdentifier", localeIdentifier);
        param.AddEntry("isTutorial", false);
        return new CloudCommand<UpdateProfileResult>(CLOUD_UPDATE_PROFILE, param, CachedConverter<UpdateProfileResult>());
    }

    /// <summary>Only the profile language.</summary>
    public CloudCommand<UpdateProfileLanguageResult> UpdateProfileLanguage(string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("localeIdentifier", localeIdentifier);
        return new CloudCommand<UpdateProfileLanguageResult>(CLOUD_UPDATE_PROFILE, param, CachedConverter<UpdateProfileLanguageResult>());
    }

    // ---- developer menu -------------------------------------------------------------------------------

    /// <summary>Sets (or with <paramref name="isIncrement"/> adds to) one resource of the account.</summary>
    public CloudCommand<BasicResult> CheatUserResource(string resourceKey, int amount, bool isIncrement)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("resources", new Dictionary<string, object?> { [resourceKey] = amount });
        param.AddEntry("isIncrement", isIncrement);
        return new CloudCommand<BasicResult>(CLOUD_MANIPULATE_RESOURCES, param, CachedConverter<BasicResult>());
    }

    /// <summary>Every booster (type, level) given.</summary>
    public CloudCommand<BasicResult> CheatBoosters(IEnumerable<(int Type, int Level)> boosters)
    {
        var list = new List<object?>();
        foreach (var (type, level) in boosters) list.Add(new Dictionary<string, object?> { ["type"] = type, ["level"] = level });
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("boosters", list);
        return new CloudCommand<BasicResult>(CLOUD_MANIPULATE_BOOSTER, param, CachedConverter<BasicResult>());
    }

    public CloudCommand<BasicResult> CheatTutorialCondition(bool condition)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("condition", condition);
        return new CloudCommand<BasicResult>(CLOUD_MANIPULATE_TUTORIAL_CONDITION, param, CachedConverter<BasicResult>());
    }

    /// <summary>Removes the account of the given token.</summary>
    public CloudCommand<BasicResult> RemoveUser(string? sessionToken) =>
        new(CLOUD_REMOVE_USER, new ParseParam(sessionToken), CachedConverter<BasicResult>());
}
