namespace UfoClaw.Bench.Physics;

/// <summary>
/// Collects what a set-up left behind and keeps what it built, as a loading screen leaves a scene: otherwise the
/// first collection inside a timed run moves the whole freshly built scene (and the garbage of the scene before it),
/// a one-off cost of the set-up that lands in a different frame each time.
/// </summary>
public static class SetUpGarbage
{
    public static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
