using UfoClaw.Server.Cloud;
using UfoClaw.Server.LiveQuery;
using UfoClaw.Server.Settings;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Hosting;

/// <summary>Everything one running server shares between its endpoints, made once at start.</summary>
internal sealed class BackendServices
{
    public required ServerSettings Settings { get; init; }

    /// <summary>The set the server presents itself as.</summary>
    public required ServerSet ServerSet { get; init; }

    /// <summary>Every set whose application id and client key are accepted; <see cref="ServerSet"/> first.</summary>
    public required IReadOnlyList<ServerSet> AcceptedSets { get; init; }

    public required GameTuning Tuning { get; init; }

    /// <summary>The live-event instances of the tuning's schedule and developer mode's one-offs.</summary>
    public required LiveEvents.LiveEventSchedule LiveEvents { get; init; }

    public required CloudFunctionRegistry Registry { get; init; }

    public required IGameStore Database { get; init; }

    public required LiveQueryHub Hub { get; init; }

    public required LiveQueryAccess Access { get; init; }

    public required LiveRowService LiveRows { get; init; }

    public required TimeProvider Time { get; init; }

    /// <summary>The new accounts each client address may still make.</summary>
    public required AccountCreationLimit NewAccountLimit { get; init; }

    public required bool DeveloperMode { get; init; }

    /// <summary>
    /// The accepted sets whose calls the developer functions answer: in developer mode every accepted set but the
    /// release set, whose keys every player's game holds; none otherwise.
    /// </summary>
    public required IReadOnlyList<ServerSet> DeveloperSets { get; init; }

    /// <summary>Whether a call that came in with the keys of <paramref name="set"/> may use the developer functions.</summary>
    public bool IsDeveloperCall(ServerSet? set) => set is not null && DeveloperSets.Contains(set);

    /// <summary>Whether the desktop store stand-in serves receipts (see <see cref="LocalBackendOptions.LocalStore"/>).</summary>
    public bool LocalStore { get; init; }

    public required long RandomSeed { get; init; }

    public required string AssetsDirectory { get; init; }

    /// <summary>The key of the development identity tokens; empty when none is set.</summary>
    public required string IdentitySecret { get; init; }

    /// <summary>Warnings and failures; always written.</summary>
    public required Action<string> Log { get; init; }

    /// <summary>A line per call, request and LiveQuery connection; null when the log level leaves them out.</summary>
    public Action<string>? LogCall { get; init; }

    /// <summary>The Prometheus metrics; null when the server serves none.</summary>
    public ServerMetrics? Metrics { get; init; }

    /// <summary>The key the desktop store stand-in signs its receipts with; made from the identity secret.</summary>
    public Shop.StoreReceiptKey StoreKey => m_storeKey ??= new Shop.StoreReceiptKey(IdentitySecret);

    private Shop.StoreReceiptKey? m_storeKey;

    /// <summary>The key the advert network stand-in signs its view ids with; made from the identity secret.</summary>
    public AdNetwork.AdViewKey AdViewKey => m_adViewKey ??= new AdNetwork.AdViewKey(IdentitySecret);

    private AdNetwork.AdViewKey? m_adViewKey;

    /// <summary>Set only by tests (see <see cref="LocalBackendOptions.TestHook"/>).</summary>
    public CloudCallHook? TestHook { get; init; }

    /// <summary>Set only by tests (see <see cref="LocalBackendOptions.TestCallWork"/>).</summary>
    public Action<string, string>? TestCallWork { get; init; }

    public long NowMs => Time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The tops of the boards this instance read last.</summary>
    public Functions.LeaderboardCache Boards { get; } = new();

    /// <summary>The players per star value this instance counted last.</summary>
    public Functions.StarHistogram StarCounts { get; } = new();
}
