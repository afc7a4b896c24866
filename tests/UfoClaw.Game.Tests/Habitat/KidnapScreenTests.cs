/*
 * Plays kidnap raids through the real HabitatMenuController, from the reward task to the end of
 * the raid, with Answers replying in place of the server. StartKidnap hands the screen an
 * ActionTask and steps frames until the target's habitat is up in kidnap mode; a test then waits
 * for the cage, taps an animal and steps until the outcome. Answers picks its reply by the
 * function name at the end of the request path and records names and bodies for the checks.
 * Replies must therefore be set before the raid starts. Dispose resets the static client,
 * environment and text source before the scope itself.
 */
using System.Net;
using System.Numerics;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Habitat.Raid;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// A kidnap played through the habitat screen as the game composes it, against a backend answered in process:
/// the reward row hands the raid over, the screen picks the kidnap controller, and a tapped animal is carried off.
/// </summary>
public sealed class KidnapScreenTests : IDisposable
{
    /// <summary>
    /// Two slots holding animals 0 and 1. StartKidnap waits for exactly two animals, so a change
    /// here must be matched there.
    /// </summary>
    private const string HABITAT = """
        {"worldIndex": 0, "love": 0, "buildings": [], "animalSlots": [
            {"status": 2, "animal": 0, "love": 0}, {"status": 2, "animal": 1, "love": 0}]}
        """;

    private readonly HabitatTestScope m_scope = new();
    private readonly Answers m_answers = new();

    public KidnapScreenTests()
    {
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        // The screen is switched on only once the client and the managers it works with exist, and
        // then gets one frame.
        m_scope.Screen.Node.SetActive(true);
        m_scope.Frame();
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_scope.Dispose();
    }

    private HabitatMenuController Screen => m_scope.Screen;

    /// <summary>
    /// Wraps a function's result in the server's envelope; its dataCheck repeats the value given to
    /// ParseManager in the constructor.
    /// </summary>
    private static string Ok(string result) =>
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": """ + result + "}}";

    /// <summary>
    /// Neither side has a helper, so an unsuccessful kidnap takes the drone's way, which the
    /// blocked test relies on.
    /// </summary>
    private static string Kidnap(bool success) => Ok("""{"isSuccess": """ + (success ? "true" : "false")
        + """, "coinsGained": {"total": 400, "base": 400, "helper": 0, "multiplier": {"energy": 1}},"""
        + """ "targetHelper": {"isActivated": false}, "userHelper": {"isActivated": false}, "coins": 900}""");

    private void RunUntil(Func<bool> condition, string what) => RunUntil(condition, () => what);

    /// <summary>
    /// Takes the message as a function so that it is built only on failure and describes the state
    /// at that moment, not at the start of the wait.
    /// </summary>
    private void RunUntil(Func<bool> condition, Func<string> what)
    {
        // An infinite result is read as the condition never having been met. The limit passed is
        // infinite too, so no bound in game time is set here.
        if (FrameWaits.Until(HabitatTestScope.FRAME, condition, float.PositiveInfinity) == float.PositiveInfinity) Assert.Fail(what());
    }

    private void StartKidnap(bool jumbo, bool success)
    {
        // Any function not listed gets an error reply, so an unplanned call does not pass for a
        // success.
        m_answers.Reply = fn => fn switch
        {
            "getOtherUser" => Ok("""{"username": "bob", "displayName": "Bob"}"""),
            "getForeignHabitat" => Ok(HABITAT),
            "kidnapAnimal" => Kidnap(success),
            _ => """{"code": 141, "error": "unexpected call"}""",
        };
        StartKidnap(jumbo);
    }

