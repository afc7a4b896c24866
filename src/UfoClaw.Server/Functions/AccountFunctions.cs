/*
 * Creates guest accounts, signs players in by session token or by a verified social-network id,
 * and answers reads of chosen account values. Login hands over to the social-network path when
 * "facebookId" is present and otherwise needs a live session. Both paths into an existing account
 * settle the session first, because the grace-period check and the sign-in bookkeeping work on
 * call.Player. A new account is inserted, given its session, then personalised and stamped through
 * that same player.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.SocialNetwork;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Functions;

/// <summary>Guest accounts and sign-in with a stored session token.</summary>
internal sealed class AccountFunctions : ICloudFunctionGroup
{
    /// <summary>
    /// A long, so DaysAway * DAY_MS is worked out in 64 bits: 25 days is 2,160,000,000 ms, already
    /// past an int.
    /// </summary>
    private const long DAY_MS = 86_400_000;

    private static readonly string[] ProviderKeys = ["facebookId", "facebookAccessToken", "googleAuth", "appleAuth"];

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddPublic(CloudFunctionName.CreateUser, CreateUser);
        registry.AddPublic(CloudFunctionName.Login, Login);
        registry.AddReadOnly(CloudFunctionName.GetUserInfo, GetUserInfo);
    }

    private static JsonObject CreateUser(CloudParams args, CloudContext call)
    {
        // The account must be inserted before StartSession can take it, and Personalise and the
        // login stamp follow because they write to call.Player. The record is written last so that
        // it shows those changes.
        var state = NewPlayerFactory.Create(call.Tuning, call.NowMs);
        var account = call.Store.Players.Insert(GuestNames.New(call.Store), state, call.NowMs);
        var token = call.StartSession(account);
        NewPlayerFactory.Personalise(call.Player, call.Tuning.Player, call.Random);
        call.Player.LastLoginMs = call.NowMs;
        return PlayerRecordWriter.Write(account, token, call.Tuning);
    }

    private static JsonObject Login(CloudParams args, CloudContext call)
    {
        if (args.Has("facebookId"))
        {
            return LoginWithFacebook(args, call);
        }

        // Reached only without "facebookId", so a lone "facebookAccessToken" is refused here
        // instead of falling through to the session sign-in.
        foreach (var key in ProviderKeys)
        {
            if (args.Has(key))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.UNSUPPORTED_SERVICE,
                    "Signing in with a platform account is not available on this server; play as a guest.");
            }
        }

        call.RequireSession();
        // Comes before NoteSignIn, so a refused account keeps its old login stamp and energy
        // offer.
        AccountDeletionFunctions.EnforceGracePeriod(call);
        NoteSignIn(call);
        var result = new JsonObject { ["isSuccess"] = true };
        return PlayerRecordWriter.WriteInto(result, call.Account, call.SessionToken, call.Tuning);
    }

    /// <summary>
    /// A sign-in after a long enough absence earns the welcome-back gift, claimed later with "claimReturningRewards".
    /// The claws that grew back since his last call are this absence's to double with an advert; an earlier
    /// absence's offer lapses.
    /// </summary>
    private static void NoteSignIn(CloudContext call)
    {
        var player = call.Player;
        var nowMs = call.NowMs;
        var returning = call.Tuning.Catalogue.ReturningPlayer;
        player.Energy.RegenWhileAway = call.EnergyRegenerated;
        // A stamp of 0 means no sign-in was recorded and earns nothing; without that test it would
        // count as a huge absence. With DaysAway at 7, a gap of exactly 604,800,000 ms qualifies.
        // The flag is only ever set here, so an unclaimed gift survives later sign-ins.
        if (player.LastLoginMs > 0 && nowMs - player.LastLoginMs >= returning.DaysAway * DAY_MS)
        {
            player.IsReturningRewardDue = true;
        }

        // Updated after the absence is measured, or the gap would be zero. Max keeps the stamp
        // from moving back when the clock reads earlier than the last login.
        player.LastLoginMs = Math.Max(player.LastLoginMs, nowMs);
    }

    /// <summary>Signs into the account linked to the social-network id; with "isCreateUser" a new linked account when there is none.</summary>
    private static JsonObject LoginWithFacebook(CloudParams args, CloudContext call)
    {
        var facebookId = args.GetString("facebookId");
        // The result is not used, so bad credentials stop the sign-in only by an exception, before
        // any account is looked up or created.
        LocalSocialNetwork.Verify(call.IdentitySecret, facebookId, args.GetString("facebookAccessToken"));
        var account = call.Store.Players.FindByFacebookId(facebookId);
        if (account is null)
        {
            if (!args.TryGetBoolean("isCreateUser", false))
            {
                throw new CloudException(RESPONSE_ERROR_CODE.USER_NOT_EXISTS, "No account is linked to this social-network account.");
            }
            var state = NewPlayerFactory.Create(call.Tuning, call.NowMs);
            // Runs before Insert, so what linking puts into the state is stored with the new
            // account.
            SocialLinkFunctions.Link(call, state, facebookId);
            account = call.Store.Players.Insert(GuestNames.New(call.Store), state, call.NowMs);
            var newToken = call.StartSession(account);
            NewPlayerFactory.Personalise(call.Player, call.Tuning.Player, call.Random);
            // A player who comes from the network shows its picture until he picks another.
            call.Player.PictureIndex = -1;
            call.Player.LastLoginMs = call.NowMs;
            return PlayerRecordWriter.WriteInto(new JsonObject { ["isSuccess"] = true }, account, newToken, call.Tuning);
        }

        var token = call.StartSession(account);
        AccountDeletionFunctions.EnforceGracePeriod(call);
        NoteSignIn(call);
        return PlayerRecordWriter.WriteInto(new JsonObject { ["isSuccess"] = true }, account, token, call.Tuning);
    }

    private static JsonObject GetUserInfo(CloudParams args, CloudContext call)
    {
        var result = new JsonObject { ["syncTime"] = call.NowMs };
        // A missing list gives a reply with only "syncTime", and a repeated key just overwrites
        // its own entry.
        foreach (var key in args.TryGetStringList("keys") ?? [])
        {
            if (PlayerResources.IsCurrency(key))
            {
                result[key] = PlayerResources.Get(call.Player, key);
            }
            else if (key == "energy")
            {
                result["energy"] = PlayerRecordWriter.Energy(call.Player.Energy, call.Tuning.Player.Energy);
            }
            else if (key == "auth")
            {
                // The reply name differs from the requested key: asking for "auth" returns
                // "authTypes", holding GUEST alone until a FacebookId is set.
                result["authTypes"] = call.Player.FacebookId.Length > 0 ? new JsonArray((int)AUTH_TYPE.GUEST, (int)AUTH_TYPE.FACEBOOK) : new JsonArray((int)AUTH_TYPE.GUEST);
            }
            else if (key == "collab")
            {
                result["collab"] = Shop.CollaborationRecords.Write(call.Player);
            }
            else if (key == "barricadeAndKidnapCount")
            {
                int count = 0;
                foreach (var habitat in call.Player.Habitats) count += habitat.BarricadeAndKidnapCount();
                result[key] = count;
            }
            else if (key == "habitatShield")
            {
                result[key] = new JsonObject { ["hp"] = call.Player.HabitatShield };
            }

            // Keys of features this server does not hold yet are left out; the client reads them as absent.
        }

        return result;
    }
}
