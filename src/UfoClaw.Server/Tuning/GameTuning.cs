/*
 * Loads the server's tuning from one directory of JSON files into a single object that has no
 * setters usable after construction. Load is the way in: it reads the raw bytes of the files,
 * parses them in parallel, runs the checks one after another, hashes the same bytes into the stamp
 * and only then builds the instance. The checks look within a file and across files, for example
 * bots against worlds or events against stamps, and the first broken rule ends the load with a
 * TuningException naming the file and setting. So a caller gets either a whole checked set of
 * tuning or an exception, and no half-filled object.
 */
using System.Security.Cryptography;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// All of the server's tuning from data/server/, read once at start. The data-check stamp is made from the
/// files themselves, so every change of tuning tells running clients to reload.
/// </summary>
internal sealed class GameTuning
{
    /// <summary>
    /// These names serve twice: Load joins them to its directory to find the files, and the checks
    /// put them at the head of their error messages. Renaming one means renaming the file on disk
    /// as well.
    /// </summary>
    public const string GAME_DATA_FILE = "gameData.json";
    public const string PLAYER_FILE = "player.json";
    public const string BOOSTERS_FILE = "boosters.json";
    public const string WORLDS_FILE = "worlds.json";
    public const string CATALOGUE_FILE = "catalogue.json";
    public const string BALLS_FILE = "balls.json";
    public const string EVENTS_FILE = "events.json";
    public const string BOTS_FILE = "bots.json";
    public const string STAMPS_FILE = "stamps.json";
    public const string SHOP_FILE = "shop.json";
    public const string DAILY_OFFERS_FILE = "dailyOffers.json";
    public const string SQUADRON_FILE = "squadron.json";
    public const string MISSIONS_FILE = "missions.json";
    public const string BUBBLE_SEASON_FILE = "bubbleSeason.json";
    public const string DAILY_SPIN_FILE = "dailySpin.json";

    /// <summary>
    /// Private, so an instance comes only from Load, after the checks have passed. It checks
    /// nothing itself and does not set the five init-only properties, which Load fills in its
    /// object initializer.
    /// </summary>
    private GameTuning(GameDataTuning gameData, PlayerTuning player, BoosterTuning boosters, WorldsTuning worlds, CatalogueTuning catalogue, BallsTuning balls, EventsTuning events, BotsTuning bots, StampsTuning stamps, string dataCheck, ShopTuning shop)
    {
        GameData = gameData;
        Player = player;
        Boosters = boosters;
        Worlds = worlds;
        Catalogue = catalogue;
        Balls = balls;
        Events = events;
        Bots = bots;
        Stamps = stamps;
        DataCheck = dataCheck;
        Shop = shop;
    }

    public GameDataTuning GameData { get; }

    public PlayerTuning Player { get; }

    public BoosterTuning Boosters { get; }

    public WorldsTuning Worlds { get; }

    public CatalogueTuning Catalogue { get; }

    public BallsTuning Balls { get; }

    public EventsTuning Events { get; }

    /// <summary>The made-up opponents of raids.</summary>
    public BotsTuning Bots { get; }

    public StampsTuning Stamps { get; }
    public ShopTuning Shop { get; }
    /// <summary>
    /// The null! only quiets the compiler: the constructor leaves this property unset, as it does
    /// the other private init ones below. Load's object initializer has to name each of them, or
    /// the first reader would meet null.
    /// </summary>
    public DailyOffersTuning DailyOffers { get; private init; } = null!;

    public SquadronTuning Squadron { get; private init; } = null!;

    public MissionsTuning Missions { get; private init; } = null!;
    public BubbleSeasonTuning BubbleSeason { get; private init; } = null!;

    public DailySpinTuning DailySpin { get; private init; } = null!;

    /// <summary>The data-check stamp every reply carries under "dataCheck"."android".</summary>
    public string DataCheck { get; }

