namespace UfoClaw.Backend;

/// <summary>
/// The developer cheat calls of the developer menu. The server honours them only in developer mode; the menu
/// opens only on builds not configured for the release set.
/// </summary>
public sealed partial class ParseManager
{
    public CloudCommand<BasicResult> _CheatUserResources(string resourceKey, int value, bool isIncrement) =>
        new(CloudFunctionName.ManipulateResources, new CheatUserResourcesParam(m_sessionToken, resourceKey, value, isIncrement), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _CheatHelperDNA(int helperIndex, int value, bool isIncrement) =>
        new(CloudFunctionName.ManipulateHelperDNA, new CheatHelperDNAParam(m_sessionToken, helperIndex, value, isIncrement), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _FillAllNormalAnimals() =>
        new(CloudFunctionName.FillAllNormalAnimals, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _FillPlayerWorldToAlmostComplete() =>
        new(CloudFunctionName.AlmostCompleteWorld, new ParseParam(m_sessionToken), CachedConverter<BasicResult>());

    /// <summary>Deletes the account of the given token (the login screen's, not necessarily the stored one).</summary>
    public CloudCommand<BasicResult> _RemoveUser(string? sessionToken) =>
        new(CloudFunctionName.RemoveUser, new ParseParam(sessionToken), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _ObtainSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex, int count) =>
        new(CloudFunctionName.ObtainSkin, new ObtainSkinParam(m_sessionToken, skinType, categoryIndex, skinIndex, count), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _SetTutorialCondition(bool unlocked) =>
        new(CloudFunctionName.ManipulateTutorialCondition, new SetTutorialConditionParam(m_sessionToken, unlocked), CachedConverter<BasicResult>());

    /// <summary>Every booster of the booster catalogue, in catalogue order, at <paramref name="level"/>.</summary>
    public CloudCommand<BasicResult> _UnlockAllBoosters(int level = 1) =>
        new(CloudFunctionName.ManipulateBooster, new UnlockAllBoostersParam(m_sessionToken, DeveloperCheatSources.BoosterTypes(), level), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _FillHomeProps(int floorIndex) =>
        new(CloudFunctionName.FillAllProps, new FillHomePropsParam(m_sessionToken, floorIndex), CachedConverter<BasicResult>());

    public CloudCommand<BasicResult> _FillStampAlbum(int albumIndex, STAMP_ALBUM_TYPE type) =>
        new(CloudFunctionName.FillAllStamps, new FillStampAlbumParam(m_sessionToken, albumIndex, type), CachedConverter<BasicResult>());

    /// <summary>
    /// The normal claw call renamed, with the developer menu's forced raid action after its request key (which
    /// keeps the name "collectResources"). A turn that grabbed a capsule uses the forced action up.
    /// </summary>
    public CloudCommand<CollectResourcesResult> _CheatGetCapsuleBallResult(IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType)
    {
        var command = GetGachaBallResult(gachaBallList, energyMultiplier, clawType);
        command.SetFunction(CloudFunctionName.CollectResourcesCapsuleManipulation);
        var menu = DeveloperCheatSources.Menu;
        command.AddParam("specifiedAction", (int)(menu?.FixedActionType ?? ACTION_ITEM_TYPE.NONE));
        foreach (var ball in gachaBallList)
        {
            if (ball.GachaType != GACHA_TYPE.CAPSULE) continue;
            menu?.ResetFixedActionType();
            break;
        }
        return command;
    }

    /// <summary>The normal claw call renamed, with the developer menu's forced item type after its request key.</summary>
    public CloudCommand<CollectResourcesResult> _CheatGetAllBallResult(IReadOnlyList<IGachaBall> gachaBallList, int energyMultiplier, CLAW_TYPE clawType)
    {
        var command = GetGachaBallResult(gachaBallList, energyMultiplier, clawType);
        command.SetFunction(CloudFunctionName.CollectResourcesManipulation);
        command.AddParam("resultItemType", (int)(DeveloperCheatSources.Menu?.FixedItemType ?? ITEM_TYPE.OTHER));
        return command;
    }
}
