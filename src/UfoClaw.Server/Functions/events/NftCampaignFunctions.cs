using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The collectible campaign: the player's progress on its world and home missions, and the e-mail and wallet address
/// he leaves for a mission he completed, taken until the campaign's join end. Only players whose homeland is open
/// take part. The contacts are personal data: no line of the server's log holds them.
/// </summary>
internal sealed partial class NftCampaignFunctions : ICloudFunctionGroup
{
    /// <summary>The longest e-mail address an address may be (the mail standard's limit).</summary>
    public const int MAX_EMAIL_LENGTH = 254;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddReadOnly(CloudFunctionName.GetNftCampaignInfo, GetNftCampaignInfo);
        registry.Add(CloudFunctionName.UpdateNftCampaignUserInfo, UpdateNftCampaignUserInfo);
    }

    private static JsonObject GetNftCampaignInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireCampaign(args, call);
        var state = call.Player.NftCampaigns.Find(c => c.EventId == instance.EventId);
        return new JsonObject
        {
            [NftCampaignData.WORLD_KEY] = MissionWire(instance, call.Player, (int)NFT_CAMPAIGN_TYPE.WORLD, state?.WorldEmail, state?.WorldAddress),
            [NftCampaignData.HOME_KEY] = MissionWire(instance, call.Player, (int)NFT_CAMPAIGN_TYPE.HOME, state?.HomeEmail, state?.HomeAddress),
        };
    }

    /// <summary>Keeps the pair for a mission the player completed, before the join end, once both pass the game's checks.</summary>
    private static JsonObject UpdateNftCampaignUserInfo(CloudParams args, CloudContext call)
    {
        var instance = RequireCampaign(args, call);
        var type = args.GetInt32("type");
        var email = args.GetString("email");
        var address = args.GetString("address");
        if (type is not ((int)NFT_CAMPAIGN_TYPE.HOME or (int)NFT_CAMPAIGN_TYPE.WORLD))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, $"Mission kind {type} is not one of the campaign's.");
        }

        if (call.NowMs >= NftCampaignData.JoinEndMs(instance))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The campaign takes no contacts any more.");
        }

        var mission = NftCampaignData.Mission(instance.EventData, type);
        if (NftCampaignData.Progress(call.Player, type) < NftCampaignData.Target(mission))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The mission is not completed.");
        }

        // The reason names no value: the message goes back to the caller and may be logged.
        if (!IsEmailValid(email) || !IsWalletAddressValid(address))
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The e-mail or wallet address is not of a valid form.");
        }

        var campaigns = call.Player.NftCampaigns;
        campaigns.RemoveAll(c => c.EventId != instance.EventId && call.LiveEvents.FindOpen(c.EventId, call.NowMs) is null);
        var state = campaigns.Find(c => c.EventId == instance.EventId);
        if (state is null)
        {
            state = new NftCampaignState { EventId = instance.EventId };
            campaigns.Add(state);
        }

        if (type == (int)NFT_CAMPAIGN_TYPE.HOME)
        {
            state.HomeEmail = email;
            state.HomeAddress = address;
        }
        else
        {
            state.WorldEmail = email;
            state.WorldAddress = address;
        }

        return new JsonObject();
    }

    /// <summary>The game's own e-mail rule, with the mail standard's length limit.</summary>
    public static bool IsEmailValid(string email) => email.Length <= MAX_EMAIL_LENGTH && EmailRegex().IsMatch(email);

    public static bool IsWalletAddressValid(string address) => WalletRegex().IsMatch(address);

    private static LiveEventInstance RequireCampaign(CloudParams args, CloudContext call)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, (int)LIVE_EVENT_TYPE.NFT_CAMPAIGN);
        if (!call.Player.IsHomeLearned)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.INVALID_REQUEST, "The campaign is open only to players whose homeland is open.");
        }

        return instance;
    }

    private static JsonObject MissionWire(LiveEventInstance instance, PlayerState player, int type, string? email, string? address)
    {
        var mission = NftCampaignData.Mission(instance.EventData, type);
        return new JsonObject
        {
            [LiveEventDataCheck.REWARDS] = RewardGrant.ToWire(LiveEventRewards.Read(mission, LiveEventDataCheck.REWARDS)),
            [NftCampaignData.TARGET] = NftCampaignData.Target(mission),
            ["current"] = NftCampaignData.Progress(player, type),
            ["email"] = string.IsNullOrEmpty(email) ? null : email,
            ["address"] = string.IsNullOrEmpty(address) ? null : address,
        };
    }

    [GeneratedRegex(@"^(?:[a-z0-9!#$%&'*+/=?^_`{|}~-]+(?:\.[a-z0-9!#$%&'*+/=?^_`{|}~-]+)*)@(?:(?:[a-z0-9](?:[a-z0-9-]*[a-z0-9])?\.)+[a-z0-9](?:[a-z0-9-]*[a-z0-9])?)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex EmailRegex();

    [GeneratedRegex("^(0x)[0-9a-f]{40}$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex WalletRegex();
}
