namespace UfoClaw.Play.Field;

/// <summary>
/// Whether the balls a still ball rests on are frozen already. A frozen ball is kinematic: it weighs nothing on the
/// balls under it. Frozen before them, it would let them settle without its weight into a balance that gives way
/// the moment the pile is woken and the weight comes back; so a pile freezes from the bottom up. Asked only when a
/// ball's wait to sleep ends, never per step, and reuses one list.
/// </summary>
public static class PileSupport
{
    // The game steps its physics on one thread; the query fills this list and it is emptied before the answer returns.
    private static readonly List<Collider2D> s_found = new(32);

    /// <summary>True when no ball touching <paramref name="ball"/> from lower down still moves freely.</summary>
    public static bool IsSettled(GachaBall ball)
    {
        if (EngineRuntime.Current is null) return true;
        var at = ball.Body.Position;
        PhysicsWorld.Current.OverlapCircleAll(at, ball.Collider.Radius + PileWake.TOUCH_MARGIN, s_found);
        try
        {
            for (int i = 0; i < s_found.Count; i++)
            {
                if (s_found[i].IsTrigger || s_found[i].GetComponent<GachaBall>() is not { } other || other == ball) continue;
                if (!other.IsFrozen && other.Body.Position.Y < at.Y) return false;
            }
            return true;
        }
        finally
        {
            s_found.Clear();
        }
    }
}
