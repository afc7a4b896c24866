namespace UfoClaw.Engine;

/// <summary>
/// Frame time as the game reads it. Inside a physics step <see cref="Delta"/> is the fixed step,
/// as behaviours expect when they integrate in their step callback.
/// </summary>
public static class GameTime
{
    public const float DEFAULT_FIXED_DELTA = 0.02f;

    /// <summary>Longest frame the simulation accepts by default; a longer stall is cut so physics never spirals.</summary>
    public const float MAX_DELTA = 0.25f;

    /// <summary>
    /// How early a frame may start and still count as the one a timed wait or a tween ends in: frames start up to a
    /// millisecond or so off their exact time (the pacer sleeps whole milliseconds), so a wait of a whole number of
    /// frames would otherwise end a frame late about every second time. Waits and tweens share it, so that a wait
    /// as long as a tween still ends in the frame the tween completes.
    /// </summary>
    public const double END_TOLERANCE = 0.002;

    private static float s_timeScale = 1f;
    private static float s_maximumDelta = MAX_DELTA;

    /// <summary>
    /// Longest frame the simulation accepts now (<see cref="MAX_DELTA"/> unless set): with a short one a slow machine
    /// plays slower rather than skipping what happens within a long frame.
    /// </summary>
    public static float MaximumDelta
    {
        get => s_maximumDelta;
        set => s_maximumDelta = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a frame must be allowed some time");
    }

    public static float Delta { get; internal set; }
    public static float UnscaledDelta { get; internal set; }
    /// <summary>Scaled seconds since start; <see cref="TimeAsDouble"/> keeps full precision over long sessions.</summary>
    public static float Time => (float)TimeAsDouble;
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static double TimeAsDouble { get; internal set; }
    public static double UnscaledTimeAsDouble { get; internal set; }
    public static float FixedDelta { get; set; } = DEFAULT_FIXED_DELTA;
    public static double RealtimeSinceStartup { get; internal set; }
    public static long FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0 ? 0 : value;
    }

    internal static void ResetAll()
    {
        Delta = UnscaledDelta = 0;
        TimeAsDouble = UnscaledTimeAsDouble = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
        InFixedStep = false;
        s_timeScale = 1f;
        s_maximumDelta = MAX_DELTA;
        FixedDelta = DEFAULT_FIXED_DELTA;
    }
}
