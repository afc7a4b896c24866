using System.Globalization;
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Social;

/// <summary>
/// The game's squadron service: the client's copy of the player's squadron (the squadron, its members and his own
/// row, the chat, when he may next ask for energy or a stamp, the help he has to claim, the four notices, when he last
/// read the chat), the cloud calls of every squadron screen (<c>.Operations</c>), the pushes and notices (<c>.Live</c>)
/// and the squadron errors (<c>.Errors</c>). Made at login with the other managers (<see cref="Install"/>); it is the
/// LiveQuery client's view of the squadron.
/// </summary>
public sealed partial class SquadronManager : NetworkManagerBase<SquadronManager>, ILiveQuerySquadron
{
    /// <summary>The positions in <see cref="SquadronInfo.EmblemData"/>.</summary>
    public enum EMBLEM_DATA_TYPE
    {
        FRAME = 0,
        ICON = 1,
        FRAME_COLOR = 2,
    }

    public delegate void SquadronManagerDelegate();

    public delegate void SquadronManagerDelegate<in T>(T value);

    /// <summary>The preference of the last time the chat was read: the decimal tick count of that date.</summary>
    public const string LAST_SEEN_CHAT_TIME = "last_seen_chat_time";

    /// <summary>Squadrons open from the third planet on.</summary>
    public const int UNLOCK_WORLD_INDEX = 2;

    private SquadronInfo? m_mySquadronInfo;
    private List<SquadMemberInfo>? m_mySquadMemberInfoList;
    private SquadMemberInfo? m_myMemberInfo;
    private GetSquadronChatResult? m_squadronChatResult;
    private SquadronNextRequestTimeInfo? m_nextRequestTimeInfo;
    private List<PendingClaimActivityResult>? m_mySquadPendingClaim;
    private SquadStatusResult? m_mySquadStatusResult;
    private GetSquadronEventStatusResult? m_eventStatusResult;
    private DateTime m_lastSeenChatTime = DateTime.MinValue;
    private MessageBoxStyle? m_messageBoxStyle;

    public SquadronManager() => m_dontDestroyOnLoad = true;

    public event SquadronManagerDelegate? OnNextRequestTimeUpdated;

    public event SquadronManagerDelegate? OnPlayerLeftSquadron;

    public event SquadronManagerDelegate? OnPlayerJoinSquadron;

    public event SquadronManagerDelegate? OnFetchPlayerSquadronInfo;

    /// <summary>Squadron screens must redraw; true when the chat must be fetched again too.</summary>
    public event SquadronManagerDelegate<bool>? OnSquadronUIHasUpdate;

    /// <summary>The player gave to a request of the chat: that entry.</summary>
    public event SquadronManagerDelegate<SquadronChatResult>? OnSquadronActivityHasUpdate;

    /// <summary>The registered manager; none before the login made it.</summary>
    public static SquadronManager? Find() => IsRegistered ? Instance : null;

    /// <summary>
    /// Makes the manager at login and makes it the LiveQuery client's view of the squadron and the game reset's step.
    /// </summary>
    public static SquadronManager Install()
    {
        var manager = Find() ?? new Node(nameof(SquadronManager)).AddComponent<SquadronManager>();
        LiveQueryEnvironment.Squadron = manager;
        Global.Resets.Register(ResetStep.SquadronManager, static () => Find()?.Reset());
        return manager;
    }

    // ---- queries -------------------------------------------------------------------------------------

    public bool IsInSquadron => m_mySquadronInfo is not null;

    /// <summary>From the third planet on (world index above 1).</summary>
    public bool IsSquadronUnlock => (PlayerProgress.Current?.Progress ?? 0) >= UNLOCK_WORLD_INDEX;

    public bool HasPendingJoinRequest => m_mySquadronInfo is { HasPendingJoinRequest: true };

    /// <summary>What the squadron badge counts: a join request waiting for the player as leader.</summary>
    public bool HasJoinRequestToAnswer => GetMyRole() == SQUADRON_ROLE_TYPE.LEADER && HasPendingJoinRequest;

    public string? SquadronId => m_mySquadronInfo?.SquadronId;

