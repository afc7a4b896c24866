using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The photo album milestones: the book's claim of one album while the event runs, the card's claim of every album
/// after its end, and, for a player who was away at the end, the pending rewards of the milestones he reached and
/// was never paid. Each milestone is paid once, whichever of these comes first.
/// </summary>
internal sealed class FestiveAlbumMilestoneFunctions : ICloudFunctionGroup, ILiveEventSettlement
{
    // The claw kinds' numbers of the "clawTracking" map.
    private const string SMALL_CLAW = "1";
    private const string BIG_CLAW = "2";

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.ClaimFestiveAlbumMilestoneReward, Claim);
    }

    /// <summary>
    /// With "albumIndex": that album's reached milestones, while the event runs. Without: every album's, once the
    /// event has ended, together with those the pending rewards already paid (answered once, not paid again).
    /// </summary>
    private static JsonObject Claim(CloudParams args, CloudContext call)
    {
        var instance = RequireRun(args, call);
        var data = FestiveAlbumData.Read(instance.EventData);
        int? albumIndex = args.Has("albumIndex") ? args.GetInt32("albumIndex") : null;
        bool running = instance.IsRunning(call.NowMs);
        if (albumIndex is { } album)
        {
            if (!running) throw Refused($"The album event \"{instance.EventId}\" has ended: its albums are claimed together.");
            if (album < 0 || album >= data.Albums.Count) throw Refused($"The album event has no album {album}.");
        }
        else if (running)
        {
            throw Refused($"The album event \"{instance.EventId}\" still runs: its albums are claimed one at a time.");
        }

        var milestones = new JsonArray();
        var state = FestiveAlbums.Peek(call.Player, instance.EventId);
        if (state is not null)
        {
            foreach (var (a, m, rewards) in FestiveAlbums.TakeReached(data, state, albumIndex))
            {
                foreach (var reward in rewards) reward.Apply(call.Player, call.NowMs);
                milestones.Add(Entry(a, m, rewards));
            }

            if (albumIndex is null)
            {
                // Paid at start-up: the card shows them now, and nothing is paid twice.
                foreach (var (a, settled) in state.MilestonesSettled)
                {
                    foreach (var m in settled) milestones.Add(Entry(a, m, FestiveAlbums.MilestoneRewards(data, a, m, m == data.Albums[a].Milestones.Count - 1)));
                }

                state.MilestonesSettled.Clear();
                state.IsSettled = true;
            }
        }

        return new JsonObject
        {
            ["milestones"] = milestones,
            ["clawTracking"] = new JsonObject { [SMALL_CLAW] = state?.ClawsUsed ?? 0, [BIG_CLAW] = state?.GiantClawsUsed ?? 0 },
        };
    }

    /// <summary>An ended album event's reached, unpaid milestones become one pending reward; settled once.</summary>
    public void Settle(CloudContext call)
    {
        foreach (var state in call.Player.FestiveAlbums)
        {
            if (state.IsSettled) continue;
            if (call.LiveEvents.Find(state.EventId, call.NowMs) is not { } instance || call.NowMs < instance.EndMs) continue;
            var data = FestiveAlbumData.Read(instance.EventData);
            var taken = FestiveAlbums.TakeReached(data, state, null);
            state.IsSettled = true;
            if (taken.Count == 0) continue;
            foreach (var (a, m, _) in taken)
            {
                if (!state.MilestonesSettled.TryGetValue(a, out var list)) state.MilestonesSettled[a] = list = [];
                list.Add(m);
            }

            call.Player.PendingLiveEventRewards.Add(new PendingLiveEventReward
            {
                EventId = instance.EventId,
                LiveEventType = instance.LiveEventType,
                FestiveType = instance.EventData is { } eventData ? LiveEventDataCheck.WholeNumber(eventData, "festiveType") ?? 0 : 0,
                GroupIndex = data.GroupIndex,
                Rewards = taken.SelectMany(t => t.Rewards).ToList(),
            });
        }
    }

    private static JsonObject Entry(int album, int milestone, List<RewardGrant> rewards) =>
        new() { ["albumIndex"] = album, ["milestoneIndex"] = milestone, ["rewards"] = RewardGrant.ToWire(rewards) };

    /// <summary>A started album event open to the player, or one he holds photos of (its end outlives its listing).</summary>
    private static LiveEventInstance RequireRun(CloudParams args, CloudContext call)
    {
        var eventId = args.GetString("eventId");
        var instance = call.LiveEvents.Find(eventId, call.NowMs);
        if (instance is null || instance.LiveEventType != (int)LIVE_EVENT_TYPE.FESTIVE_ALBUM)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"No album event \"{eventId}\" has started.");
        }

        if (!instance.IsOpenTo(call.Player) && FestiveAlbums.Peek(call.Player, eventId) is null)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.LIVE_EVENT_NOT_FOUND, $"The album event \"{eventId}\" is not open to this player yet.");
        }

        return instance;
    }

    private static CloudException Refused(string why) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, why);
}
