using System.Text.Json.Nodes;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Turns;

/// <summary>
/// While a collectible campaign runs, each turn on the home planet tells the game where the player's two missions
/// stand: the world he is on and the homeland props he owns, as the turn left them.
/// </summary>
internal sealed class NftCampaignTurnRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var call = turn.Call;
        if (!call.Player.IsHomeLearned || Tournaments.Running(call, (int)LIVE_EVENT_TYPE.NFT_CAMPAIGN) is null) return;
        turn.AddLiveEventResult(new JsonObject
        {
            ["liveEventType"] = (int)LIVE_EVENT_TYPE.NFT_CAMPAIGN,
            ["currentWorldIndex"] = NftCampaignData.Progress(call.Player, (int)NFT_CAMPAIGN_TYPE.WORLD),
            ["currentProps"] = NftCampaignData.Progress(call.Player, (int)NFT_CAMPAIGN_TYPE.HOME),
        });
    }
}
