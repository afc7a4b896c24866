using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The squadron events' banners and leaderboards: for the squadron nefarious event and the world cup alike, the
/// status of the kind's schedule, the standing of the squadrons and the player's squadron's contributions.
/// </summary>
internal sealed partial class SquadronEventFunctions
{
    private static readonly (string Status, string Leaderboard, string Contributions, int Kind, Func<LiveEventInstance, SquadronEventData> Read)[] BoardKinds =
    [
        (CloudFunctionName.GetSquadronNefariousStatus, CloudFunctionName.GetSquadronNefariousLeaderboard, CloudFunctionName.GetSquadronNefariousContributionList,
            (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, static instance => SquadronEventData.Read(instance.EventData)),
        // Each world-cup round is an instance of its own, with its own standing.
        (CloudFunctionName.GetWorldCupStatus, CloudFunctionName.GetWorldCupLeaderboard, CloudFunctionName.GetWorldCupContributionList,
            (int)LIVE_EVENT_TYPE.WORLD_CUP, static instance => WorldCupData.Read(instance.EventData).Standing),
    ];

    private static void RegisterBoards(CloudFunctionRegistry registry)
    {
        foreach (var (status, leaderboard, contributions, kind, read) in BoardKinds)
        {
            registry.AddReadOnly(status, (_, call) => SquadronEventBoards.Status(call, kind));
            registry.AddReadOnly(leaderboard, (args, call) => SquadronEventBoards.Leaderboard(args, call, kind, read));
            registry.AddReadOnly(contributions, (args, call) => SquadronEventBoards.ContributionList(args, call, kind, read));
        }
    }
}