    /// <summary>
    /// Reads, parses, checks and stamps the tuning in that order. A new tuning file has to be added
    /// at each step: read here, parsed in the parallel block, checked, fed to the hash and handed
    /// to the new instance. Leaving it out of the hash would let its changes go unnoticed by
    /// clients.
    /// </summary>
    public static GameTuning Load(string directory)
    {
        // The bytes are kept in memory because they are used twice, for parsing and for the stamp.
        // Reading a file again for the hash could give a stamp for other content than the values
        // in use, if the file changed in between.
        var gameDataBytes = ReadFile(directory, GAME_DATA_FILE);
        var playerBytes = ReadFile(directory, PLAYER_FILE);
        var boosterBytes = ReadFile(directory, BOOSTERS_FILE);
        var worldBytes = ReadFile(directory, WORLDS_FILE);
        var catalogueBytes = ReadFile(directory, CATALOGUE_FILE);
        var ballBytes = ReadFile(directory, BALLS_FILE);
        var eventBytes = ReadFile(directory, EVENTS_FILE);
        var botBytes = ReadFile(directory, BOTS_FILE);
        var stampBytes = ReadFile(directory, STAMPS_FILE);
        var shopBytes = ReadFile(directory, SHOP_FILE);
        var dailyOfferBytes = ReadFile(directory, DAILY_OFFERS_FILE);
        var squadronBytes = ReadFile(directory, SQUADRON_FILE);
        var missionBytes = ReadFile(directory, MISSIONS_FILE);
        var bubbleBytes = ReadFile(directory, BUBBLE_SEASON_FILE);
        var dailySpinBytes = ReadFile(directory, DAILY_SPIN_FILE);

        // Read side by side: a file's first reading is mostly the serializer learning its types, the longest part
        // of the server's start.
        GameDataTuning? gameData = null;
        PlayerTuning? player = null;
        BoosterTuning? boosters = null;
        WorldsTuning? worlds = null;
        CatalogueTuning? catalogue = null;
        BallsTuning? balls = null;
        EventsTuning? events = null;
        BotsTuning? bots = null;
        StampsTuning? stamps = null;
        ShopTuning? shop = null;
        DailyOffersTuning? dailyOffers = null;
        SquadronTuning? squadron = null;
        MissionsTuning? missions = null;
        BubbleSeasonTuning? bubble = null;
        DailySpinTuning? dailySpin = null;
        // Parallel.Invoke gathers whatever its actions throw into one AggregateException. The
        // catch below unwraps it and rethrows an inner error with its own stack trace, so callers
        // see the parser's exception type. With several bad files only one is reported, and the
        // rest come to light on later starts.
        try
        {
            // Each action writes a local of its own and reads only its own bytes, so no lock is
            // needed. Invoke returns once all actions have ended, which makes the locals ready to
            // read below, whatever order they finished in.
            Parallel.Invoke(
                () => gameData = GameDataTuning.Parse(GAME_DATA_FILE, gameDataBytes),
                () => player = TuningJson.Read<PlayerTuning>(PLAYER_FILE, playerBytes),
                () => boosters = TuningJson.Read<BoosterTuning>(BOOSTERS_FILE, boosterBytes),
                () => worlds = TuningJson.Read<WorldsTuning>(WORLDS_FILE, worldBytes),
                () => catalogue = TuningJson.Read<CatalogueTuning>(CATALOGUE_FILE, catalogueBytes),
                () => balls = TuningJson.Read<BallsTuning>(BALLS_FILE, ballBytes),
                () => events = TuningJson.Read<EventsTuning>(EVENTS_FILE, eventBytes),
                () => bots = TuningJson.Read<BotsTuning>(BOTS_FILE, botBytes),
                () => stamps = TuningJson.Read<StampsTuning>(STAMPS_FILE, stampBytes),
                () => shop = TuningJson.Read<ShopTuning>(SHOP_FILE, shopBytes),
                () => dailyOffers = TuningJson.Read<DailyOffersTuning>(DAILY_OFFERS_FILE, dailyOfferBytes),
                () => squadron = TuningJson.Read<SquadronTuning>(SQUADRON_FILE, squadronBytes),
                () => missions = TuningJson.Read<MissionsTuning>(MISSIONS_FILE, missionBytes),
                () => bubble = TuningJson.Read<BubbleSeasonTuning>(BUBBLE_SEASON_FILE, bubbleBytes),
                () => dailySpin = TuningJson.Read<DailySpinTuning>(DAILY_SPIN_FILE, dailySpinBytes));
        }
        catch (AggregateException error)
        {
            // A file at fault speaks with its own error, as when they were read one after another.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error.InnerExceptions[0]);
        }
        // From here on no parse has thrown, which is what the null-forgiving marks rely on. The
        // checks run one by one, after all files are parsed, because many need two files at once.
        // Stamps are checked before events, as event data is judged against the albums.
        Validate(player!, boosters!);
        ValidateWorlds(worlds!);
        ValidateCatalogue(catalogue!);
        ValidateSpacesuitThemes(catalogue!, gameData!);
        ValidateBalls(balls!, worlds!);
        ValidateStamps(stamps!);
        ValidateEvents(events!, stamps!);
        ValidateBots(bots!, worlds!);
        ValidateTournaments(events!, bots!);
        ShopTuningCheck.Validate(SHOP_FILE, shop!);
        ValidateDailyOffers(dailyOffers!);
        SquadronTuningCheck.Validate(SQUADRON_FILE, squadron!, gameData!);
        MissionsTuningCheck.Validate(MISSIONS_FILE, missions!);
        BubbleSeasonTuningCheck.Validate(BUBBLE_SEASON_FILE, bubble!, balls!);
        DailySpinTuningCheck.Validate(DAILY_SPIN_FILE, dailySpin!, bubble!);

        // The hash runs over the raw bytes, not the parsed values, so even a change of spacing in
        // a file gives a new stamp. The order of the AppendData calls is part of the result:
        // swapping two of them would change the stamp with no tuning changed.
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(gameDataBytes);
        hash.AppendData(playerBytes);
        hash.AppendData(boosterBytes);
        hash.AppendData(worldBytes);
        hash.AppendData(catalogueBytes);
        hash.AppendData(ballBytes);
        hash.AppendData(eventBytes);
        hash.AppendData(botBytes);
        hash.AppendData(stampBytes);
        hash.AppendData(shopBytes);
        hash.AppendData(dailyOfferBytes);
        hash.AppendData(squadronBytes);
        hash.AppendData(missionBytes);
        hash.AppendData(bubbleBytes);
        hash.AppendData(dailySpinBytes);
        // SHA-256 gives 32 bytes, or 64 hex digits; the stamp keeps the first 16 of them, which is
        // 8 bytes, in lower case. The result is the same for the same files on any machine.
        var stamp = Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
        return new GameTuning(gameData!, player!, boosters!, worlds!, catalogue!, balls!, events!, bots!, stamps!, stamp, shop!) { DailyOffers = dailyOffers!, Squadron = squadron!, Missions = missions!, BubbleSeason = bubble!, DailySpin = dailySpin! };
    }

