/*
 * Builds commands that change the player's profile or boosters, leaving the network controller to
 * run them. Both profile factories call the same cloud function and differ in the keys they send
 * and the result type they read.
 */
namespace UfoClaw.Backend;

/// <summary>Factories of the account, profile, settings, mailbox, news and developer-menu calls.</summary>
public sealed partial class ParseManager
{

    /// <summary>Name, picture and language of the profile; "isTutorial" false.</summary>
    internal CloudCommand<UpdateProfileResult> UpdateProfile(string displayName, int pictureIndex, string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("displayName", displayName);
        param.AddEntry("pictureIndex", pictureIndex);
        param.AddEntry("localeIdentifier", localeIdentifier);
        param.AddEntry("isTutorial", false);
        return new CloudCommand<UpdateProfileResult>(CloudFunctionName.UpdateProfile, param, CachedConverter<UpdateProfileResult>());
    }

    /// <summary>Only the profile language.</summary>
    internal CloudCommand<UpdateProfileLanguageResult> UpdateProfileLanguage(string localeIdentifier)
    {
        var param = new ParseParam(m_sessionToken);
        // Name, picture and "isTutorial" are absent from the map, not sent as null; AddEntry would
        // keep a null value as an entry.
        param.AddEntry("localeIdentifier", localeIdentifier);
        // CachedConverter keys on the calling method's name, so an overload sharing that name with
        // another result type would fail the cast.
        return new CloudCommand<UpdateProfileLanguageResult>(CloudFunctionName.UpdateProfile, param, CachedConverter<UpdateProfileLanguageResult>());
    }

    // ---- developer menu -------------------------------------------------------------------------------

    /// <summary>Every booster (type, level) given.</summary>
    internal CloudCommand<BasicResult> CheatBoosters(IEnumerable<(int Type, int Level)> boosters)
    {
        var list = new List<object?>();
        // Enumerated here, so later changes to the source don't reach the command. Repeats stay:
        // (1, 2) twice gives two maps.
        foreach (var (type, level) in boosters) list.Add(new Dictionary<string, object?> { ["type"] = type, ["level"] = level });
        var param = new ParseParam(m_sessionToken);
        param.AddEntry("boosters", list);
        return new CloudCommand<BasicResult>(CloudFunctionName.ManipulateBooster, param, CachedConverter<BasicResult>());
    }

}
