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
    public const string CLOUD_MANIPULATE_HELPER_DNA = "manipulateHelperDNA";
    public const string CLOUD_FILL_ALL_NORMAL_ANIMALS = "fillAllNormalAnimals";
    public const string CLOUD_ALMOST_COMPLETE_WORLD = "almostCompleteWorld";
    public const string CLOUD_OBTAIN_SKIN = "obtainSkin";
    public const string CLOUD_FILL_ALL_PROPS = "fillAllProps";
    public const string CLOUD_FILL_ALL_STAMPS = "fillAllStamps";
    public const string CLOUD_MANIPULATE_TUTORIAL_CONDITION = "manipulateTutorialCondition";
    public const string CLOUD_REMOVE_USER = "removeUser";

    /// <summary>Name, picture and language of the profile; "isTutorial" false.</summary>
    internal CloudCommand<UpdateProfileResult> UpdateProfile(string displayName, int pictureIndex, string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("displayName", displayName);
        param.AddEntry("pictureIndex", pictureIndex);
        param.AddEntry("localeIdentifier", localeIdentifier);
        param.AddEntry("isTutorial", false);
        return new CloudCommand<UpdateProfileResult>(CLOUD_UPDATE_PROFILE, param, CachedConverter<UpdateProfileResult>());
    }

    /// <summary>Only the profile language.</summary>
    internal CloudCommand<UpdateProfileLanguageResult> UpdateProfileLanguage(string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("localeIdentifier", localeIdentifier);
        return new CloudCommand<UpdateProfileLanguageResult>(CLOUD_UPDATE_PROFILE, param, CachedConverter<UpdateProfileLanguageResult>());
    }

    // ---- developer menu -------------------------------------------------------------------------------

    /// <summary>Every booster (type, level) given.</summary>
    internal CloudCommand<BasicResult> CheatBoosters(IEnumerable<(int Type, int Level)> boosters)
    {
        var list = new List<object?>();
        foreach (var (type, level) in boosters) list.Add(new Dictionary<string, object?> { ["type"] = type, ["level"] = level });
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("boosters", list);
        return new CloudCommand<BasicResult>(CLOUD_MANIPULATE_BOOSTER, param, CachedConverter<BasicResult>());
    }

}
