using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Squadrons;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.LiveEvents;

/// <summary>
/// What the squadron events' banners and leaderboards read, the same for every squadron event kind: the status of
/// the kind's schedule for the player's squadron, the standing of the squadrons with the player's own place and the
/// rank bands, and his squadron's members by what they scored.
/// </summary>
internal static class SquadronEventBoards
{
    /// <summary>The most squadrons a ranking lists; the player's own squadron gets its place apart.</summary>
    public const int RANKING_SIZE = 100;

    /// <summary>
    /// The instance of the kind open now that the player's squadron can see (while it runs; after its end, in its
    /// reward phase, when the squadron was there before the end), and the kind's next start with its countdown window.
    /// </summary>
    public static JsonObject Status(CloudContext call, int kind)
    {
        long now = call.NowMs;
        var squadron = call.Account.SquadronId is { Length: > 0 } id ? call.Store.Squadrons.Find(id) : null;
        var existing = squadron is null
            ? null
            : call.LiveEvents.Open(now).Find(i => i.LiveEventType == kind && i.IsOpenTo(call.Player)
                && (i.IsRunning(now) || squadron.IsMadeUp || squadron.CreatedMs < i.EndMs));
        var next = call.LiveEvents.Next(now).Where(i => i.LiveEventType == kind).MinBy(i => i.StartMs);
        var reply = new JsonObject { ["existingEventId"] = existing?.EventId ?? "", ["countdownDuration"] = 0 };
        if (next is not null)
        {
            reply["nextStartTime"] = next.StartMs;
            reply["countdownDuration"] = CountdownWindowMs(call, next);
        }

        if (squadron is not null) reply["squadronCreationTime"] = squadron.CreatedMs;
        return reply;
    }