    /// <summary>
    /// Bots must have distinct names, live on a known planet and have at least one building level.
    /// An empty bot list passes here, but ValidateTournaments then allows only rooms without bots.
    /// </summary>
    private static void ValidateBots(BotsTuning bots, WorldsTuning worlds)
    {
        // Ordinal comparison makes names differ by case: "Zed" and "zed" count as two bots.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bot in bots.Bots)
        {
            // Add returns false for a name already in the set, so the second holder of a name is
            // the one reported. The blank test comes first and keeps empty names out of the set.
            if (string.IsNullOrWhiteSpace(bot.Username) || !names.Add(bot.Username))
            {
                throw new TuningException($"{BOTS_FILE}: every bot needs its own \"username\" (\"{bot.Username}\").");
            }

            // The world lookup ties this file to the worlds file, so removing a planet there can
            // make a bot fail here. Levels 0 and 5 pass, while -1 or 6 is refused.
            if (worlds.Find(bot.WorldIndex) is null || bot.BuildingLevels.Count == 0 || bot.BuildingLevels.Exists(level => level is < 0 or > 5))
            {
                throw new TuningException($"{BOTS_FILE}: bot \"{bot.Username}\" needs a planet of {WORLDS_FILE} and building levels from 0 to 5.");
            }
        }
    }

