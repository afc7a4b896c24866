/*
 * Runs a fixed list of cloud commands one after another for a freshly signed-in guest and gathers
 * the log warnings that report a key as not found. Each list entry is a factory, so its command is
 * built only when its turn comes, on the scope's own ParseManager. CommandRun sends the command
 * through the network controller and keeps the outcome, while the test pumps frames until that
 * outcome is there. A refused call ends the test at once; missing keys are collected over the
 * whole list and fail it at the end.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Backend;

/// <summary>
/// Every reply of the start sequence, decoded by the game's own records against the real local backend: a
/// new guest with no season, event, squadron or gift due still gets every key its record requires.
/// </summary>
public sealed class StartReplyShapeTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    // The commands of the start, built as the login screen builds them.
    private static readonly Func<ParseManager, ICommandRun>[] s_sequence =
    [
        m => new CommandRun<UpdateProfileLanguageResult>(m.UpdateProfileLanguage(LanguageCode.EN)),
        m => new CommandRun<GetGameDataResult>(m.GetGameData()),
        m => new CommandRun<GetHelperListResult>(m.GetHelperList()),
        m => new CommandRun<GetAvatarGroupListResult>(m.GetAvatarGroupList(null)),
        m => new CommandRun<GetUserSkinListResult>(m.GetUserSkinList(SKIN_TYPE.SHIP)),
        m => new CommandRun<GetUserSkinListResult>(m.GetUserSkinList(SKIN_TYPE.AVATAR)),
        m => new CommandRun<GetUserSkinListResult>(m.GetUserSkinList(SKIN_TYPE.CHARACTER)),
        m => new CommandRun<GetUserSkinListResult>(m.GetUserSkinList(SKIN_TYPE.STICK)),
        m => new CommandRun<GetStampAlbumListResult>(m.GetStampAlbumList(null)),
        m => new CommandRun<GetUserPhotoAlbumListResult>(m.GetUserPhotoAlbums()),
        m => new CommandRun<GetUserHomeResult>(m.GetUserHome()),
        m => new CommandRun<GetUserFriendListResult>(m.GetUserFriendList()),
        m => new CommandRun<GetShopItemListResult>(m.GetShopItemList()),
        m => new CommandRun<GetUserNewsListResult>(m.GetUserNews()),
        m => new CommandRun<GetClientTutorialResult>(m.GetClientTutorials()),
        m => new CommandRun<GetDevGiftListResult>(m.GetDevGiftList()),
        m => new CommandRun<GetDailyLoginResult>(m.GetDailyLogin()),
        m => new CommandRun<GetDailyOfferResult>(m.GetDailyOffer()),
        m => new CommandRun<GetBubbleSeasonInfoResult>(m.GetBubbleSeasonInfo()),
        m => new CommandRun<GetLiveEventListResult>(m.GetLiveEventList()),
        m => new CommandRun<GetSquadronResult>(m.GetSquadron(null)),
        m => new CommandRun<GetUserWorldResult>(m.GetUserWorld()),
        // The daily spin's table rides inside, read when the player cache takes the reply.
        m => new CommandRun<GetWorldGameDataResult>(m.GetWorldGameData(), r => _ = new GetDailyRewardResult(r.DailyRewardData!)),
        m => new CommandRun<GetUserHabitatResult>(m.GetUserHabitat()),
        m => new CommandRun<GetUserMissionResult>(m.GetUserMission(MISSION_TYPE.OTHER)),
        m => new CommandRun<GetUserStampAlbumListResult>(m.GetUserStampAlbumList()),
        m => new CommandRun<GetGiftListResult>(m.GetGiftList()),
        m => new CommandRun<ClaimPendingLiveEventRewardsResult>(m.ClaimPendingLiveEventRewards()),
        m => new CommandRun<ClaimReturningPlayerRewardResult>(m.ClaimReturningPlayerReward()),
    ];

    /// <summary>
    /// The check rests on the log: a reply that lacks a key still counts as a success here, and
    /// only a "not found" entry at Warning level or above gives it away.
    /// </summary>
    [Fact]
    public void Every_reply_of_the_start_carries_every_key_its_record_requires()
    {
        // The order matters: signing in stores the session, and reading the status sets the
        // facade's data check. Both calls bypass validation, which the commands in the loop do
        // not.
        using var scope = new PipelineScope(server);
        scope.SignInGuest();
        scope.ReadServerStatus();

        var missing = new List<string>();
        foreach (var build in s_sequence)
        {
            // Emptied before each command, so that what is found afterwards can be put down to
            // this command by name.
            scope.Logs.Clear();
            var run = build(scope.Manager);
            run.Start(scope.Controller);
            scope.PumpUntil(() => run.Done, run.Function);

            // Checked before the log is read, because a refused call has no decoded result whose
            // keys could be judged.
            Assert.True(run.Failure is null, $"{run.Function}: {run.Failure}");
            missing.AddRange(scope.Logs.Entries
                .Where(e => e.Level >= LogLevel.Warning && e.Message.Contains("not found", StringComparison.Ordinal))
                .Select(e => $"{run.Function}: {e.Message}"));
        }

        Assert.Empty(missing);
    }

    /// <summary>
    /// Hides the result type, so that commands with different results fit in one array and one
    /// loop.
    /// </summary>
    private interface ICommandRun
    {
        string Function { get; }
        bool Done { get; }
        ErrorResponse? Failure { get; }
        void Start(NetworkBaseController controller);
    }

    /// <summary>
    /// Holds one command for one run; nothing sets Done or Failure back. The optional readNested
    /// decodes a part that the reply carries inside it.
    /// </summary>
    private sealed class CommandRun<T>(CloudCommand<T> command, Action<T>? readNested = null) : ICommandRun where T : ResultBase
    {
        public string Function => command.Function;
        public bool Done { get; private set; }
        public ErrorResponse? Failure { get; private set; }

        public void Start(NetworkBaseController controller) =>
            controller.StartRoutine(controller.RunCloudCommand(command, r =>
            {
                // Runs before Done is set, so warnings from the nested record are logged before
                // the test stops pumping and reads the log.
                readNested?.Invoke(r);
                Done = true;
            }, e => (Failure, Done) = (e, true)));
    }
}
