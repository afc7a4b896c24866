using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>
/// Wakes the frozen balls that a ball leaving its place may have held up. A frozen ball is kinematic: the physics
/// makes no contact between two kinematic balls, and a ball handed back to its pool drops its contacts unreported,
/// so no touch tells a frozen ball that what it rested on is gone. The ball that leaves asks the broad phase instead,
/// once, for the frozen balls within touching distance of where it stood; those that then fall leave their own
/// places and wake the balls above them in turn. Runs only when a ball leaves, never per step, and reuses one list.
/// </summary>
public static class PileWake
{
    /// <summary>How far beyond touching a neighbour still counts as touching: the gaps a resting pile leaves.</summary>
    public const float TOUCH_MARGIN = 0.05f;

    // The game steps its physics on one thread; the query fills this list and it is emptied before the wake returns.
    private static readonly List<Collider2D> s_found = new(32);

    /// <summary>
    /// Wakes the balls frozen at rest that touch a circle of <paramref name="radius"/> at <paramref name="place"/>,
    /// other than <paramref name="leaving"/>, whose centres lie above the place; answers how many it woke.
    /// </summary>
    public static int Around(Vector2 place, float radius, GachaBall? leaving)
    {
        if (EngineRuntime.Current is null) return 0;
        PhysicsWorld.Current.OverlapCircleAll(place, radius + TOUCH_MARGIN, s_found);
        int woken = 0;
        try
        {
            for (int i = 0; i < s_found.Count; i++)
            {
                if (s_found[i].GetComponent<GachaBall>() is not { } ball || ball == leaving || !ball.IsFrozenAtRest) continue;
                // Only a ball whose centre lies higher can have rested on what stood there; the rest need not stir.
                if (ball.Transform.Position.Y <= place.Y) continue;
                ball.WakeFromRest();
                woken++;
            }
        }
        finally
        {
            s_found.Clear();
        }
        return woken;
    }
}
