/*
 * Extends sessions, lists an account's linked providers, and checks and carries out the merge of
 * two accounts. Every account id a client sends goes through OwnedAccount, which throws when the
 * session does not own it, while refusals specific to a merge come back as a status. The check
 * compares the two accounts without merging them, and the merge repeats the ownership and
 * shared-provider tests itself, so it does not depend on an earlier check. AccountOf and StateOf
 * make sure the caller's own player is worked on through the copy the call already holds.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Users;

namespace UfoClaw.Server.Functions;

/// <summary>
/// The account package's own functions: the session extension, which providers an account is linked to, and the
/// check and execution of a merge of two accounts. They answer {"status", "message"} without the game's envelope.
/// Each acts only on accounts the calling session owns: its own, or one holding a provider id this session proved
/// (see <see cref="AccountOwnership"/>); any other account is refused with 119, whether it exists or not.
/// </summary>
internal sealed class AccountLinkFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddWithoutEnvelope(CloudFunctionName.ExtendSessionToken, ExtendSessionToken);
        registry.AddWithoutEnvelope(CloudFunctionName.CheckAccountLinkage, CheckAccountLinkage);
        registry.AddWithoutEnvelope(CloudFunctionName.CheckAccountMerge, CheckAccountMerge);
        registry.AddWithoutEnvelope(CloudFunctionName.MergeAccount, MergeAccount);
    }

    // The session has just been checked live, so it gets a full lifetime from now.
    private static JsonObject ExtendSessionToken(CloudParams args, CloudContext call)
    {
        // The session is looked up by the token's hash. When nothing could be extended, the call
        // fails as an invalid session instead of answering with a status.
        if (!call.Store.Sessions.Extend(TokenHash.Of(call.SessionToken), call.NowMs)) throw CloudException.InvalidSession();
        return Status((int)PFCode.SUCCESS, "Session extended");
    }

    private static JsonObject CheckAccountLinkage(CloudParams args, CloudContext call)
    {
        var target = OwnedAccount(call, args.GetString("userId"));
        // An account with no links still answers SUCCESS, with an empty array as its message.
        var providers = new JsonArray();
        foreach (var link in call.Store.AuthLinks.ForPlayer(target.PlayerId))
        {
            providers.Add(link.Provider);
        }

        return Status((int)PFCode.SUCCESS, providers);
    }

    /// <summary>
    /// The tests run in a fixed order and the first that fails decides the status. An account not
    /// owned or an unknown column throws instead, before any of them.
    /// </summary>
    private static JsonObject CheckAccountMerge(CloudParams args, CloudContext call)
    {
        var user = OwnedAccount(call, args.GetString("userId"));
        var facebookId = args.GetString("facebookId");
        var columns = Columns(args.TryGetStringList("columnDatas") ?? []);
        var store = call.Store;
        var userLinks = store.AuthLinks.ForPlayer(user.PlayerId);
        if (userLinks.Any(link => link.Provider == AuthProviders.FACEBOOK))
        {
            return Status((int)PFCode.FACEBOOK_DETECTED, "This account is already linked to Facebook.");
        }

        // Proof is tested before the lookup, so a session without it gets the same status whether
        // or not an account holds that Facebook id.
        if (!AccountOwnership.HasProof(store, Session(call), AuthProviders.FACEBOOK, facebookId, call.NowMs))
        {
            return Status((int)PFCode.SECOND_AUTH_FAIL, "This session has not shown valid credentials for that Facebook account.");
        }

        // Both the link and the holder's user row must exist, since the reply below needs the
        // row's object id.
        if (store.AuthLinks.FindPlayer(AuthProviders.FACEBOOK, facebookId) is not { } holderId || store.Users.FindByPlayer(holderId) is not { } holder)
        {
            return Status((int)PFCode.FB_NOT_FOUND, "No account is linked to that Facebook account.");
        }

        if (holderId == user.PlayerId)
        {
            return Status((int)PFCode.INVALID_ID, "The Facebook account belongs to this account.");
        }

        var shared = SharedProvider(userLinks, store.AuthLinks.ForPlayer(holderId));
        if (shared is not null)
        {
            // The user has no Facebook link by this point, so the shared provider is another one:
            // Game Center on both sides gives GCENTER_DETECTED, and a provider without its own
            // code gives SAME_AUTHTYPE.
            return Status(shared switch
            {
                AuthProviders.GOOGLE_PLAY_GAMES => (int)PFCode.GPGAMES_DETECTED,
                AuthProviders.GAME_CENTER => (int)PFCode.GCENTER_DETECTED,
                _ => (int)PFCode.SAME_AUTHTYPE,
            }, $"Both accounts are linked to \"{shared}\".");
        }

        return Status((int)PFCode.SUCCESS, new JsonObject
        {
            ["user"] = Describe(user, StateOf(call, user.PlayerId), columns),
            ["facebookUser"] = Describe(holder, StateOf(call, holderId), columns),
        });
    }

    /// <summary>
    /// Folds the secondary account into the primary: chosen values are copied, provider links move
    /// over and the secondary is deleted. Every refusal returns before the first of these changes,
    /// so a refused merge leaves both accounts as they were.
    /// </summary>
    private static JsonObject MergeAccount(CloudParams args, CloudContext call)
    {
        var primary = OwnedAccount(call, args.GetString("primaryId"));
        var secondary = OwnedAccount(call, args.GetString("secondaryId"));
        var data = args.TryGetMap("data");
        if (primary.PlayerId == secondary.PlayerId)
        {
            return Status((int)PFCode.INVALID_ID, "An account cannot be merged with itself.");
        }

        var store = call.Store;
        // Moving the links would otherwise leave the primary with two links of one provider.
        var shared = SharedProvider(store.AuthLinks.ForPlayer(primary.PlayerId), store.AuthLinks.ForPlayer(secondary.PlayerId));
        if (shared is not null)
        {
            return Status((int)PFCode.SAME_AUTHTYPE, $"Both accounts are linked to \"{shared}\".");
        }

        var primaryAccount = AccountOf(call, primary.PlayerId);
        var secondaryState = StateOf(call, secondary.PlayerId);
        // Columns to copy are collected first and copied only after the whole request has passed,
        // so a bad column late in the list cannot leave a half-changed primary. If "data" gives
        // the primary's value for one column and the secondary's for another, only the second
        // lands here.
        var taken = new List<string>();
        foreach (var column in data?.Keys ?? [])
        {
            var value = data!.Map[column];
            if (!MergeColumns.IsKnown(column))
            {
                return Status((int)PFCode.PRIMARY_UPDATE_FAIL, $"\"{column}\" cannot be chosen in a merge.");
            }

            // Only a value one of the two accounts really holds can be kept.
            if (MergeColumns.Holds(primaryAccount.State, column, value))
            {
                // The primary already has this value, also when both accounts hold the same one,
                // so nothing needs copying.
                continue;
            }

            if (!MergeColumns.Holds(secondaryState, column, value))
            {
                return Status((int)PFCode.PRIMARY_UPDATE_FAIL, $"The value of \"{column}\" is neither account's.");
            }

            taken.Add(column);
        }

        foreach (var column in taken)
        {
            MergeColumns.Copy(secondaryState, primaryAccount.State, column);
        }

        // The links move before the deletion, so they already belong to the primary when the
        // secondary goes.
        store.AuthLinks.MoveAll(secondary.PlayerId, primary.PlayerId);
        call.DeleteAccountOf(secondary.PlayerId);
        if (!(call.HasSession && call.Account.Id == primary.PlayerId))
        {
            // The caller's own player is saved with the call; another primary is saved here.
            store.Players.Save(primaryAccount, PlayerStateJson.Write(primaryAccount.State), call.NowMs);
        }

        return Status((int)PFCode.SUCCESS, "The accounts are merged.");
    }

    private static StoredUser OwnedAccount(CloudContext call, string objectId)
    {
        var store = call.Store;
        // Makes sure the caller has a user row before the search, so his own object id can be
        // found even if none was stored yet.
        call.Store.Users.Ensure(call.Account.Id, call.NowMs);
        if (store.Users.FindByObjectId(objectId) is { } user && AccountOwnership.Owns(store, Session(call), user.PlayerId, call.NowMs))
        {
            return user;
        }

        throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "This session may not act on that account.");
    }

    /// <summary>
    /// Needs a call with a session: the ! asserts that the hash is present and checks nothing at
    /// run time.
    /// </summary>
    private static SessionUser Session(CloudContext call) => new(call.Account, call.SessionHash!);

    /// <summary>The caller's own loaded player when it is him, so his changes are saved once, with the call.</summary>
    private static PlayerAccount AccountOf(CloudContext call, long playerId) =>
        call.HasSession && call.Account.Id == playerId
            ? call.Account
            : call.Store.Players.FindById(playerId) ?? throw new InvalidOperationException("A user row names a missing player.");

    /// <summary>
    /// For the caller this is the live state of the call, so changes made earlier in the same call
    /// are visible.
    /// </summary>
    private static PlayerState StateOf(CloudContext call, long playerId) => AccountOf(call, playerId).State;

    /// <summary>
    /// Returns the list unchanged once every name is known; the first unknown one throws. An empty
    /// list passes, and the accounts are then described by object id alone.
    /// </summary>
    private static IReadOnlyList<string> Columns(IReadOnlyList<string> requested)
    {
        foreach (var column in requested)
        {
            if (!MergeColumns.IsKnown(column))
            {
                throw CloudException.BadParameter($"Parameter \"columnDatas\" names \"{column}\", which cannot be compared in a merge.");
            }
        }

        return requested;
    }

    private static JsonObject Describe(StoredUser user, PlayerState state, IReadOnlyList<string> columns)
    {
        var map = new JsonObject { ["objectId"] = user.ObjectId };
        foreach (var column in columns)
        {
            map[column] = MergeColumns.Read(state, column);
        }

        return map;
    }

    /// <summary>
    /// Gives the first provider, in the first list's order, that the second list also has, or null
    /// when they share none. Lists of Facebook and Game Center against Game Center alone give Game
    /// Center.
    /// </summary>
    private static string? SharedProvider(IReadOnlyList<AuthLink> first, IReadOnlyList<AuthLink> second) =>
        first.Select(link => link.Provider).Intersect(second.Select(link => link.Provider)).FirstOrDefault();

    /// <summary>
    /// The message must be a node without a parent, since a JSON node can sit in only one tree.
    /// </summary>
    private static JsonObject Status(int status, JsonNode message) => new() { ["status"] = status, ["message"] = message };

    private static JsonObject Status(int status, string message) => Status(status, JsonValue.Create(message));
}
