using UfoClaw.Events;
using UfoClaw.Hud;
using UfoClaw.Player;
using UfoClaw.Shop.Bubble;
using UfoClaw.Shop.Store;

namespace UfoClaw.Play;

/// <summary>
/// The claw screen's code compiled on another core while its scene loads, for a start that has no start-up profile
/// of it to play back (a machine's first start): its first frame otherwise compiled some 700 methods on the main
/// thread (the dashboard's, the header's, the field's and its balls', the player's state, the physics), half of
/// that frame's 130 ms. The claw screen's own namespaces whole, the physics, the player's state and the services
/// its start sets going.
/// </summary>
public static class ClawScreenAhead
{
    private static readonly string[] NAMESPACES = [
        typeof(GameSceneLoader).Namespace!, typeof(GameHeader).Namespace!, typeof(Field.GachaManager).Namespace!, typeof(Turn.GameManager).Namespace!,
        typeof(World.WorldController).Namespace!,
    ];

    /// <summary>Queues the compiling; answers the task, ended once compiled. Called on any thread; a second call compiles nothing new.</summary>
    public static Task Compile()
    {
        // The field's physics first: its first steps run in that frame.
        _ = CodeAhead.CompileExactly(PhysicsCode.LibraryTypes(), "the physics library");
        return CodeAhead.CompileFor(Roots(), "the claw screen");
    }

    // Enumerated on the compiling thread: the screen's busiest parts first, then its namespaces, then the services
    // its start sets going.
    internal static IEnumerable<Type> Roots() =>
        PhysicsCode.OwnTypes()
            .Concat([typeof(SkeletonDrawContext), typeof(PlayerManager), typeof(GameDashboard), typeof(GameHeader), typeof(Field.GachaManager), typeof(Turn.GameManager)])
            .Concat(CodeAhead.TypesIn(typeof(ClawScreenAhead).Assembly, NAMESPACES))
            .Concat([typeof(LiveEventManager), typeof(DailyOfferController), typeof(BubbleManager)]);
}
