using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "updateProfile": the display name, the avatar picture and the profile language, each checked before it is kept. A
/// player changes his name at most once within the tuned wait ("profile.renameCooldownHours").
/// </summary>
internal sealed class ProfileFunctions : ICloudFunctionGroup
{
    /// <summary>Avatar pictures are numbered from 0; -1 is the social-network picture.</summary>
    public const int MAX_PICTURE_INDEX = 99;

    private static readonly HashSet<string> LanguageCodes = new(StringComparer.Ordinal)
    {
        "AR", "DE", "EN", "ES", "FR", "ID", "IT", "JA", "KO", "MS", "PT", "RU", "TH", "VI", "ZH_TW", "ZH_CN",
    };

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.UpdateProfile, UpdateProfile);

    private static JsonObject UpdateProfile(CloudParams args, CloudContext call)
    {
        var player = call.Player;
        // Everything is checked first, so a refused call changes nothing.
        var name = args.TryGetString("displayName");
        if (name is not null && !DisplayNameRule.IsValid(name))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR, "The display name is not allowed.");
        }

        int? picture = args.Has("pictureIndex") ? args.GetInt32("pictureIndex") : null;
        if (picture is { } index)
        {
            if (index < -1 || index > MAX_PICTURE_INDEX)
            {
                throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR, $"There is no avatar picture {index}.");
            }
            if (index == -1 && string.IsNullOrEmpty(player.FacebookId))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR, "The social-network picture needs a linked account.");
            }
        }

        var locale = args.TryGetString("localeIdentifier");
        if (locale is not null && !LanguageCodes.Contains(locale))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.VALIDATION_ERROR, $"Unknown language \"{locale}\".");
        }

        // The naming of a new player's first steps is free; "isTutorial" says so only while those steps are not done,
        // so no client skips the wait between renames with it.
        bool firstNaming = args.TryGetBoolean("isTutorial", false) && !FirstSteps.IsDone(player, FirstSteps.UPGRADE_BUILDING);
        bool renamed = name is not null && name != player.DisplayName && !firstNaming;
        long cooldownMs = call.Tuning.Player.Profile.RenameCooldownHours * 3_600_000L;
        if (renamed && player.LastRenameMs > 0 && call.NowMs < player.LastRenameMs + cooldownMs)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.CHANGE_NAME_COOLDOWN, "The display name was changed recently.");
        }

        if (renamed) player.LastRenameMs = call.NowMs;
        if (name is not null) player.DisplayName = name;
        if (picture is { } chosen) player.PictureIndex = chosen;
        if (locale is not null) player.LocaleIdentifier = locale;

        return new JsonObject
        {
            ["displayName"] = player.DisplayName,
            ["pictureIndex"] = player.PictureIndex,
            ["localeIdentifier"] = player.LocaleIdentifier,
        };
    }
}