    public SQUADRON_ROLE_TYPE GetMyRole() => m_myMemberInfo?.Role ?? SQUADRON_ROLE_TYPE.OTHER;

    public bool GetIsMySquadron(string? squadronId) => m_mySquadronInfo is { } mine && mine.SquadronId == squadronId;

    public SquadMemberInfo? GetMemberInfo(string? username) => m_mySquadMemberInfoList?.Find(member => member.Username == username);

    /// <summary>A member's display name; none (after a warning) without a member list or for someone not in it.</summary>
    public string? GetMemberDisplayName(string? username)
    {
        if (m_mySquadMemberInfoList is null)
        {
            Log.Warning("Cannot find Squadron Info. Possibly got kicked");
            return null;
        }

        if (GetMemberInfo(username) is { } member) return member.DisplayName;
        Log.Warning("Username not found in the squad!!!");
        return null;
    }

    public SquadMemberInfo? MyLeaderMemberInfo => m_mySquadMemberInfoList?.Find(member => member.Role == SQUADRON_ROLE_TYPE.LEADER);

    /// <summary>The minimum date when the server gave none: a request is allowed at once.</summary>
    public DateTime NextStampRequestTime => m_nextRequestTimeInfo?.NextStampRequestTime ?? DateTime.MinValue;

    public DateTime NextEnergyRequestTime => m_nextRequestTimeInfo?.NextEnergyRequestTime ?? DateTime.MinValue;

    public DateTime LastSeenChatTime => m_lastSeenChatTime;

    public SquadStatusResult? MySquadStatus => m_mySquadStatusResult;

    public List<PendingClaimActivityResult>? MySquadPendingClaim => m_mySquadPendingClaim;

    public GetSquadronEventStatusResult? EventStatusResult => m_eventStatusResult;

    public GetSquadronChatResult? SquadronChat => m_squadronChatResult;

    public SquadronInfo? MySquadronInfo => m_mySquadronInfo;

    public List<SquadMemberInfo>? MySquadMemberInfoList => m_mySquadMemberInfoList;

    public SquadMemberInfo? MyMemberInfo => m_myMemberInfo;

    /// <summary>The designer's look of every squadron message box; none gives the default style.</summary>
    public MessageBoxStyle? MessageBoxStyle
    {
        get => m_messageBoxStyle;
        set => m_messageBoxStyle = value;
    }

    // ---- lifecycle ---------------------------------------------------------------------------------------

    protected override void StartManager() => m_lastSeenChatTime = ReadLastSeenChatTime();

    /// <summary>The game scene's controller: the live activity is heard from here on.</summary>
    public override void InitController()
    {
        base.InitController();
        SetLiveQueryCallback();
    }

    /// <summary>The game reset: no more live activity, and the screens' listeners go; the cache stays until the next start.</summary>
    public override void Reset()
    {
        base.Reset();
        RemoveLiveQueryCallback();
        OnSquadronActivityHasUpdate = null;
        OnNextRequestTimeUpdated = null;
        OnPlayerLeftSquadron = null;
    }

    /// <summary>
    /// The stored last-seen chat time; a missing, empty, unreadable or out-of-range value reads as the minimum date,
    /// the last two with a warning.
    /// </summary>
    public static DateTime ReadLastSeenChatTime()
    {
        var text = Preferences.GetString(LAST_SEEN_CHAT_TIME, "");
        if (text.Length == 0) return DateTime.MinValue;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks);
        }

        // A number written otherwise (with a fraction or an exponent) still names its tick count.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number >= 0 && number < DateTime.MaxValue.Ticks)
        {
            return new DateTime(Math.Min((long)number, DateTime.MaxValue.Ticks));
        }

        Log.Warning($"\"{LAST_SEEN_CHAT_TIME}\" holds \"{text}\", not a time; reading it as never");
        return DateTime.MinValue;
    }

    /// <summary>Now, by the server's clock, kept as the time the chat was last read.</summary>
    public void UpdateLastSeenChatTime()
    {
        m_lastSeenChatTime = TimeManager.DateTimeNow;
        Preferences.SetString(LAST_SEEN_CHAT_TIME, m_lastSeenChatTime.Ticks.ToString(CultureInfo.InvariantCulture));
        Preferences.Flush();
    }
}
