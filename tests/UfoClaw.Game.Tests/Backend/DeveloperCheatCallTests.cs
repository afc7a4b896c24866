/*
 * Sends developer cheats and a social sign-in to the backend and checks the decoded replies, and
 * for the claw cheat also the player record read afterwards. Run starts one command on the
 * controller and pumps until its result arrives, so the calls of a test follow each other strictly
 * and a later one sees what an earlier one changed. The claw and booster cheats also read the
 * static DeveloperCheatSources, which the test fills first and resets at the end.
 */
using UfoClaw.Backend;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>The developer cheat calls through the whole pipeline to the local backend in developer mode, their replies decoded into records.</summary>
public sealed class DeveloperCheatCallTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    /// <summary>
    /// The error callback throws, so a refused command ends the test with the server's error
    /// instead of a wait for a result that never comes.
    /// </summary>
    private static T Run<T>(PipelineScope scope, CloudCommand<T> command) where T : ResultBase
    {
        T? result = null;
        scope.Controller.StartRoutine(scope.Controller.RunCloudCommand(command, r => result = r, e => throw new InvalidOperationException(e.ToString())));
        scope.PumpUntil(() => result is not null, command.Function);
        return result!;
    }

    [Fact]
    public void A_forced_claw_turn_and_the_booster_cheat_reach_the_player_record()
    {
        using var scope = new PipelineScope(server);
        scope.ReadServerStatus();
        scope.SignInGuest();
        // These sources are static, hence the finally block: a forced item left behind would
        // change the claw calls of later tests.
        DeveloperCheatSources.Menu = new TestDeveloperMenu { FixedItemType = ITEM_TYPE.RUBY };
        DeveloperCheatSources.BoosterTypes = static () => [BOOSTER_TYPE.HACK, BOOSTER_TYPE.SHIELD];
        try
        {
            var turn = Run(scope, scope.Manager._CheatGetAllBallResult([new TestBall(GACHA_TYPE.COINS), new TestBall(GACHA_TYPE.ORBS)], 1, CLAW_TYPE.SMALL));
            Assert.True(Run(scope, scope.Manager._UnlockAllBoosters(3)).IsSuccess);
            // The record shows a booster's level once the player's stars have unlocked it.
            Assert.True(Run(scope, scope.Manager._CheatUserResources("star", 20, false)).IsSuccess);
            var player = Run(scope, scope.Manager.GetUser()).UserResult;

            Assert.Equal([ITEM_TYPE.RUBY, ITEM_TYPE.RUBY], turn.ResultList!.Select(r => Assert.Single(r.ItemList!).ItemType));
            Assert.True(turn.ResultList![^1].IsLastGacha);
            Assert.Equal(29, turn.EnergyResult.Energy);
            // Two balls, each forced to RUBY, add 2 to the 20.
            Assert.Equal(20 + 2, player.Ruby);
            // Level 3, the argument of the unlock cheat, shows only for the two types that
            // BoosterTypes names; the others stay at 1.
            Assert.Equal([3, 1, 3, 1], player.BoosterResultList!.Select(b => b.BoosterLevel));
        }
        finally
        {
            DeveloperCheatSources.Reset();
        }
    }

    [Fact]
    public void A_social_sign_in_with_create_user_makes_the_account_the_next_sign_in_finds()
    {
        using var scope = new PipelineScope(server);
        scope.ReadServerStatus();
        var (facebookId, token) = UfoClaw.Game.Tests.Login.NetworkIdentity.SignIn();

        var created = Run(scope, scope.Manager.LoginWithFacebook(null, facebookId, token, true));
        // The last argument is now false, so this call must find the account that the first one
        // created.
        var again = Run(scope, scope.Manager.LoginWithFacebook(null, facebookId, token, false));

        Assert.True(created.IsSuccess);
        Assert.Equal(created.UserResult!.Username, again.UserResult!.Username);
    }
}