    /// <summary>
    /// Turns a failed read into a TuningException with the full path, keeping the first error as
    /// its inner exception. A missing file or directory is an IOException in .NET, but a denied
    /// access is not, hence the two catch blocks. Other exceptions pass through unchanged.
    /// </summary>
    private static byte[] ReadFile(string directory, string name)
    {
        var path = Path.Combine(directory, name);
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException error)
        {
            throw new TuningException($"Tuning file {path} cannot be read: {error.Message}", error);
        }
        catch (UnauthorizedAccessException error)
        {
            throw new TuningException($"Tuning file {path} cannot be read: {error.Message}", error);
        }
    }

    /// <summary>
    /// Checks the player file, using the boosters only to confirm that a new player's starting
    /// boosters have a level table. The settings for adverts and for running out of energy are left
    /// to ValidateAdRewards.
    /// </summary>
    private static void Validate(PlayerTuning player, BoosterTuning boosters)
    {
        var energy = player.Energy;
        // A start equal to max is allowed: max 5 with start 5 passes, start 6 fails. The period
        // and the amount per period both have a lower bound above zero, so regeneration can
        // neither divide by a zero period nor stand still.
        if (energy.Max < 1 || energy.Start < 0 || energy.Start > energy.Max || energy.RegenPeriodMs < 1000 || energy.RegenPerPeriod < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"energy\" needs max >= 1, 0 <= start <= max, regenPeriodMs >= 1000 and regenPerPeriod >= 1.");
        }

        // Hours run from 0, midnight UTC, to 23; a 24 is refused, not read as midnight.
        if (player.Gifting.ResetHourUtc is < 0 or > 23)
        {
            throw new TuningException($"{PLAYER_FILE}: \"gifting.resetHourUtc\" must be an hour from 0 to 23.");
        }

        if (player.Profile.RenameCooldownHours < 0)
        {
            throw new TuningException($"{PLAYER_FILE}: \"profile.renameCooldownHours\" must be 0 or more.");
        }

        // The name paired with each budget goes straight into the message, so the error points at
        // the exact "writeBudgets" entry.
        foreach (var (name, budget) in player.WriteBudgets.All)
        {
            if (budget.Calls < 1 || budget.WindowSeconds < 1)
            {
                throw new TuningException($"{PLAYER_FILE}: \"writeBudgets.{name}\" needs \"calls\" and \"windowSeconds\" of 1 or more.");
            }
        }

        if (player.Gifting.CoinsPerGift < 1 || player.Gifting.EnergyPerGift < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"gifting.coinsPerGift\" and \"gifting.energyPerGift\" must be at least 1.");
        }

        ValidateAdRewards(player);

        var newPlayer = player.NewPlayer;
        if (newPlayer.PictureCount < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"newPlayer.pictureCount\" must be at least 1.");
        }

        // An amount of 0 is allowed, so a currency may be listed with nothing in it. The key must
        // be one that PlayerResources knows.
        foreach (var (key, amount) in newPlayer.Currencies)
        {
            if (!Players.PlayerResources.IsCurrency(key) || amount < 0)
            {
                throw new TuningException($"{PLAYER_FILE}: \"newPlayer.currencies.{key}\" is not a known currency or is negative.");
            }
        }

        // These four slots have to be present for a new player; only their presence is tested
        // here, not the skin they hold. Further slots in the file are not refused.
        foreach (var slot in new[] { "avatar", "ship", "stick", "character" })
        {
            if (!newPlayer.Skins.ContainsKey(slot))
            {
                throw new TuningException($"{PLAYER_FILE}: \"newPlayer.skins.{slot}\" is missing.");
            }
        }

        // Level 1 is looked up as proof that the booster type has a table. The message names the
        // boosters file, although the type itself was listed in the player file, so the mend may
        // belong in either.
        foreach (var boosterType in newPlayer.Boosters)
        {
            if (boosters.Level(boosterType, 1) is null)
            {
                throw new TuningException($"{BOOSTERS_FILE} has no level table for booster type {boosterType}.");
            }
        }
    }

    /// <summary>
    /// Covers "adRewards" and also the "energyDepleted" rewards at the end, which follow the same
    /// rule for what can be granted.
    /// </summary>
    private static void ValidateAdRewards(PlayerTuning player)
    {
        if (player.AdRewards.ResetHourUtc is < 0 or > 23)
        {
            throw new TuningException($"{PLAYER_FILE}: \"adRewards.resetHourUtc\" must be an hour from 0 to 23.");
        }

        // The lifetime must be strictly longer than the clip, so that a view is still alive when
        // its clip ends. With a clip of 30000 ms, a lifetime of 30000 fails and 30001 passes.
        if (player.AdRewards.ClipMs < 0 || player.AdRewards.ViewLifetimeMs <= player.AdRewards.ClipMs)
        {
            throw new TuningException($"{PLAYER_FILE}: \"adRewards.viewLifetimeMs\" must be longer than \"clipMs\", which cannot be negative.");
        }

        // JSON keys arrive as text, so each must be proved a number. NumberStyles.None accepts
        // digits alone: "12" passes, while "-1", " 12" and "1,2" fail. A cooldown of 0 is allowed,
        // a daily limit of 0 is not.
        foreach (var (kind, limits) in player.AdRewards.Types)
        {
            if (!int.TryParse(kind, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _)
                || limits.DailyLimit < 1 || limits.CooldownMs < 0)
            {
                throw new TuningException($"{PLAYER_FILE}: \"adRewards.types.{kind}\" needs an advert kind number, a daily limit of 1 or more and a cooldown of 0 or more.");
            }
        }

        if (player.AdRewards.FreeClawEnergy < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"adRewards.freeClawEnergy\" must be 1 or more.");
        }

        // The kind has to be one that RewardGrant treats as a resource. Catching it at start keeps
        // a bad reward from surfacing only when a player claims it. An empty list passes.
        foreach (var reward in player.AdRewards.StyleStationRewards)
        {
            if (!Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 1)
            {
                throw new TuningException($"{PLAYER_FILE}: \"adRewards.styleStationRewards\" reward kind {reward.RewardType} with {reward.Value} cannot be granted.");
            }
        }

        foreach (var reward in player.EnergyDepleted.Rewards)
        {
            if (!Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 1)
            {
                throw new TuningException($"{PLAYER_FILE}: \"energyDepleted\" reward kind {reward.RewardType} with {reward.Value} cannot be granted.");
            }
        }
    }

    /// <summary>
    /// Checks each world by itself, then leaves the question of whether its balls have contents to
    /// ValidateBalls, which sees both files.
    /// </summary>
    private static void ValidateWorlds(WorldsTuning tuning)
    {
        if (tuning.Worlds.Count == 0 || tuning.Find(0) is null)
        {
            throw new TuningException($"{WORLDS_FILE} needs a world with index 0, where new players start.");
        }

        foreach (var world in tuning.Worlds)
        {
            // The count includes the world itself, so 1 means the index is unique and 2 or more
            // means a duplicate.
            if (tuning.Worlds.Count(other => other.Index == world.Index) > 1)
            {
                throw new TuningException($"{WORLDS_FILE}: world index {world.Index} is used twice.");
            }

            // "buildingPrice" holds one price list per building, and the start levels run
            // alongside it. Equal counts are what let the loop below use one index for both lists.
            if (world.BuildingPrice.Count == 0 || world.StartBuildingLevels.Count != world.BuildingPrice.Count)
            {
                throw new TuningException($"{WORLDS_FILE}: world {world.Index} needs one start level per building.");
            }

            for (var i = 0; i < world.StartBuildingLevels.Count; i++)
            {
                // A start level may equal the length of the price list but not pass it. With five
                // prices, levels 0 to 5 are accepted and 6 is refused.
                if (world.StartBuildingLevels[i] < 0 || world.StartBuildingLevels[i] > world.BuildingPrice[i].Count)
                {
                    throw new TuningException($"{WORLDS_FILE}: world {world.Index}, building {i} starts beyond its price list.");
                }
            }

            foreach (var (kind, count) in world.Balls)
            {
                // Animal, chocolate and embedded balls carry lists of contents, not counts.
                if (!int.TryParse(kind, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                    || number is 7 or 8 or 203 or 1406 || count < 0)
                {
                    throw new TuningException($"{WORLDS_FILE}: world {world.Index} has a ball entry \"{kind}\" that is not a kind number with a count.");
                }
            }

            // A priority kind must be a key of "balls". Since those keys have just passed the
            // check above, a kind accepted here is also a plain kind number.
            foreach (var kind in world.PriorityBalls)
            {
                if (!world.Balls.ContainsKey(kind))
                {
                    throw new TuningException($"{WORLDS_FILE}: world {world.Index} lays \"{kind}\" at the bottom but has no such balls.");
                }
            }

            if (world.CoinsPerRuby < 1)
            {
                throw new TuningException($"{WORLDS_FILE}: world {world.Index} needs \"coinsPerRuby\" of 1 or more.");
            }

            // Embedded orbs have a count of their own, apart from "balls". A value of 0 means the
            // world has none, and ValidateBalls then asks for no contents for them.
            if (world.EmbeddedOrbs < 0)
            {
                throw new TuningException($"{WORLDS_FILE}: world {world.Index} needs \"embeddedOrbs\" of 0 or more.");
            }

            if (world.LoveIntervalSeconds < 1 || world.LoveDates < 1)
            {
                throw new TuningException($"{WORLDS_FILE}: world {world.Index} needs a \"loveIntervalSeconds\" and \"loveDates\" of 1 or more.");
            }

            // Unlike the other reward lists, a value of 0 is accepted here; only negative ones are
            // refused.
            foreach (var reward in world.WelcomeChest)
            {
                if (!Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 0)
                {
                    throw new TuningException($"{WORLDS_FILE}: world {world.Index} has a welcome-chest reward of kind {reward.RewardType} the server cannot grant.");
                }
            }
        }
    }

    /// <summary>
    /// Checks daily login, the returning-player gift and the home floors. The spacesuit part of the
    /// same file is checked in ValidateSpacesuitThemes, because it needs the game data too.
    /// </summary>
    private static void ValidateCatalogue(CatalogueTuning catalogue)
    {
        // Joins the reward lists so that one loop applies one rule to them. The chain is lazy:
        // nothing is read from the lists until the foreach below runs, after the check of the
        // floors.
        var rewards = catalogue.DailyLogin.Rewards.Concat(catalogue.DailyLogin.BonusRewards)
            .Concat(catalogue.ReturningPlayer.Rewards)
            .Concat(catalogue.HomeFloors.SelectMany(f => f.AnimalRewards.Concat(f.CompletionRewards)));
        // A catalogue with no home floors passes, as Exists finds nothing in an empty list. A
        // floor that is listed needs props, and a skin count of 0 for any prop is refused.
        if (catalogue.HomeFloors.Exists(f => f.PropSkins.Count == 0 || f.PropSkins.Exists(skins => skins < 1)))
        {
            throw new TuningException($"{CATALOGUE_FILE}: every home floor needs at least one prop, and every prop at least one skin.");
        }

        foreach (var reward in rewards)
        {
            if (!Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 1)
            {
                throw new TuningException($"{CATALOGUE_FILE}: reward kind {reward.RewardType} with {reward.Value} cannot be granted.");
            }
        }

        // An empty list would slip through the loop above, so it gets its own test. The bonus
        // rewards may be empty.
        if (catalogue.DailyLogin.Rewards.Count == 0)
        {
            throw new TuningException($"{CATALOGUE_FILE}: \"dailyLogin.rewards\" needs at least one day.");
        }

        if (catalogue.ReturningPlayer.DaysAway < 1)
        {
            throw new TuningException($"{CATALOGUE_FILE}: \"returningPlayer.daysAway\" must be at least 1.");
        }
    }

    /// <summary>Every suit theme once, each skin of a rarity the tier list holds; every avatar group one of the themes.</summary>
    private static void ValidateSpacesuitThemes(CatalogueTuning catalogue, GameDataTuning gameData)
    {
        // Collects the theme ids as the themes are checked. The avatar groups below are matched
        // against this set, so the theme loop has to come first.
        var ids = new HashSet<int>();
        foreach (var theme in catalogue.SpacesuitThemes)
        {
            // Add is false for a repeated id, which catches duplicates on their second listing. A
            // rarity without avatar tiers in the game data would leave a skin with no tiers to
            // climb.
            if (!ids.Add(theme.ThemeId) || theme.Rarities.Count == 0 || theme.Rarities.Exists(r => !gameData.HasAvatarTiers(r)))
            {
                throw new TuningException($"{CATALOGUE_FILE}: spacesuit theme {theme.ThemeId} must be listed once, with skins of rarities that {GAME_DATA_FILE}'s \"avatarTierList\" holds.");
            }
        }

        var lab = catalogue.AvatarLab;
        if (lab.StarsPerNewSkin < 0 || lab.StarsPerTier < 0 || lab.DailyFreeSkinPeriodMs < 60_000)
        {
            throw new TuningException($"{CATALOGUE_FILE}: \"avatarLab\" needs stars of zero or more and a daily free skin period of at least a minute.");
        }

        var groups = new HashSet<int>();
        foreach (var group in catalogue.AvatarGroups)
        {
            // The index of a group is the id of its theme. Proving that the id is known is also
            // what allows the null-forgiving lookup of the theme a few lines below. The second set
            // catches a group listed twice.
            if (!ids.Contains(group.Index) || !groups.Add(group.Index))
            {
                throw new TuningException($"{CATALOGUE_FILE}: avatar group {group.Index} must be listed once and be a spacesuit theme of \"spacesuitThemes\".");
            }

            // Every draw of the group must be able to land on one of its skins.
            var weights = group.RarityWeights ?? lab.RarityWeights;
            // The weights chosen above are either the group's whole table or, if it has none, the
            // whole table of the lab. The two are not merged, so a group with its own table must
            // weigh each rarity it wants drawn.
            var rarities = catalogue.SpacesuitTheme(group.Index)!.Rarities;
            // A rarity without a weight counts as 0. If the theme holds only rarity 1 and the
            // table weighs only rarity 2, nothing could be drawn, so it is refused; a theme with
            // rarities 1 and 2 passes. IsFinite is needed because NaN is not below 0 and would
            // pass the first test.
            if (weights.Values.Any(w => w < 0 || !double.IsFinite(w)) || !rarities.Exists(r => weights.GetValueOrDefault(r) > 0))
            {
                throw new TuningException($"{CATALOGUE_FILE}: avatar group {group.Index} needs rarity weights of zero or more, one above zero for a rarity its theme holds.");
            }

            if (group.Type == (int)AVATAR_GROUP_TYPE.COLLABORATION && group.CollabType <= 0)
            {
                throw new TuningException($"{CATALOGUE_FILE}: collaboration avatar group {group.Index} needs its \"collabType\".");
            }
        }
    }

    /// <summary>
    /// Albums are named by their place in the list, counted from 0, in the error messages. No
    /// albums at all is accepted.
    /// </summary>
    private static void ValidateStamps(StampsTuning stamps)
    {
        for (var i = 0; i < stamps.Albums.Count; i++)
        {
            var album = stamps.Albums[i];
            if (album.Stamps.Count == 0 || album.Stamps.Exists(stamp => stamp.Stars < 1))
            {
                throw new TuningException($"{STAMPS_FILE}: album {i} needs stamps, each of at least one star.");
            }

            if (album.WorldUnlocked < 0 || album.SpaceshipThemeId < 0)
            {
                throw new TuningException($"{STAMPS_FILE}: album {i} has a negative world or spaceship theme.");
            }

            // Both tiers follow the same rules; the paired name is there only to point the message
            // at the right one.
            foreach (var (name, tier) in new[] { ("tier1", album.Tier1), ("tier2", album.Tier2) })
            {
                // Two kinds of requirement are accepted. The number of stars is tested only for a
                // star exchange, so a full-set tier may leave it at 0.
                if (tier.RequirementType is not ((int)REWARD_REQUIREMENT_TYPE.FULL_SET_COLLECTION or (int)REWARD_REQUIREMENT_TYPE.STAR_EXCHANGE)
                    || (tier.RequirementType == (int)REWARD_REQUIREMENT_TYPE.STAR_EXCHANGE && tier.RequiredStars < 1))
                {
                    throw new TuningException($"{STAMPS_FILE}: album {i} \"{name}\" needs requirement type 1, or 2 with at least one required star.");
                }

                if (tier.ExtraRewards.Exists(reward => !Players.RewardGrant.IsResource(reward.RewardType) || reward.Value < 1))
                {
                    throw new TuningException($"{STAMPS_FILE}: album {i} \"{name}\" has an extra reward that cannot be granted.");
                }
            }
        }
    }

    private static void ValidateDailyOffers(DailyOffersTuning tuning)
    {
        // The upper limit also demands that offers exist: with an empty list the value would have
        // to be at least 1 and at most 0, which nothing satisfies.
        if (tuning.ConcurrentOffers < 1 || tuning.ConcurrentOffers > tuning.Offers.Count)
        {
            throw new TuningException($"{DAILY_OFFERS_FILE}: \"concurrentOffers\" must be from 1 to the number of offers.");
        }

        if (tuning.OfferDurationMs < 60_000 || tuning.OfferDurationMs > Players.DailyOfferSelection.DAY_MS)
        {
            throw new TuningException($"{DAILY_OFFERS_FILE}: \"offerDurationMs\" must be from a minute to a day.");
        }

        foreach (var offer in tuning.Offers)
        {
            string name = $"{DAILY_OFFERS_FILE}: offer \"{offer.DailyOfferId}\"";
            // The offer counts itself in both searches, so a count above 1 means another offer
            // shares the id. Offer ids and product ids are compared separately; an offer may use
            // the same text for both.
            if (string.IsNullOrWhiteSpace(offer.DailyOfferId) || tuning.Offers.Count(o => o.DailyOfferId == offer.DailyOfferId) > 1
                || string.IsNullOrWhiteSpace(offer.ProductId) || tuning.Offers.Count(o => o.ProductId == offer.ProductId) > 1)
            {
                throw new TuningException($"{name} needs an id and a product id of its own.");
            }

            if (offer.Background is < 1 or > 4 || offer.PriceUsd <= 0 || offer.BonusDisplay < 0)
            {
                throw new TuningException($"{name} needs a background from 1 to 4, a price and a bonus of 0 or more.");
            }

            if (offer.Items.Count is < 1 or > 3 || offer.Items.Any(item => !Players.RewardGrant.IsResource(item.RewardType) || item.Value < 1))
            {
                throw new TuningException($"{name} needs 1 to 3 items the server can grant.");
            }

            // Finds the first language that lacks a title or a tagline; null means that none does.
            // A failed TryGetValue ends the test before the blank check, so the text is read only
            // when it was found. Adding a language to the list makes texts in it compulsory for
            // each offer.
            var missing = DailyOffersTuning.Languages.FirstOrDefault(language =>
                !offer.Title.TryGetValue(language, out var title) || string.IsNullOrWhiteSpace(title)
                || !offer.Tagline.TryGetValue(language, out var tagline) || string.IsNullOrWhiteSpace(tagline));
            if (missing is not null)
            {
                throw new TuningException($"{name} needs a title and a tagline in {missing}.");
            }
        }
    }

    /// <summary>
    /// Works in both directions: a tournament slot needs an entry of room settings, and each entry
    /// must be sound even if no slot uses it. Rooms are measured against the number of bots, which
    /// is why the bots are passed in.
    /// </summary>
    private static void ValidateTournaments(EventsTuning events, BotsTuning bots)
    {
        foreach (var slot in events.Slots.Where(slot => LiveEvents.TournamentData.IsTournamentKind(slot.LiveEventType)))
        {
            if (!events.Tournaments.ContainsKey(slot.LiveEventType))
            {
                throw new TuningException($"{EVENTS_FILE}: slot \"{slot.SlotId}\" is a tournament, and \"tournaments\" has no entry for kind {slot.LiveEventType}.");
            }
        }

        foreach (var (kind, rooms) in events.Tournaments)
        {
            // The kind is tested first, so MaxRoomSize is asked only about tournament kinds. Bots
            // must leave a seat for a player: a room of 10 takes at most 9, and with only 5 bots
            // in the file at most 5. Equal lowest and highest scores pass. Written as a negation,
            // the curve test would refuse NaN too.
            if (!LiveEvents.TournamentData.IsTournamentKind(kind) || rooms.RoomSize < 2 || rooms.RoomSize > LiveEvents.TournamentData.MaxRoomSize(kind)
                || rooms.BotsPerRoom < 0 || rooms.BotsPerRoom >= rooms.RoomSize || rooms.BotsPerRoom > bots.Bots.Count
                || rooms.BotFinalScoreMin < 0 || rooms.BotFinalScoreMax < rooms.BotFinalScoreMin || !(rooms.BotCurve > 0))
            {
                throw new TuningException($"{EVENTS_FILE}: \"tournaments\" entry {kind} needs a tournament kind, a \"roomSize\" of 2 to {LiveEvents.TournamentData.MAX_ROOM_SIZE} ({LiveEvents.TournamentData.MAX_RACE_ROOM_SIZE} for the pinata race), "
                    + $"\"botsPerRoom\" below it and at most the {bots.Bots.Count} bots of {BOTS_FILE}, bot final scores with 0 <= min <= max and a \"botCurve\" above 0.");
            }
        }
    }

    /// <summary>
    /// Checks each slot's id, kind, timing, requirements and event data. As an example of the
    /// timing, a duration of 80000 ms with a reward phase of 20000 needs a period of at least
    /// 100000, where the next instance starts just as the last ends; 99999 is refused. A period of
    /// 0 skips that comparison, because the slot runs once.
    /// </summary>
    private static void ValidateEvents(EventsTuning events, StampsTuning stamps)
    {
        foreach (var slot in events.Slots)
        {
            // The slot id is part of every instance's event id, which clients keep as a key: plain letters only.
            if (string.IsNullOrEmpty(slot.SlotId) || slot.SlotId.Length > 64 || !slot.SlotId.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                throw new TuningException($"{EVENTS_FILE}: slot id \"{slot.SlotId}\" must be 1 to 64 letters, digits or underscores.");
            }

            // The comparison is case-sensitive, so "race" and "Race" are two slots. The slot
            // itself is counted, hence the test for more than 1.
            if (events.Slots.Count(other => other.SlotId == slot.SlotId) > 1)
            {
                throw new TuningException($"{EVENTS_FILE}: slot id \"{slot.SlotId}\" is used twice.");
            }

            if (!LiveEvents.LiveEventSchedule.IsKnownKind(slot.LiveEventType))
            {
                throw new TuningException($"{EVENTS_FILE}: slot \"{slot.SlotId}\" has live-event kind {slot.LiveEventType}, which the game does not know.");
            }

            // An instance must be over, reward phase included, before the slot's next one starts.
            if (slot.FirstStartMs < 0 || slot.DurationMs < 1 || slot.RewardPhaseMs < 0 || slot.PeriodMs < 0
                || (slot.PeriodMs > 0 && slot.PeriodMs < slot.DurationMs + slot.RewardPhaseMs))
            {
                throw new TuningException($"{EVENTS_FILE}: slot \"{slot.SlotId}\" needs a start of 0 or more, a duration of 1 ms or more, no negative reward phase, and a period of 0 (once) or at least its duration and reward phase.");
            }

            if (slot.WorldRequirement < 0 || slot.StarRequirement < 0 || slot.AnimalRequirement < 0)
            {
                throw new TuningException($"{EVENTS_FILE}: slot \"{slot.SlotId}\" has a negative requirement.");
            }

            // Problem gives back a text when something is wrong and null when the data is fine;
            // the pattern matches only the text. The call stands after the timing check, so the
            // duration it receives is at least 1.
            if (LiveEvents.LiveEventDataCheck.Problem(slot.LiveEventType, slot.EventData, stamps, slot.DurationMs) is { } problem)
            {
                throw new TuningException($"{EVENTS_FILE}: slot \"{slot.SlotId}\" has \"eventData\" the server cannot honour: {problem}.");
            }
        }
    }

    /// <summary>
    /// Checks the ball contents by themselves, then through two helpers for power cards and the
    /// fool stone, and last against the worlds file, so that each kind a planet uses can be opened.
    /// </summary>
    private static void ValidateBalls(BallsTuning balls, WorldsTuning worlds)
    {
        // Only world 0 must have an entry here; other worlds are not required to have one.
        if (balls.Worlds.Find(w => w.WorldIndex == 0) is null)
        {
            throw new TuningException($"{BALLS_FILE} needs an entry for world 0.");
        }

        foreach (var world in balls.Worlds)
        {
            // A weight factor of 0 is accepted, but the amount scale has to be above 0.
            if (world.AmountScale <= 0 || world.LowWaterMark < 0 || world.RefillBatch < 0 || world.RefillDelayMs < 0
                || world.WeightScale.Values.Any(factor => factor < 0))
            {
                throw new TuningException($"{BALLS_FILE}: world {world.WorldIndex} needs a positive amount scale and no negative marks, batch, delay or weight factor.");
            }
        }

        foreach (var (kind, contents) in balls.Balls)
        {
            // Some weight must be above 0, or a weighted draw would have nothing to land on:
            // weights 0 and 3 pass, 0 and 0 fail. An empty list has a sum of 0 as well, but is
            // tested first.
            if (contents.Count == 0 || contents.Any(c => c.Weight < 0 || c.Amount < 0) || contents.Sum(c => c.Weight) <= 0)
            {
                throw new TuningException($"{BALLS_FILE}: ball kind \"{kind}\" needs items with weights and amounts of 0 or more, some weight above 0.");
            }
        }

        ValidatePowerCards(balls);
        ValidateFoolStone(balls);

        // The reveal card turns orbs into animal balls, which must open.
        if (balls.PowerCards.ContainsKey("105") && !balls.Balls.ContainsKey(Players.PlayerField.ANIMAL))
        {
            throw new TuningException($"{BALLS_FILE}: power card 105 reveals animal balls, but ball kind \"8\" has no contents.");
        }

        // Every ball a planet's field holds must have contents, or a grab of it could never be answered.
        foreach (var world in worlds.Worlds)
        {
            // The embedded-orb kind is appended because its count sits outside "balls". It needs
            // contents only if the world has such orbs, whereas a kind listed in "balls" needs
            // them even with a count of 0.
            foreach (var kind in world.Balls.Keys.Append(Players.PlayerField.EMBEDDED_ORBS))
            {
                if (!balls.Balls.ContainsKey(kind) && (kind != Players.PlayerField.EMBEDDED_ORBS || world.EmbeddedOrbs > 0))
                {
                    throw new TuningException($"{BALLS_FILE} says nothing of ball kind \"{kind}\", which world {world.Index} holds.");
                }
            }
        }
    }

    /// <summary>A ball that may hold a fool stone needs messages to send with it: both packs, each with emojis of its own.</summary>
    private static void ValidateFoolStone(BallsTuning balls)
    {
        // Runs in two steps: the loop makes sure both packs are there and filled, and the test
        // after it refuses any pack beyond them.
        var packs = balls.FoolStone.EmojiPacks;
        foreach (var pack in new[] { (int)EMOJI_PACK_ID.DEFAULT, (int)EMOJI_PACK_ID.DODURIRAR })
        {
            // The packs are keyed by text in the JSON, so the enum value is written out as a
            // number, free of culture, to look it up.
            var key = pack.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Comparing the distinct count with the full count finds repeats: ids 1, 2, 2 have 2
            // distinct of 3 and are refused. Ids start at 1, so 0 is refused as well.
            if (!packs.TryGetValue(key, out var ids) || ids.Count == 0 || ids.Distinct().Count() != ids.Count || ids.Exists(id => id < 1))
            {
                throw new TuningException($"{BALLS_FILE}: \"foolStone.emojiPacks.{key}\" needs the pack's emoji ids, each once and from 1 up.");
            }
        }

        if (packs.Keys.Any(key => key is not ("0" or "1")))
        {
            throw new TuningException($"{BALLS_FILE}: \"foolStone.emojiPacks\" names the packs 0 and 1 only.");
        }
    }

    /// <summary>
    /// Every card a ball may hold is described, and its field changes name plain ball kinds (counted, without ids),
    /// so a convert or drop keeps the stored field's counts sound.
    /// </summary>
    private static void ValidatePowerCards(BallsTuning balls)
    {
        // First direction: a card that some ball can give out must have a description. The loop
        // after it goes the other way and checks that each description belongs to a real card
        // kind.
        foreach (var content in balls.Balls.Values.SelectMany(c => c))
        {
            if (Turns.PowerCardRule.IsPowerCard(content.ItemType) && balls.PowerCard(content.ItemType) is null)
            {
                throw new TuningException($"{BALLS_FILE}: a ball holds power card {content.ItemType}, which \"powerCards\" does not describe.");
            }
        }

        foreach (var (kind, card) in balls.PowerCards)
        {
            // The key must be digits only and also a power card kind, so a plain ball kind listed
            // here by mistake is refused.
            if (!int.TryParse(kind, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var type)
                || !Turns.PowerCardRule.IsPowerCard(type))
            {
                throw new TuningException($"{BALLS_FILE}: \"powerCards\" entry \"{kind}\" is not a power card kind (100 to 108).");
            }

            // These limits hold for each card, whatever its kind, so even a card with no use for a
            // multiplier must have one of at least 1.
            if (card.Value < 0 || card.Turn < 0 || card.DurationInSec < 0 || card.RefundedEnergy < 0 || card.Multiplier < 1)
            {
                throw new TuningException($"{BALLS_FILE}: power card {kind} needs amounts of 0 or more and a multiplier of 1 or more.");
            }

            // Picks out the ball kinds that a card names: two for a convert, from and to, and one
            // for a drop. Other cards name none, so the test below finds nothing to refuse in
            // them.
            var named = type switch
            {
                (int)ITEM_TYPE.MG_CONVERT_RESOURCE => [card.From, card.To],
                (int)ITEM_TYPE.MG_DROP_RESOURCE => new[] { card.ResourceType },
                _ => [],
            };
            // The four kinds refused here are the same ones ValidateWorlds keeps out of the
            // counted balls, and the two lists have to agree. A convert from 7 would touch balls
            // that have no plain count. A kind of 0 or less is refused too.
            if (named.Any(k => k <= 0 || k is 7 or 8 or 203 or 1406))
            {
                throw new TuningException($"{BALLS_FILE}: power card {kind} must name plain ball kinds.");
            }
        }
    }
}
