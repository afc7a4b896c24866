using UfoClaw.Server.Functions;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Turns;

/// <summary>
/// The avatar lab's advert offer: a turn's avatar token carries one of the tuned rewards ("adsReward") while the lab's
/// adverts are not used up today, and the player keeps that offer until claimed or until the next token replaces it.
/// The offer also brings the lab's companion, which carries the daily (or star-club) free suit instead while one is
/// due, so it comes then even with the adverts used up.
/// </summary>
internal sealed class StyleStationOfferRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        var token = turn.Results.SelectMany(r => r.Items).FirstOrDefault(i => i.ItemType == (int)ITEM_TYPE.AVATAR_TOKEN);
        if (token is null) return;
        var call = turn.Call;
        var tuning = call.Tuning.Player.AdRewards;
        var player = call.Player;
        player.StyleStationAdReward = null;
        bool advertLeft = AdRewardFunctions.Status(player, tuning, (int)ADS_TYPE.STYLE_STATION, call.NowMs).Remaining > 0;
        bool freeSuitDue = call.NowMs >= player.NextDailyFreeSkinTimeMs || (Friends.PlayerCards.IsVip(player, call.NowMs) && !player.IsVIPFreeSkinClaimed);
        if (tuning.StyleStationRewards.Count == 0 || !(advertLeft || freeSuitDue)) return;
        var pick = tuning.StyleStationRewards[call.Random.Next(tuning.StyleStationRewards.Count)];
        var offer = new RewardGrant { RewardType = pick.RewardType, Value = pick.Value };
        player.StyleStationAdReward = offer;
        var wire = offer.ToWire();
        wire["base"] = offer.Value;
        token.Extra["adsReward"] = wire;
    }
}
