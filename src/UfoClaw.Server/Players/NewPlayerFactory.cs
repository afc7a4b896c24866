using System.Globalization;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>Builds the state of a new guest from the new-player tuning.</summary>
internal static class NewPlayerFactory
{
    public static PlayerState Create(GameTuning gameTuning, long nowMs)
    {
        var tuning = gameTuning.Player;
        var start = tuning.NewPlayer;
        var state = new PlayerState
        {
            Energy = new EnergyState { Value = tuning.Energy.Start, Max = tuning.Energy.Max, LastUpdatedMs = nowMs },
            NextDailyFreeSkinTimeMs = nowMs,
            Skins = new AppliedSkinSet
            {
                Avatar = Skin(start.Skins["avatar"]),
                Ship = Skin(start.Skins["ship"]),
                Stick = Skin(start.Skins["stick"]),
                Character = Skin(start.Skins["character"]),
            },
        };

        foreach (var (key, amount) in start.Currencies)
        {
            PlayerResources.Set(state, key, amount);
        }

        foreach (var boosterType in start.Boosters)
        {
            state.Boosters.Add(new BoosterState { Type = boosterType, Level = 1, Exp = 0 });
        }

        // The applied skins are the wardrobe a new player starts with.
        state.OwnedSkins.Add(Owned((int)SKIN_TYPE.AVATAR, state.Skins.Avatar));
        state.OwnedSkins.Add(Owned((int)SKIN_TYPE.SHIP, state.Skins.Ship));
        state.OwnedSkins.Add(Owned((int)SKIN_TYPE.STICK, state.Skins.Stick));
        state.OwnedSkins.Add(Owned((int)SKIN_TYPE.CHARACTER, state.Skins.Character));

        state.WorldIndex = 0;
        state.Habitats.Add(HabitatOn(gameTuning.Worlds.Find(0)!, nowMs));
        // The first planet is where a guest begins, not a planet he reached: it has no welcome chest to open.
        state.IsWelcomeChestClaimed = true;
        state.Field = PlayerField.FreshOn(gameTuning.Worlds.Find(0)!, state);
        state.DailyLogin = new DailyLoginState { Progress = 0, NextClaimMs = nowMs, IsFirstCycle = true };

        PlayerClock.Settle(state, nowMs, tuning);
        return state;
    }

    /// <summary>
    /// A habitat as the player finds it on arriving at <paramref name="world"/>: the tuned start levels, no love, empty
    /// slots, and every building earning love from <paramref name="nowMs"/> on.
    /// </summary>
    public static HabitatState HabitatOn(WorldTuning world, long nowMs)
    {
        var habitat = new HabitatState
        {
            WorldIndex = world.Index,
            Love = 0,
            BuildingLevels = [.. world.StartBuildingLevels],
            AnimalSlots = Enumerable.Repeat(-1, world.AnimalCost.Count).ToList(),
        };
        for (int i = 0; i < habitat.BuildingLevels.Count; i++) habitat.SetBuildingLove(i, LoveSchedule.StartingAt(nowMs));
        return habitat;
    }

    private static OwnedSkin Owned(int type, AppliedSkin skin) => new() { SkinType = type, CategoryIndex = skin.CategoryIndex, SkinIndex = skin.Selected, Count = 1 };

    /// <summary>The guest's name and picture, drawn from the player's own random stream.</summary>
    public static void Personalise(PlayerState state, PlayerTuning tuning, GameRandom random)
    {
        state.DisplayName = tuning.NewPlayer.DisplayNamePrefix + random.Next(10_000, 100_000).ToString(CultureInfo.InvariantCulture);
        state.PictureIndex = 1 + random.Next(tuning.NewPlayer.PictureCount);
    }

    private static AppliedSkin Skin(SkinTuning skin) => new() { CategoryIndex = skin.CategoryIndex, Selected = skin.Selected };
}
