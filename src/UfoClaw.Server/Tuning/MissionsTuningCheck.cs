using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tuning;

/// <summary>What data/server/missions.json must hold for the mission rules to count and pay on it.</summary>
internal static class MissionsTuningCheck
{

    /// <summary>The step kinds the server counts: stamp packs bought, balls grabbed, raids performed, items received.</summary>
    // Skins bought in the avatar lab, stamp packs bought, balls grabbed, raids, items received, coins and stamps sent to friends.
    public static readonly int[] CountedKinds = [3, (int)DAILY_TASK_TYPE.PURCHASE_STAMP, 9, 10, 11, 12, 13];


    public static void Validate(string path, MissionsTuning tuning)
    {
        if (tuning.Home.Requirement < 1)
        {
            throw new TuningException($"{path}: the home mission needs a requirement of at least 1.");
        }

        Rewards(path, "home", tuning.Home.Rewards, allowHomeKey: true);
        var starter = tuning.Starter;
        if (starter.Tasks.Count == 0)
        {
            throw new TuningException($"{path}: the starter mission needs at least one step.");
        }

        for (int i = 0; i < starter.Tasks.Count; i++)
        {
            var step = starter.Tasks[i];
            if (!CountedKinds.Contains(step.TaskType) || step.Requirement < 1)
            {
                throw new TuningException($"{path}: starter step {i} needs a counted kind ({string.Join(", ", CountedKinds)}) and a requirement of at least 1.");
            }

            if (step.TaskType == (int)DAILY_TASK_TYPE.PURCHASE_STAMP && step.StampPackIndexes.Count == 0)
            {
                throw new TuningException($"{path}: starter step {i} buys stamp packs and needs the \"stampPackIndexes\" that count.");
            }

            Rewards(path, $"starter step {i}", step.Rewards, allowHomeKey: false);
        }

        Rewards(path, "starter", starter.Rewards, allowHomeKey: false);
        Rewards(path, "starter bonus", starter.BonusRewards, allowHomeKey: false);
    }

    private static void Rewards(string path, string owner, List<RewardGrant> rewards, bool allowHomeKey)
    {
        foreach (var reward in rewards)
        {
            if (allowHomeKey && reward.RewardType == (int)REWARD_TYPE.HOME_KEY) continue;
            if (reward.Problem() is { } problem) throw new TuningException($"{path}: a {owner} reward: {problem}.");
        }
    }
}
