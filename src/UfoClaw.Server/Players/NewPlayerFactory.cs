using System.Globalization;
using UfoClaw.Server.Randomness;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Players;

/// <summary>Builds the state of a new guest from the new-player tuning.</summary>
internal static class NewPlayerFactory
{
    public static PlayerState Create(PlayerTuning tuning, long nowMs)
    {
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

        PlayerClock.Settle(state, nowMs, tuning);
        return state;
    }

    /// <summary>The guest's name and picture, drawn from the player's own random stream.</summary>
    public static void Personalise(PlayerState state, PlayerTuning tuning, GameRandom random)
    {
        state.DisplayName = tuning.NewPlayer.DisplayNamePrefix + random.Next(10_000, 100_000).ToString(CultureInfo.InvariantCulture);
        state.PictureIndex = random.Next(tuning.NewPlayer.PictureCount);
    }

    private static AppliedSkin Skin(SkinTuning skin) => new() { CategoryIndex = skin.CategoryIndex, Selected = skin.Selected };
}
