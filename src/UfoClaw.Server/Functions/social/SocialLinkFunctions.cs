using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.SocialNetwork;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Functions;

/// <summary>
/// "linkFacebook": links a social-network account to the caller. When that account already belongs to another
/// player the reply describes both accounts so the player can choose; a caller already linked to a different
/// account is refused with 208.
/// </summary>
internal sealed class SocialLinkFunctions : ICloudFunctionGroup
{

    public void Register(CloudFunctionRegistry registry) => registry.Add(CloudFunctionName.LinkFacebook, LinkFacebook);

    /// <summary>The card of one side of an account conflict.</summary>
    public static JsonObject AuthUser(PlayerAccount account) => new()
    {
        ["authType"] = account.State.FacebookId.Length > 0 ? (int)AUTH_TYPE.FACEBOOK : (int)AUTH_TYPE.GUEST,
        ["displayName"] = account.State.DisplayName,
        ["worldIndex"] = account.State.WorldIndex,
        ["star"] = account.State.Star,
        ["ruby"] = account.State.Ruby,
        ["bigClaw"] = account.State.BigClaw,
    };

    /// <summary>
    /// Links the player to the local social network's identity: its id, its name, and its picture as his social
    /// picture (shown where he chooses it, picture index -1).
    /// </summary>
    public static void Link(CloudContext call, PlayerState player, string facebookId)
    {
        player.FacebookId = facebookId;
        player.FacebookName = call.Store.SocialIdentities.NameOf(facebookId) ?? "";
        player.PictureUrl = LocalSocialNetwork.PicturePath(facebookId);
    }

    private static JsonObject LinkFacebook(CloudParams args, CloudContext call)
    {
        var facebookId = args.GetString("facebookId");
        LocalSocialNetwork.Verify(call.IdentitySecret, facebookId, args.GetString("facebookAccessToken"));
        var player = call.Player;
        if (player.FacebookId.Length > 0 && player.FacebookId != facebookId)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.ACCOUNT_ALREADY_LINKED, "This account is already linked to another social-network account.");
        }

        var owner = call.Store.Players.FindByFacebookId(facebookId);
        if (owner is not null && owner.Id != call.Account.Id)
        {
            return new JsonObject
            {
                ["isSuccess"] = false,
                ["current"] = AuthUser(call.Account),
                ["other"] = AuthUser(owner),
            };
        }

        Link(call, player, facebookId);
        return new JsonObject
        {
            ["isSuccess"] = true,
            ["fbName"] = player.FacebookName,
            ["sessionToken"] = call.SessionToken,
            ["pictureUrl"] = player.PictureUrl,
        };
    }
}
