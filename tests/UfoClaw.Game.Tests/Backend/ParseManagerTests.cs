/*
 * Checks the commands ParseManager builds and the session state their converters leave behind. A
 * factory call returns a command holding the parameters to send and a ProcessResult converter; the
 * tests read the first and feed fixture replies to the second, so nothing is sent. Token, user
 * name and data stamp live in the manager, so the order of calls within a test matters. Each test
 * opens its own PipelineScope.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The facade's factories and session, with reply fixtures handed straight to the converters.</summary>
public sealed class ParseManagerTests
{
    private static IReadOnlyList<string> Keys(ParseParam param) => param.ParamDict.Keys.ToList();

    [Fact]
    public void Status_and_guest_calls_never_send_the_stored_token()
    {
        using var scope = new PipelineScope();
        scope.Manager.SetUserData("stored", "player1");

        // A token is stored at this point, so the absence of sessionToken from the keys shows that
        // these calls leave it out on purpose.
        Assert.Equal(["requestKey"], Keys(scope.Manager.CreateGuestUser().ParseParam));
        Assert.Equal(["requestKey"], Keys(scope.Manager.GetServerStatus().ParseParam));
        Assert.Equal("stored", scope.Manager.SetDeviceToken("push").ParseParam.ParamDict["sessionToken"]);
        var check = scope.Manager.CheckSessionTokenType("given");
        // The token passed in wins over the stored one, which lets a token be checked before it is
        // adopted.
        Assert.Equal("given", check.ParseParam.ParamDict["sessionToken"]);
        Assert.Equal(["auth"], (List<string>)check.ParseParam.ParamDict["keys"]!);
        Assert.Equal([AUTH_TYPE.GUEST], check.ProcessResult(ReplyJson.Reply("""{"authTypes": [1]}""")).AuthType);
    }

    [Fact]
    public void Sign_in_replies_store_the_session_only_on_success()
    {
        using var scope = new PipelineScope();
        var manager = scope.Manager;
        manager.SetUserData("old", "player1");

        var login = manager.LoginWithSessionToken("given");
        Assert.Equal("given", login.ParseParam.ParamDict["sessionToken"]);

        // A refused sign-in still decodes, but it must leave the old session untouched; otherwise
        // a failed attempt would log the player out.
        login.ProcessResult(ReplyJson.Reply("""{"isSuccess": false, "current": {"authType": 1}, "other": {"authType": 3}}"""));
        Assert.Equal(("old", "player1"), (manager.SessionToken, manager.Username));

        login.ProcessResult(ReplyJson.Reply(PlayerFixtures.Player("\"isSuccess\": true")));
        Assert.Equal(("r:secret", "u-1"), (manager.SessionToken, manager.Username));

        // This reply brings a token but no user name, so only the token changes and u-1 stays.
        manager.LinkWithFacebook("fb", "acc").ProcessResult(ReplyJson.Reply("""{"isSuccess": true, "fbName": "Ann", "sessionToken": "linked", "pictureUrl": ""}"""));
        Assert.Equal(("linked", "u-1"), (manager.SessionToken, manager.Username));

        manager.CreateGuestUser().ProcessResult(ReplyJson.Reply(PlayerFixtures.Player().Replace("u-1", "u-2").Replace("r:secret", "guest")));
        Assert.Equal(("guest", "u-2"), (manager.SessionToken, manager.Username));
    }

    [Fact]
    public void The_game_reset_clears_token_and_stamp_but_keeps_the_user_name()
    {
        using var scope = new PipelineScope();
        scope.Manager.SetUserData("tok", "player1");
        scope.Manager.SetDataCheck("dc-1");

        // The manager is not called directly: its reset has to be among those RunAll runs.
        Global.Resets.RunAll();

        Assert.Null(scope.Manager.SessionToken);
        Assert.Equal("", scope.Manager.DataCheck);
        Assert.Equal("player1", scope.Manager.Username);
        // With the token gone, sessionToken is left out altogether instead of being sent as null.
        Assert.Equal(["deviceToken", "platformType", "appVersion", "requestKey"], Keys(scope.Manager.SetDeviceToken("push").ParseParam));
        Assert.True(scope.Logs.Contains(UfoClaw.Engine.LogLevel.Info, "Reset ParseManager"));
    }

    [Fact]
    public void A_factory_shares_its_converter_while_session_converters_are_made_per_command()
    {
        using var scope = new PipelineScope();
        var manager = scope.Manager;

        Assert.Same(manager.GetServerStatus().ProcessResult, manager.GetServerStatus().ProcessResult);
        Assert.Same(manager.SetDeviceToken("a").ProcessResult, manager.SetDeviceToken("b").ProcessResult);
        // Equal arguments still give separate converters, so one sign-in command cannot share
        // converter state with another.
        Assert.NotSame(manager.LoginWithSessionToken("a").ProcessResult, manager.LoginWithSessionToken("a").ProcessResult);
        Assert.NotSame(manager.CreateGuestUser().ProcessResult, manager.CreateGuestUser().ProcessResult);
    }
}
