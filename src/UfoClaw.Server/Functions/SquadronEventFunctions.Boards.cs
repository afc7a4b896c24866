using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveEvents;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The squadron events' banners and leaderboards: for the squadron nefarious event and the world cup alike, the
/// status of the kind's schedule, the standing of the squadrons and the player's squadron's contributions.
/// </summary>
internal sealed partial class SquadronEventFunctions
{
    private static readonly (string Name, int Kind, Func<LiveEventInstance, SquadronEventData> Read)[] BoardKinds =
    [
        ("SquadronNefarious", (int)LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, static instance => SquadronEventData.Read(instance.EventData)),
        // Each world-cup round is an instance of its own, with its own standing.
        ("WorldCup", (int)LIVE_EVENT_TYPE.WORLD_CUP, static instance => WorldCupData.Read(instance.EventData).Standing),
    ];

    private static void RegisterBoards(CloudFunctionRegistry registry)
    {
        foreach (var (name, kind, read) in BoardKinds)
        {
            registry.AddReadOnly($"get{name}Status", (_, call) => SquadronEventBoards.Status(call, kind));
            registry.AddReadOnly($"get{name}Leaderboard", (args, call) => SquadronEventBoards.Leaderboard(args, call, kind, read));
            registry.AddReadOnly($"get{name}ContributionList", (args, call) => SquadronEventBoards.ContributionList(args, call, kind, read));
        }
    }
}
