/*
 * Checks the squadron settings and throws a TuningException at the first broken rule. The general
 * limits come first because the later checks of each made-up squadron use them: its emblem must
 * fit the catalogue sizes already found to be positive. Two sets carry squadron ids and member
 * usernames from one squadron to the next, and the member limit comes from the game data.
 */
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Tuning;

/// <summary>What data/server/squadron.json must hold for the squadron rules to stand on it.</summary>
internal static class SquadronTuningCheck
{
    public static void Validate(string path, SquadronTuning tuning, GameDataTuning gameData)
    {
        if (tuning.EnergyRequestCooldownMs < 0 || tuning.StampRequestCooldownMs < 0 || tuning.PhotoRequestCooldownMs < 0 || tuning.RequestExpiryMs < 1000)
        {
            throw new TuningException($"{path}: request cool-downs must not be negative and \"requestExpiryMs\" must be at least 1000.");
        }

        // The away window must be longer than the online one, or no member could count as away. A
        // leader limit below the online window would let a leader lose the lead while still
        // online.
        if (tuning.OnlineWithinMs < 1 || tuning.AwayWithinMs <= tuning.OnlineWithinMs || tuning.LeaderIdleMs < tuning.OnlineWithinMs)
        {
            throw new TuningException($"{path}: presence needs 0 < \"onlineWithinMs\" < \"awayWithinMs\", and \"leaderIdleMs\" of at least \"onlineWithinMs\".");
        }

        if (tuning.ChatPageSize is < 1 or > 100 || tuning.ListingSize is < 1 or > 100)
        {
            throw new TuningException($"{path}: \"chatPageSize\" and \"listingSize\" must be from 1 to 100.");
        }

        // At least one full chat page must be kept: with a page of 20, keeping 19 is refused and
        // 20 passes.
        if (tuning.KeptRows < tuning.ChatPageSize || tuning.KeptRows > 10_000)
        {
            throw new TuningException($"{path}: \"keptRows\" must be from \"chatPageSize\" to 10000.");
        }

        if (tuning.EmblemFrames < 1 || tuning.EmblemIcons < 1 || tuning.EmblemFrameColors < 1)
        {
            throw new TuningException($"{path}: the emblem catalogue needs at least one frame, icon and frame colour.");
        }

        // DistinctBy keeps one pack per id, so a smaller count than the list's means that two
        // packs share an id.
        if (tuning.StickerPacks.Exists(pack => pack.PackId < 1 || pack.Stickers < 1) || tuning.StickerPacks.DistinctBy(pack => pack.PackId).Count() != tuning.StickerPacks.Count)
        {
            throw new TuningException($"{path}: each sticker pack needs its own \"packId\" of 1 or more and at least one sticker.");
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bot in tuning.Bots)
        {
            // Add returns false for an id already seen. The comparison is ordinal, so ids that
            // differ only in case count as different.
            if (string.IsNullOrWhiteSpace(bot.SquadronId) || !ids.Add(bot.SquadronId) || !DisplayNameRule.IsValid(bot.Name))
            {
                throw new TuningException($"{path}: every made-up squadron needs its own \"squadronId\" and a name a player could give (\"{bot.Name}\").");
            }

            // The count is tested first so that the three index reads cannot run past the list.
            // Indexes start at 0: with 5 frames, 0 to 4 pass and 5 is refused.
            if (bot.Emblem.Count != 3 || bot.Emblem[0] < 0 || bot.Emblem[0] >= tuning.EmblemFrames || bot.Emblem[1] < 0 || bot.Emblem[1] >= tuning.EmblemIcons
                || bot.Emblem[2] < 0 || bot.Emblem[2] >= tuning.EmblemFrameColors)
            {
                throw new TuningException($"{path}: squadron \"{bot.SquadronId}\" needs an emblem of a frame, an icon and a colour of the catalogue.");
            }

            if (bot.JoinType is not (1 or 2) || bot.Description.Length > Squadrons.SquadronRules.DESCRIPTION_MAX_LENGTH)
            {
                throw new TuningException($"{path}: squadron \"{bot.SquadronId}\" needs \"joinType\" 1 or 2 and a description of at most {Squadrons.SquadronRules.DESCRIPTION_MAX_LENGTH} characters.");
            }

            // The member count must stay below the game's maximum to leave a place for a player:
            // with a maximum of 30, 29 members pass and 30 do not. Exists also fills the set as it
            // goes, so a username may appear only once across all the made-up squadrons.
            if (bot.Members.Count < 1 || bot.Members.Count >= gameData.MaxSquadMembers || bot.Members.Exists(member => !names.Add(member.Username)))
            {
                throw new TuningException($"{path}: squadron \"{bot.SquadronId}\" needs a leader, room for a player, and members of names of their own.");
            }
        }
    }
}
