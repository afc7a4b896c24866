using System.Security.Cryptography;

namespace UfoClaw.Server.Tuning;

/// <summary>
/// All of the server's tuning from data/server/, read once at start. The data-check stamp is made from the
/// files themselves, so every change of tuning tells running clients to reload.
/// </summary>
internal sealed class GameTuning
{
    public const string GAME_DATA_FILE = "gameData.json";
    public const string PLAYER_FILE = "player.json";
    public const string BOOSTERS_FILE = "boosters.json";

    private GameTuning(GameDataTuning gameData, PlayerTuning player, BoosterTuning boosters, string dataCheck)
    {
        GameData = gameData;
        Player = player;
        Boosters = boosters;
        DataCheck = dataCheck;
    }

    public GameDataTuning GameData { get; }

    public PlayerTuning Player { get; }

    public BoosterTuning Boosters { get; }

    /// <summary>The data-check stamp every reply carries under "dataCheck"."android".</summary>
    public string DataCheck { get; }

    public static GameTuning Load(string directory)
    {
        var gameDataBytes = ReadFile(directory, GAME_DATA_FILE);
        var playerBytes = ReadFile(directory, PLAYER_FILE);
        var boosterBytes = ReadFile(directory, BOOSTERS_FILE);

        var gameData = GameDataTuning.Parse(GAME_DATA_FILE, gameDataBytes);
        var player = TuningJson.Read<PlayerTuning>(PLAYER_FILE, playerBytes);
        var boosters = TuningJson.Read<BoosterTuning>(BOOSTERS_FILE, boosterBytes);
        Validate(player, boosters);

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(gameDataBytes);
        hash.AppendData(playerBytes);
        hash.AppendData(boosterBytes);
        var stamp = Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
        return new GameTuning(gameData, player, boosters, stamp);
    }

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

    private static void Validate(PlayerTuning player, BoosterTuning boosters)
    {
        var energy = player.Energy;
        if (energy.Max < 1 || energy.Start < 0 || energy.Start > energy.Max || energy.RegenPeriodMs < 1000 || energy.RegenPerPeriod < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"energy\" needs max >= 1, 0 <= start <= max, regenPeriodMs >= 1000 and regenPerPeriod >= 1.");
        }

        if (player.Gifting.ResetHourUtc is < 0 or > 23)
        {
            throw new TuningException($"{PLAYER_FILE}: \"gifting.resetHourUtc\" must be an hour from 0 to 23.");
        }

        var newPlayer = player.NewPlayer;
        if (newPlayer.PictureCount < 1)
        {
            throw new TuningException($"{PLAYER_FILE}: \"newPlayer.pictureCount\" must be at least 1.");
        }

        foreach (var (key, amount) in newPlayer.Currencies)
        {
            if (!Players.PlayerResources.IsCurrency(key) || amount < 0)
            {
                throw new TuningException($"{PLAYER_FILE}: \"newPlayer.currencies.{key}\" is not a known currency or is negative.");
            }
        }

        foreach (var slot in new[] { "avatar", "ship", "stick", "character" })
        {
            if (!newPlayer.Skins.ContainsKey(slot))
            {
                throw new TuningException($"{PLAYER_FILE}: \"newPlayer.skins.{slot}\" is missing.");
            }
        }

        foreach (var boosterType in newPlayer.Boosters)
        {
            if (boosters.Level(boosterType, 1) is null)
            {
                throw new TuningException($"{BOOSTERS_FILE} has no level table for booster type {boosterType}.");
            }
        }
    }
}
