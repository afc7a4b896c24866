using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Squadrons;

/// <summary>The made-up squadrons of the tuning, stored so players can join them as any other.</summary>
internal static class SquadronBots
{
    /// <summary>Stores each made-up squadron as the tuning describes it now; its players and times stay once it exists.</summary>
    public static int Seed(StoreTransaction store, SquadronTuning tuning, long nowMs)
    {
        foreach (var bot in tuning.Bots)
        {
            store.Squadrons.Upsert(new StoredSquadron(bot.SquadronId, bot.Name, bot.Description, bot.Emblem[0], bot.Emblem[1], bot.Emblem[2], bot.JoinType,
                null, null, bot.Members.Count, nowMs, nowMs));
        }

        return tuning.Bots.Count;
    }
}
