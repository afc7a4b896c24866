/*
 * Adapts one backend record to the interface the plates read, by testing the record's type on each
 * read and caching nothing. A property that doesn't apply to the record's type gives a neutral
 * value: false, 0, null or OTHER. Readers should therefore check the kind of event first and only
 * then trust the details. LiveQueryUIManager wraps each record it gets from the LiveQuery client
 * this way.
 */
using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.UI;

/// <summary>A record of the LiveQuery client as the plates read it; the player state finds the record itself in <see cref="Record"/>.</summary>
public sealed class LiveQueryPushedEvent : IPushedEvent
{
    /// <summary>
    /// Rejecting null here lets the properties use the record without checking it again.
    /// </summary>
    public LiveQueryPushedEvent(LiveQueryBaseEvent record) => Record = record ?? throw new ArgumentNullException(nameof(record));

    public LiveQueryBaseEvent Record { get; }

    public DateTime CreatedDate => Record.CreatedDate;

    public bool IsSquadronActivity => Record is LQSquadronActivityBase;

    /// <summary>
    /// A squadron activity gives OTHER here, so test IsSquadronActivity before switching on this
    /// value.
    /// </summary>
    public LIVE_NOTIFICATION_TYPE LiveQueryType => (Record as LQLiveNotificationBase)?.LiveQueryType ?? LIVE_NOTIFICATION_TYPE.OTHER;

    public SQUADRON_ACTIVITY_TYPE SquadronActivityType => (Record as LQSquadronActivityBase)?.SquadronActivityType ?? SQUADRON_ACTIVITY_TYPE.OTHER;

    public OtherUser? Activator => (Record as LQLiveNotificationBase)?.Activator;

    public bool IsJumbo => Record is LQLiveNotificationBase { IsJumbo: true };

    /// <summary>
    /// Only attacks and kidnaps carry an outcome; a steal reads as false even though it took coins.
    /// </summary>
    public bool IsSuccess => Record switch
    {
        LiveQueryAttackEvent attack => attack.IsSuccess,
        LiveQueryKidnapEvent kidnap => kidnap.IsSuccess,
        _ => false,
    };

    public long CoinsLost => (Record as LiveQueryStealEvent)?.CoinsLost ?? 0;

    public int RobbedScore => (Record as LiveQueryPinataRaceRobEvent)?.RobbedScore ?? 0;

    public bool IsRobber => Record is LiveQueryPinataRaceRobEvent { IsRobber: true };

    /// <summary>
    /// 0 is also the answer for a record that isn't a kidnap.
    /// </summary>
    public int WorldIndex => (Record as LiveQueryKidnapEvent)?.WorldIndex ?? 0;

    public int Animal => (Record as LiveQueryKidnapEvent)?.Animal ?? 0;

    public bool IsManualClaim => Record is LiveQuerySquadEnergy { IsManualClaim: true };

    public string? DonorDisplayName => (Record as LQSquadronActivityBase)?.GetDonorDisplayName();

    public string? Title => (Record as LiveQueryDazuvSecureCode)?.Title;

    public string? Message => (Record as LiveQueryDazuvSecureCode)?.Message;

    public string? Copy => (Record as LiveQueryDazuvSecureCode)?.Copy;

    public bool ShowEventPlateUI() => Record.ShowEventPlateUI();
}
