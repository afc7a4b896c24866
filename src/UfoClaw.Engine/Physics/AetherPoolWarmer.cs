using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace UfoClaw.Engine;

/// <summary>
/// Grows the physics library's own storage for a field of bodies before the field's first fall, so that the fall does
/// not grow it step by step: the library has no capacity setting, so a field's worth of stand-in bodies joins the
/// world far from the play area and leaves it again before any step. They make no contacts and never reach the solver.
/// </summary>
internal static class AetherPoolWarmer
{
    private const float FAR_AWAY = 5000f;

    public static void Warm(AWorld world, int bodies)
    {
        if (bodies <= 0 || world.IsLocked) return;
        int side = (int)MathF.Ceiling(MathF.Sqrt(bodies));
        var standIns = new ABody[bodies];
        for (int i = 0; i < bodies; i++)
        {
            // Packed as a pile is, so the broad phase holds as many overlapping neighbours as a settled field.
            var at = new AVector2(FAR_AWAY + 0.3f * (i % side), FAR_AWAY + 0.3f * (i / side));
            var body = world.CreateBody(at, 0f, BodyType.Dynamic);
            body.CreateCircle(0.2f, 1f);
            standIns[i] = body;
        }
        for (int i = bodies - 1; i >= 0; i--) world.Remove(standIns[i]);
    }
}