    /// <summary>
    /// Leaves Reply as it is, so the caller must have set it. Bob is the first target and eve the
    /// second one, used when bob's raid is refused.
    /// </summary>
    private void StartKidnap(bool jumbo)
    {
        var item = new GachaResultItemActionKidnap(ReplyJson.Map(
            "{\"itemType\": " + (int)(jumbo ? ITEM_TYPE.JUMBO_KIDNAP : ITEM_TYPE.KIDNAP) + ", \"value\": 1, \"target\": {\"username\": \"bob\"}, \"randomTarget\": {\"username\": \"eve\"}}"));
        Screen.SetTask(new ActionTask(item, Vector2.Zero, null));
        Screen.ProcessTask();
        // Both conditions are needed: the mode alone does not show that the animals have been
        // spawned.
        RunUntil(() => Screen.m_spawnAnimalList.Count == 2 && Screen.m_habitatMode == HABITAT_MODE.KIDNAP,
            () => $"the target's habitat never came up in kidnap mode: {Screen.m_habitatMode}, {Screen.m_spawnAnimalList.Count} animals, calls {string.Join(",", m_answers.Calls)}; "
            + string.Join(" | ", m_scope.Logs.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void The_screen_is_built_with_the_kidnap_controller_and_both_kidnap_balls_go_through_the_raid_row()
    {
        Assert.IsAssignableFrom<IKidnapScreen>(Screen);
        Assert.NotNull(Screen.m_kidnapController?.m_kidnapCage?.m_cage);
        // The cage is built with the screen but stays hidden until a raid starts.
        Assert.False(Screen.m_kidnapController!.m_kidnapCage!.Node.ActiveSelf);
        Assert.IsType<RaidRewardRow>(RewardEnvironment.Rows[ITEM_TYPE.KIDNAP]);
        Assert.IsType<RaidRewardRow>(RewardEnvironment.Rows[ITEM_TYPE.JUMBO_KIDNAP]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tapped_animal_is_carried_off_and_its_slot_gets_the_marker(bool jumbo)
    {
        StartKidnap(jumbo, success: true);
        var kidnap = Screen.m_kidnapController!;
        Assert.Same(kidnap, Screen.m_activeActionController);
        var cage = kidnap.m_kidnapCage!;
        Assert.True(cage.Node.ActiveSelf);
        // Lets the cage finish its flight before its position is read and the animal tapped.
        m_scope.Wait(1f);
        // The cage comes to rest over the habitat, not over the claw field.
        Assert.Equal(HabitatScreenBuilder.HABITAT_X, cage.RootPosition.X, 2);

        // Picks animal 1 rather than the first in the list, so the id checked in the request
        // cannot be a default 0.
        var animal = Screen.m_spawnAnimalList.Find(a => a.m_id == 1)!;
        // The slot is noted before the tap, because the animal is put under the cage when it is
        // carried off and its parent is then no longer the slot.
        int slot = animal.Transform.Parent!.Node.GetComponent<HabitatSlot>()!.m_id;
        animal.Tap();
        RunUntil(() => !kidnap.IsKidnapping, "the kidnap never completed");

        Assert.Contains("kidnapAnimal", m_answers.Calls);
        // Spaces are stripped so the check does not depend on how the JSON is laid out, and Single
        // also fails if more than one request names a target.
        Assert.Contains("\"animal\":1", m_answers.Bodies.Single(b => b.Contains("targetUsername", StringComparison.Ordinal)).Replace(" ", "", StringComparison.Ordinal));
        Assert.DoesNotContain(animal, Screen.m_spawnAnimalList);
        var marker = Assert.Single(Screen.KidnapMarkers);
        Assert.Equal(jumbo ? KIDNAP_TYPE.JUMBO : KIDNAP_TYPE.NORMAL, marker.Type);
        Assert.Equal(slot, marker.Transform.Parent!.Node.GetComponent<HabitatSlot>()!.m_id);
    }

    [Fact]
    public void The_raid_lifts_only_the_hand_over_block_of_reward_processing_and_leaves_a_raid_tutorials_cover_above_it()
    {
        // A second raid of the turn: the first one's return laid the hand-over block, then the raid tutorial
        // covered the reward popup over it.
        var popups = CoreTestScope.Spawn<PopupManager>("PopupManager");
        RewardEnvironment.Screen.ShowInvisibleInputBlockOverlay();
        RewardEnvironment.Screen.ShowInvisibleInputBlockOverlay();
        // Showing the hand-over block twice still counts as one block.
        Assert.Equal(1, popups.InputBlockCount());
        // A separate block with its own handle, so it can be told apart from the hand-over block
        // and lifted alone.
        var cover = popups.ShowInvisibleInputBlockOverlay();

        StartKidnap(jumbo: false, success: true);
        // Starting the raid took one of the two blocks away; the next line proves that the one
        // left is the tutorial's.
        Assert.Equal(1, popups.InputBlockCount());
        Assert.True(popups.IsInputBlockShown(cover));
        // The tutorial lifts its own cover once its arrow is up, and nothing blocks the target's taps.
        popups.HideInputBlockOverlay(cover);
        Assert.Equal(0, popups.InputBlockCount());
        // The hand-over block is already gone, and hiding it again must not upset the count.
        RewardEnvironment.Screen.HideInvisibleInputBlockOverlay();
        Assert.Equal(0, popups.InputBlockCount());
    }

    [Fact]
    public void A_blocked_kidnap_leaves_the_animal_and_pins_no_marker()
    {
        StartKidnap(jumbo: false, success: false);
        var kidnap = Screen.m_kidnapController!;
        m_scope.Wait(1f);
        var animal = Screen.m_spawnAnimalList[0];
        animal.Tap();
        RunUntil(() => !kidnap.IsKidnapping, "the kidnap never completed");

        Assert.Contains(animal, Screen.m_spawnAnimalList);
        Assert.Empty(Screen.KidnapMarkers);
        // The drone may come from either side, so both values are accepted; 0 would mean that none
        // came.
        Assert.Contains(kidnap.LastDroneSide, new[] { -1, 1 });
    }

    [Fact]
    public void A_refused_kidnap_says_so_moves_to_the_second_target_and_a_second_refusal_ends_the_raid()
    {
        // The refusal is shown as a message box, and the local function below reads it through
        // this manager.
        CoreTestScope.Spawn<PopupManager>("PopupManager");
        m_answers.Reply = fn => fn switch
        {
            "getOtherUser" => Ok("""{"username": "bob", "displayName": "Bob"}"""),
            "getForeignHabitat" => Ok(HABITAT),
            "kidnapAnimal" => """{"code": 119, "error": "\"bob\" is protected from raids for 600 s more."}""",
            _ => """{"code": 141, "error": "unexpected call"}""",
        };
        StartKidnap(jumbo: false);
        var kidnap = Screen.m_kidnapController!;
        m_scope.Wait(1f);

        // Used once per target. The text is compared with the key itself because the text source
        // echoes keys, and the notice is closed before the raid is expected to go on.
        void TapAndCloseTheNotice()
        {
            Screen.m_spawnAnimalList[0].Tap();
            RunUntil(() => PopupManager.Instance!.GetActivePopupType() == POPUP_TYPE.MESSAGE_BOX, "the refusal was not shown");
            var notice = (PopupMessageBox)PopupManager.Instance!.GetActivePopupController()!;
            Assert.Equal(HabitatMenuController.RAID_REFUSED_KEY, notice.DescText!.Text);
            PopupManager.Instance.HidePopup(false);
        }

        TapAndCloseTheNotice();
        // Checks the requests as well as the field, so that the screen has really asked the server
        // about eve and not only changed the name.
        RunUntil(() => Screen.m_targetUsername == "eve" && m_answers.Bodies.Any(b => b.Contains("\"eve\"", StringComparison.Ordinal)), "the raid did not move to the second target");
        // Two animals alone could still be bob's; together with the ended kidnap and the wait
        // above they stand for eve's habitat being ready.
        RunUntil(() => Screen.m_spawnAnimalList.Count == 2 && !kidnap.IsKidnapping, "the second target's habitat did not come up");
        m_scope.Wait(1f);
        TapAndCloseTheNotice();
        // The end of the raid is recognised by its log message, so rewording that message in the
        // screen breaks this wait.
        RunUntil(() => m_scope.Logs.Entries.Any(e => e.Message.StartsWith("Raid over: back to the claw screen, success False", StringComparison.Ordinal)),
            "the raid did not end after its second target was refused too");

        // One attempt per target: no retry on bob and no third target after eve.
        Assert.Equal(2, m_answers.Calls.Count(c => c == "kidnapAnimal"));
        Assert.Equal(HABITAT_MODE.OTHER, Screen.m_habitatMode);
    }

    /// <summary>Answers every call with <see cref="Reply"/> and keeps what was asked.</summary>
    private sealed class Answers : HttpMessageHandler
    {
        /// <summary>
        /// Until a test sets its own replies, each call is answered with an error.
        /// </summary>
        public Func<string, string> Reply { get; set; } = _ => """{"code": 141, "error": "no reply set"}""";

        public List<string> Calls { get; } = [];

        public List<string> Bodies { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string fn = request.RequestUri!.AbsolutePath.Split('/').Last();
            // Read before the lock is taken, since C# does not allow await inside a lock.
            string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
            // Requests may complete on different threads. Adding to both lists under one lock
            // keeps the same index in Calls and Bodies for the same request.
            lock (Calls)
            {
                Calls.Add(fn);
                Bodies.Add(body);
            }
            var reply = Reply(fn);
            // A refusal comes as Parse sends it, with HTTP 400.
            var status = reply.StartsWith("{\"code\"", StringComparison.Ordinal) ? HttpStatusCode.BadRequest : HttpStatusCode.OK;
            return new HttpResponseMessage(status) { Content = new StringContent(reply, Encoding.UTF8, "application/json") };
        }
    }
}
