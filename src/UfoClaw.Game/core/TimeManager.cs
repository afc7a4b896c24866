using System.Globalization;

namespace UfoClaw.Core;

/// <summary>
/// The one game clock and its countdowns. The clock follows the server's time once the start-up status
/// reply has set it and then advances with the engine's real-time counter, so the device clock no longer
/// matters. Countdowns are ticked once a second of game time.
/// </summary>
/// <remarks>
/// The elapsed real time is kept in double precision: a single-precision count of seconds loses whole
/// milliseconds after a few hours of play, which made clock readings (and the request keys built from
/// them) repeat.
/// </remarks>
public sealed class TimeManager : MonoSingleton<TimeManager>
{
    private const double TICK_INTERVAL = 1.0;

    private static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static IGameClockSource s_source = new EngineClockSource();
    private static DateTime? m_trueTime;
    private static double m_offsetTime;
    private static bool m_trueTimeUpdated;

    private readonly List<string> m_listenerIdList = [];
    private readonly Dictionary<string, CountdownListener> m_listenerDict = new(StringComparer.Ordinal);
    private double m_nextTickTime;

    /// <summary>Where the clock reads real time and device time. Replacing it starts the clock afresh, unsynchronised.</summary>
    public static IGameClockSource ClockSource
    {
        get => s_source;
        set
        {
            s_source = value ?? throw new ArgumentNullException(nameof(value));
            m_trueTime = null;
            m_offsetTime = 0;
            m_trueTimeUpdated = false;
        }
    }

    /// <summary>Whether the server's time has set the clock in this process.</summary>
    public static bool IsTrueTimeUpdated => m_trueTimeUpdated;

    /// <summary>The game's current time (UTC).</summary>
    public static DateTime DateTimeNow
    {
        get
        {
            double r = s_source.RealtimeSinceStartup;
            var baseTime = m_trueTime ??= AsUtc(s_source.UtcNow);
            double seconds = m_trueTimeUpdated ? Math.Max(r - m_offsetTime, 0) : r;
            long milliseconds = (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);
            return baseTime.AddTicks(milliseconds * TimeSpan.TicksPerMillisecond);
        }
    }

    public static DateTime LocalTimeNow => DateTimeNow.ToLocalTime();

    /// <summary>Time from now until <paramref name="toDate"/>; zero when it has passed.</summary>
    public static TimeSpan CalculateTimeSpan(DateTime toDate)
    {
        var span = toDate - DateTimeNow;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    /// <summary>Milliseconds since 1970-01-01, fractions included; the date's time-zone mark is ignored.</summary>
    public static double ConvertDateTimeToMilliseconds(DateTime dateTime) =>
        (DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified) - EPOCH).TotalMilliseconds;

    /// <summary>Sets the clock from the start-up status reply; only the first reply with a server time counts.</summary>
    public void UpdateTrueTime(IServerTimeReply? statusReply)
    {
        if (m_trueTimeUpdated) return;
        var fetched = statusReply?.FetchedTime;
        if (fetched is null)
        {
            Log.Warning("Server status carries no server time; the game clock stays on device time");
            return;
        }
        m_offsetTime = s_source.RealtimeSinceStartup;
        m_trueTime = AsUtc(fetched.Value);
        m_trueTimeUpdated = true;
    }

    public int CountdownCount => m_listenerIdList.Count;

    public bool HasCountdownListener(string listenerId) => m_listenerDict.ContainsKey(listenerId);

    public bool AddCountdownListener(string listenerId, DateTime targetDate, Action<string, TimeSpan, bool> onTickCallback) =>
        AddCountdownListener(listenerId, targetDate, false, onTickCallback);

    /// <summary>
    /// Registers a countdown, calling back at once. A countdown already over is called back once and not
    /// registered (false). An id already registered is retargeted when <paramref name="replace"/>, else left alone (false).
    /// </summary>
    public bool AddCountdownListener(string listenerId, DateTime targetDate, bool replace, Action<string, TimeSpan, bool> onTickCallback)
    {
        ArgumentNullException.ThrowIfNull(listenerId);
        ArgumentNullException.ThrowIfNull(onTickCallback);
        if (m_listenerDict.ContainsKey(listenerId))
        {
            if (!replace) return false;
            ModifyCountdownTargetDate(listenerId, targetDate);
            return true;
        }
        var listener = new CountdownListener(listenerId, targetDate, onTickCallback);
        if (listener.TriggerOnTickCallback()) return false;
        // The callback may have registered the same id meanwhile; the first registration stays.
        if (m_listenerDict.ContainsKey(listenerId)) return false;
        m_listenerDict[listenerId] = listener;
        m_listenerIdList.Add(listenerId);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "TimerId: {0} added. Ending at {1}", listenerId, targetDate));
        return true;
    }

    /// <summary>Moves a countdown's end and calls back at once; an ended countdown is removed.</summary>
    public bool ModifyCountdownTargetDate(string listenerId, DateTime targetDate)
    {
        if (!m_listenerDict.TryGetValue(listenerId, out var listener))
        {
            Log.Warning(string.Format("ID: {0} not found in TimeManager!", listenerId));
            return false;
        }
        listener.TargetDate = targetDate;
        if (listener.TriggerOnTickCallback()) RemoveCountdownListener(listenerId);
        else Log.Info(string.Format(CultureInfo.InvariantCulture, "TimerId: {0} modified. Ending at {1}", listenerId, targetDate));
        return true;
    }

    public bool RemoveCountdownListener(string listenerId)
    {
        if (!m_listenerDict.Remove(listenerId))
        {
            Log.Warning(string.Format("ID: {0} not found in TimeManager!", listenerId));
            return false;
        }
        m_listenerIdList.Remove(listenerId);
        return true;
    }

    /// <summary>Drops every countdown; the clock keeps its synchronisation and the ticking goes on.</summary>
    public override void Reset()
    {
        m_listenerDict.Clear();
        m_listenerIdList.Clear();
    }

    protected override void InitInstance()
    {
        m_nextTickTime = GameTime.TimeAsDouble + TICK_INTERVAL;
    }

    protected override void Update()
    {
        if (GameTime.TimeAsDouble + 1e-6 < m_nextTickTime) return;
        m_nextTickTime = GameTime.TimeAsDouble + TICK_INTERVAL;
        TickAll();
    }

    /// <summary>
    /// One callback per countdown; an ended one is removed after its last callback. Callbacks may add,
    /// retarget and remove countdowns: added ones are ticked in the same pass, and a countdown removed by
    /// a callback never makes the pass skip the next one.
    /// </summary>
    private void TickAll()
    {
        for (int index = 0; index < m_listenerIdList.Count; index++)
        {
            var id = m_listenerIdList[index];
            if (!m_listenerDict.TryGetValue(id, out var listener)) continue;
            listener.TriggerOnTickCallback();
            if (listener.GetIsTimerEnded())
            {
                // A callback that re-registered its id on ending keeps the new registration.
                bool reRegistered = m_listenerDict.TryGetValue(id, out var current) && !ReferenceEquals(current, listener);
                if (!reRegistered) RemoveCountdownListener(id);
            }
            if (index < m_listenerIdList.Count && string.Equals(m_listenerIdList[index], id, StringComparison.Ordinal)) continue;
            // The list shifted under this index: resume right after this countdown's place.
            int position = m_listenerIdList.IndexOf(id);
            index = position >= 0 && position < index ? position : index - 1;
        }
    }

    private static DateTime AsUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };
}
