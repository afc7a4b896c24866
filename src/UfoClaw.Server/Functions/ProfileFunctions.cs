using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.Server.Cloud;

namespace UfoClaw.Server.Functions;

/// <summary>The player's profile settings. Only the language is changed here; name and picture changes come with the profile screens.</summary>
internal sealed partial class ProfileFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add("updateProfile", UpdateProfile);
    }

    private static JsonObject UpdateProfile(CloudParams args, CloudContext call)
    {
        foreach (var key in args.Keys)
        {
            if (key is not ("sessionToken" or "requestKey" or "localeIdentifier"))
            {
                throw CloudException.BadParameter($"Parameter \"{key}\" cannot be changed on this server.");
            }
        }

        var locale = args.GetString("localeIdentifier");
        if (!LanguageCodeName().IsMatch(locale))
        {
            throw CloudException.BadParameter("Parameter \"localeIdentifier\" must be a language code name such as \"EN\" or \"ZH_TW\".");
        }

        call.Player.LocaleIdentifier = locale;
        return new JsonObject { ["localeIdentifier"] = locale };
    }

    [GeneratedRegex("^[A-Z]{2,3}(_[A-Z]{2,4})?$")]
    private static partial Regex LanguageCodeName();
}
