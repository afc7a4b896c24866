namespace UfoClaw.Server.Tuning;

/// <summary>One planet of data/server/worlds.json: its habitat's buildings, animals and costs, and the balls of its field.</summary>
internal sealed class WorldTuning
{
    public required int Index { get; init; }

    public required string Name { get; init; }

    /// <summary>Upgrade price of each building by level: one list per building, entry n is the price of level n + 1.</summary>
    public required List<List<int>> BuildingPrice { get; init; }

    /// <summary>Level of each building when the player arrives on the planet.</summary>
    public required List<int> StartBuildingLevels { get; init; }

    /// <summary>Love a building yields per collection at each level (entry 0 is level 1).</summary>
    public required List<int> LevelLoveGain { get; init; }

    public required List<int> RepairPrice { get; init; }

    public required List<int> JumboRepairPrice { get; init; }

    public required List<int> KidnapCost { get; init; }

    public required List<int> JumboKidnapCost { get; init; }

    /// <summary>Coin price of the n-th animal bought; also the number of animal slots.</summary>
    public required List<int> AnimalCost { get; init; }

    /// <summary>The coins one ruby stands for where rubies make up what the coins lack (the veteran's animal).</summary>
    public required int CoinsPerRuby { get; init; }

    /// <summary>Seconds between two love dates of a building or an animal.</summary>
    public int LoveIntervalSeconds { get; init; } = 600;

    /// <summary>How many love dates a unit queues; once they have all passed it earns nothing until collected.</summary>
    public int LoveDates { get; init; } = 12;

    /// <summary>What the welcome chest holds for a player arriving on the planet.</summary>
    public List<RewardTuning> WelcomeChest { get; init; } = [];

    public long LoveIntervalMs => LoveIntervalSeconds * 1000L;

    /// <summary>Coins the planet's daily reward gives.</summary>
    public required int DailyRewardCoins { get; init; }

    /// <summary>Coins an attack launched from this planet pays when it lands, before the bet and the jumbo factor.</summary>
    public required int AttackCoins { get; init; }

    /// <summary>Coins an attack pays when the target's shield stops it.</summary>
    public required int BlockedAttackCoins { get; init; }

    /// <summary>The factor a jumbo raid ball puts on a raid's coins.</summary>
    public required int JumboRaidMultiplier { get; init; }

    /// <summary>Coins a kidnap launched from this planet pays when the animal is carried off, before the bet and the jumbo factor.</summary>
    public required int KidnapCoins { get; init; }

    /// <summary>Coins a kidnap pays when the target's helper or a drone breaks the cage.</summary>
    public required int BlockedKidnapCoins { get; init; }

    /// <summary>The chance, in percent, that a steal takes the target's whole vault (every attempt succeeds).</summary>
    public required int PerfectHackPercent { get; init; }

    /// <summary>The chance, in percent, that one hack attempt of a steal that is not perfect succeeds.</summary>
    public required int StealSuccessPercent { get; init; }

    /// <summary>Least and most a successful attempt takes, in percent of the target's coins.</summary>
    public required int StealMinPercent { get; init; }

    public required int StealMaxPercent { get; init; }

    /// <summary>Coins a steal pays at once when nobody at all holds coins to steal.</summary>
    public required int StealFallbackCoins { get; init; }

    /// <summary>Most coins that can pile up uncollected; -1 for no cap.</summary>
    public int HoardCap { get; init; } = -1;

    /// <summary>The balls lying in a fresh field, by ball kind number (plain kinds only; the embedded orbs come on top).</summary>
    public required Dictionary<string, int> Balls { get; init; }

    /// <summary>The kinds of <see cref="Balls"/> laid out first, at the bottom of the pile.</summary>
    public List<string> PriorityBalls { get; init; } = [];

    /// <summary>Embedded orbs of a fresh field, one per special place in the field, with the ids 0 to count - 1.</summary>
    public int EmbeddedOrbs { get; init; }
}