    /// <summary>
    /// The squadrons by score, best first, the made-up ones included; the named squadron (else the one the player
    /// competes for) with its total, rank and top percentage when he is or was its member in the event; the bands.
    /// </summary>
    public static JsonObject Leaderboard(CloudParams args, CloudContext call, int kind, Func<LiveEventInstance, SquadronEventData> read)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, kind);
        var asked = args.TryGetString("squadronId", SquadronRules.ID_MAX_LENGTH);
        var data = read(instance);
        var standing = SquadronEvents.Standing(call, instance, data);
        var ranking = new JsonArray();
        foreach (var entry in standing.Take(RANKING_SIZE))
        {
            ranking.Add(new JsonObject { ["squadron"] = Describe(call.Store.Squadrons.Find(entry.SquadronId), entry.SquadronId, entry.Name), ["squadronScore"] = SquadronEvents.Clamp(entry.Score) });
        }

        var reply = new JsonObject { ["ranking"] = ranking, ["squadronRankingRewards"] = Bands(data) };
        var squadronId = asked is { Length: > 0 } ? asked : SquadronEvents.Entry(call, instance)?.SquadronId;
        bool isHis = squadronId is not null
            && (call.Account.SquadronId == squadronId || call.Store.SquadronEvents.Member(instance.EventId, call.Account.Id, squadronId) is not null);
        // Without it the game shows the lists without a place of his own.
        if (!isHis || call.Store.Squadrons.Find(squadronId!) is not { } own) return reply;

        var place = standing.Find(s => s.SquadronId == own.Id);
        var (rank, percent) = SquadronEvents.RankOf(standing, own.Id);
        reply["userSquadron"] = new JsonObject
        {
            ["squadron"] = Describe(own, own.Id, own.Name),
            ["squadronScore"] = SquadronEvents.Clamp(place?.Score ?? 0),
            ["ranking"] = rank,
            // A squadron that has not scored has no place: it stands below every ranked one.
            ["rankingPercent"] = place is null ? 100 : percent,
        };
        return reply;
    }

    /// <summary>The members of the player's squadron by what they scored in the event, and its total; no other squadron's.</summary>
    public static JsonObject ContributionList(CloudParams args, CloudContext call, int kind, Func<LiveEventInstance, SquadronEventData> read)
    {
        var instance = LiveEventCheck.RequireOpen(args, call, kind);
        var asked = args.TryGetString("squadronId", SquadronRules.ID_MAX_LENGTH);
        if (call.Account.SquadronId is not { Length: > 0 } squadronId || call.Store.Squadrons.Find(squadronId) is not { } squadron)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "The player is in no squadron.");
        }

        if (asked is { Length: > 0 } && asked != squadronId)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, $"Squadron \"{asked}\" is not the player's.");
        }

        var data = read(instance);
        var scores = call.Store.SquadronEvents.Scores(instance.EventId, squadronId);
        long total = SquadronEvents.SquadronScore(call, instance, data, squadronId);
        var roster = SquadronRoster.Read(call, squadron);
        // A made-up squadron's own points are its made-up members' contributions, shared out evenly.
        long madeUp = Math.Max(0, total - scores.Values.Sum(s => (long)s));
        var bots = roster.Members.Where(m => m.Player is null).ToList();
        var contributions = new List<(SquadronMember Member, int Score)>();
        foreach (var member in roster.Members)
        {
            int score;
            if (member.Player is { } player)
            {
                score = scores.GetValueOrDefault(player.Id);
            }
            else
            {
                int index = bots.IndexOf(member);
                score = SquadronEvents.Clamp((madeUp / bots.Count) + (index < madeUp % bots.Count ? 1 : 0));
            }

            contributions.Add((member, score));
        }

        var list = new JsonArray();
        foreach (var (member, score) in contributions.OrderByDescending(c => c.Score).ThenBy(c => c.Member.Username, StringComparer.Ordinal))
        {
            var card = member.Card(call.NowMs);
            card["squadronId"] = squadronId;
            card["score"] = score;
            card["isQualified"] = score >= data.QualificationScore;
            list.Add(card);
        }

        return new JsonObject { ["squadronScore"] = SquadronEvents.Clamp(total), ["squadContributions"] = list };
    }

    /// <summary>
    /// How long before the next start the game counts down: the slot's period, so the countdown runs from the end
    /// of one instance to the next (at most what the game's 32-bit field holds); a slot that runs once, or a
    /// one-off, counts down from now.
    /// </summary>
    private static int CountdownWindowMs(CloudContext call, LiveEventInstance next)
    {
        // Slot ids hold no dash: "{slotId}-{n}", or "{slotId}-{n}-{round}" for a round.
        int dash = next.EventId.IndexOf('-', StringComparison.Ordinal);
        var slot = dash < 1 ? null : call.Tuning.Events.Slots.Find(s => s.LiveEventType == next.LiveEventType && s.SlotId == next.EventId[..dash]);
        long window = slot is { PeriodMs: > 0 } ? slot.PeriodMs : next.StartMs - call.NowMs;
        return (int)Math.Clamp(window, 0, int.MaxValue);
    }

    /// <summary>A squadron as a ranking row shows it; one disbanded since keeps its id and the name it had.</summary>
    private static JsonObject Describe(StoredSquadron? squadron, string squadronId, string name) => squadron is null
        ? new JsonObject { ["squadronId"] = squadronId, ["name"] = name, ["emblem"] = new JsonArray(0, 0, 0) }
        : new JsonObject
        {
            ["squadronId"] = squadron.Id,
            ["name"] = squadron.Name,
            ["description"] = squadron.Description,
            ["emblem"] = new JsonArray(squadron.EmblemFrame, squadron.EmblemIcon, squadron.EmblemColor),
            ["joinType"] = squadron.JoinType,
            ["totalSquad"] = squadron.MemberCount,
        };

    /// <summary>The rank bands as the game reads them: a range of ranks, or a top percentage (-1 for none), with the rewards the claim pays.</summary>
    private static JsonArray Bands(SquadronEventData data)
    {
        var bands = new JsonArray();
        foreach (var band in data.RankBands)
        {
            bands.Add(new JsonObject
            {
                ["rankFrom"] = band.RankFrom,
                ["rankTo"] = band.RankTo,
                ["topPercent"] = band.TopPercent,
                ["rewards"] = Players.RewardGrant.ToWire(band.Rewards),
            });
        }

        return bands;
    }
}
