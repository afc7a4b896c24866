using UfoClaw.Server.LiveQuery;

namespace UfoClaw.Server.Store;

/// <summary>The tables as seen from inside one transaction.</summary>
internal sealed class StoreTransaction
{
    private readonly StoreSession m_session;
    private FriendTable? m_friends;
    private GiftTable? m_gifts;
    private SocialIdentityTable? m_socialIdentities;
    private TournamentTable? m_tournaments;
    private SquadronEventTable? m_squadronEvents;
    private SquadronTable? m_squadrons;
    private SquadronJoinRequestTable? m_joinRequests;
    private SquadronRequestTable? m_helpRequests;
    private SquadronClaimTable? m_squadronClaims;

    public StoreTransaction(StoreSession session)
    {
        m_session = session;
        Players = new PlayerTable(session);
        Sessions = new SessionTable(session);
        Replies = session.CreateReplyTable();
        LiveRows = new LiveRowTable(session);
        Users = new UserTable(session);
        AuthLinks = new AuthLinkTable(session);
        OwnershipProofs = new OwnershipProofTable(session);
        Installations = new InstallationTable(session);
        StorePurchases = new StorePurchaseTable(session);
    }

    public PlayerTable Players { get; }

    public SessionTable Sessions { get; }

    public RequestReplyTable Replies { get; }

    public LiveRowTable LiveRows { get; }

    public UserTable Users { get; }

    public AuthLinkTable AuthLinks { get; }

    public OwnershipProofTable OwnershipProofs { get; }

    public InstallationTable Installations { get; }

    // Made on first use: most calls never touch a squadron.
    public SquadronTable Squadrons => m_squadrons ??= new SquadronTable(m_session);

    public SquadronJoinRequestTable JoinRequests => m_joinRequests ??= new SquadronJoinRequestTable(m_session);

    public SquadronRequestTable HelpRequests => m_helpRequests ??= new SquadronRequestTable(m_session);

    public SquadronClaimTable SquadronClaims => m_squadronClaims ??= new SquadronClaimTable(m_session);

    public StorePurchaseTable StorePurchases { get; }

    /// <summary>Whether the store answers a query at all (the health check's question).</summary>
    public bool Answers()
    {
        using var command = m_session.Rent("SELECT 1;");
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 1;
    }

    // Made on first use: most calls never weigh a friendship.
    public FriendTable Friends => m_friends ??= new FriendTable(m_session);

    public GiftTable Gifts => m_gifts ??= new GiftTable(m_session);

    /// <summary>The local social network's identities.</summary>
    public SocialIdentityTable SocialIdentities => m_socialIdentities ??= new SocialIdentityTable(m_session);

    // Made on first use: only the tournaments' calls race in rooms.
    public TournamentTable Tournaments => m_tournaments ??= new TournamentTable(m_session);

    /// <summary>The squadron events' member scores.</summary>
    public SquadronEventTable SquadronEvents => m_squadronEvents ??= new SquadronEventTable(m_session);

    /// <summary>How many rows this transaction has written so far; two readings tell whether work in between changed anything.</summary>
    public long ChangeCount() => m_session.ChangeCount();

    /// <summary>Lets every instance sharing the store hear of a live row's change once this transaction commits.</summary>
    public void Announce(LiveRowChange change) => m_session.Announce(change);
}
