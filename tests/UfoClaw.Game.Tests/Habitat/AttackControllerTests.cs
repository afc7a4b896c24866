/*
 * Takes AttackController from a tap on a building to the popup, the landed barricade or the error.
 * The constructor installs a ParseClient answered by m_answers, spawns the managers, builds the
 * crane and runs Init and Setup. A test then sets m_answers.Reply before it calls AttackBuilding,
 * because the call goes out from there. Game time moves only through Step, while the reply comes
 * in real time, so tests wait on conditions. FakeBuilding and FakeScreen hold what the controller
 * did to them.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Numerics;
using System.Text;
using UfoClaw.Backend;
using UfoClaw.Backend.Parse;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Habitat.Raid;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// The attack staged on the manual clock against a backend answered in process: the crane's travel, the meeting of
/// the reply and the drop, the landing sounds, and a failed call that leaves nothing behind.
/// </summary>
public sealed class AttackControllerTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    private readonly CoreTestScope m_core = new();
    private readonly RaidAnswers m_answers = new();
    private readonly FakeScreen m_screen = new();
    private readonly AttackController m_attack;
    private readonly BlockadeCrane m_crane;

    /// <summary>
    /// The nodes are nested as controller, crane, sprite, hook and barricade, so moving the sprite
    /// takes the hook and its load along. The managers are spawned before Init and Setup, and the
    /// barricade hangs one unit below the hook.
    /// </summary>
    public AttackControllerTests()
    {
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        // The client is shared by the whole process, so one left from before is shut down before
        // this test's own is installed.
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        // The same "dc-1" stands in the dataCheck of every answer built by Reply; the two must be
        // changed together.
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        CoreTestScope.Spawn<PopupManager>("PopupManager");
        var node = new Node("AttackController");
        m_crane = new Node("Crane", node).AddComponent<BlockadeCrane>();
        m_crane.m_craneSprite = new Node("CraneSprite", m_crane.Node).Transform;
        m_crane.m_hook = new Node("Hook", m_crane.m_craneSprite.Node).Transform;
        var carried = new Node("Barricade", m_crane.m_hook.Node);
        carried.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        m_attack = node.AddComponent(new AttackController { m_blockadeCrane = m_crane, m_barricade = carried.AddComponent<CarriedBarricade>() });
        Step(0f);
        m_attack.Init(m_screen, null, null);
        m_attack.Setup(new ActionTask(new GachaResultItemActionAttack(ReplyJson.Map(
            """{"itemType": 2, "value": 1, "target": {"username": "bob"}, "barricadeType": 1}""")), Vector2.Zero, null));
        // Setup is given 0.6 s, which is 36 frames, so the tests start after that time has run.
        Wait(0.6f);
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_core.Dispose();
    }

    /// <summary>
    /// A blocked attack is still a well-formed answer, with isSuccess false; a failed call is made
    /// by a test with BadRequest instead. Type 1 is the plain barricade and type 2 the jumbo one.
    /// </summary>
    private static string Reply(bool success, int type = 1) =>
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"isSuccess": """ + (success ? "true" : "false")
        + """, "coinsGained": {"total": 300, "base": 300, "helper": 0, "multiplier": {"energy": 1}},"""
        + """ "targetHelper": {"isActivated": false}, "userHelper": {"isActivated": false},"""
        + """ "building": {"index": 0, "attackBarricade": {"type": """ + type + """, "attacker": {"username": "me"}}}}}}""";

    private void Step(float dt) => m_core.Runtime.Step(dt);

    /// <summary>
    /// Rounds to whole frames and runs at least one: 0.1 s gives 6 frames, 0.3 s gives 18, and 0
    /// still gives 1.
    /// </summary>
    private void Wait(float seconds)
    {
        for (int i = 0; i < Math.Max(1, (int)MathF.Round(seconds / FRAME)); i++) Step(FRAME);
    }

    /// <summary>Frames until the condition holds, giving the call on the wire real time; the game seconds it took.</summary>
    private float WaitUntil(Func<bool> condition, float limit = 10f) => FrameWaits.Until(FRAME, condition, limit);

    private PopupBaseController? ResultPopup => PopupManager.Instance!.GetActivePopupController();

    [Fact]
    public void A_reply_at_once_is_staged_the_middle_building_has_no_travel_and_the_first_barricade_lands()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(true));
        var mid = new FakeBuilding(BUILDING_TYPE.MID, new Vector3(0f, -4f, 0f));
        float craneX = m_crane.m_craneSprite!.Position.X;
        // A reply may be read in the very frame the call goes out: the meeting point must exist by then.
        bool? registeredAtSend = null;
        // The flag starts as null, so the check below fails both when the state is missing and
        // when the event is never raised.
        m_attack.CloudCommandStarted += _ => registeredAtSend = ServerTweenStateManager.Instance!.HasState(AttackController.TWEEN_STATE_KEY);

        m_attack.AttackBuilding(mid);
        Assert.True(registeredAtSend);
        float landed = WaitUntil(() => m_attack.LastLandingSound is not null);

        // An exact comparison, since the crane must not move at all for the middle building. The
        // pause and release add up to 1.133 s, which is why the landing is expected from 1.1 s on.
        Assert.Equal(craneX, m_crane.m_craneSprite.Position.X);
        // No travel: the 0.5 s pause and the 0.633 s release come before the fall.
        Assert.InRange(landed, 1.1f, 1.5f);
        Assert.Equal(AudioItem.BLOCKADE_LANDED, m_attack.LastLandingSound);
        Assert.Equal(1, mid.Barricades);
        Assert.True(WaitUntil(() => ResultPopup is PopupEventResult) < 2f);
        Assert.False(m_core.Logs.Contains(LogLevel.Warning, "not found! It wasn't added!"));
        // The whole list is compared: the buildings are locked once, and a successful attack has
        // not unlocked them by the time the popup is up.
        Assert.Equal(["interactable False True"], m_screen.Calls);
    }

    /// <summary>
    /// The building starts with one barricade, so the landing takes the stack sound and the count
    /// goes from 1 to 2.
    /// </summary>
    [Fact]
    public void A_stacked_barricade_sounds_the_stack_and_the_crane_travels_over_the_left_building_first()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(true));
        var left = new FakeBuilding(BUILDING_TYPE.LEFT, new Vector3(-2f, -4f, 0f)) { Barricades = 1 };

        m_attack.AttackBuilding(left);
        Wait(0.1f);
        // After 6 frames the sprite is already left of the centre, which shows that the travel
        // does not wait for the landing.
        Assert.True(m_crane.m_craneSprite!.Position.X < 0f);
        WaitUntil(() => m_attack.LastLandingSound is not null);

        Assert.Equal(-2f, m_crane.m_craneSprite.Position.X, 2);
        Assert.Equal(AudioItem.BLOCKADE_STACK, m_attack.LastLandingSound);
        Assert.Equal(2, left.Barricades);
    }

    /// <summary>
    /// The profile watched here is the transform that FakeBuilding returns from SetBarricade. It is
    /// still hidden 0.3 s after the landing sound, and active at full size 0.6 s after it.
    /// </summary>
    [Fact]
    public void A_jumbo_barricade_lands_with_its_raider_hidden_and_pops_him_in_after_the_plate_breaks()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(true, type: 2));
        var right = new FakeBuilding(BUILDING_TYPE.RIGHT, new Vector3(2f, -4f, 0f));

        m_attack.AttackBuilding(right);
        WaitUntil(() => m_attack.LastLandingSound is not null);
        var profile = right.Profile.Node;
        Assert.False(profile.ActiveSelf);
        Wait(0.3f);
        Assert.False(profile.ActiveSelf);
        Wait(0.3f);

        Assert.True(profile.ActiveSelf);
        Assert.Equal(1f, right.Profile.LocalScale.X, 2);
    }

    /// <summary>
    /// The popup still comes, but SetBarricade is never reached, so the count stays 0 and no
    /// landing sound is set.
    /// </summary>
    [Fact]
    public void A_blocked_attack_arms_the_shield_and_leaves_the_building_as_it_was()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(false));
        var right = new FakeBuilding(BUILDING_TYPE.RIGHT, new Vector3(2f, -4f, 0f));

        m_attack.AttackBuilding(right);
        Assert.True(WaitUntil(() => ResultPopup is PopupEventResult) < 5f);

        Assert.Contains("shield", m_screen.Calls);
        Assert.Equal(0, right.Barricades);
        Assert.Null(m_attack.LastLandingSound);
    }

    [Fact]
    public void A_failed_call_shows_no_popup_brings_the_crane_back_and_lets_the_buildings_take_taps_again()
    {
        m_answers.Reply = () => (HttpStatusCode.BadRequest, """{"code": 119, "error": "refused"}""");
        var right = new FakeBuilding(BUILDING_TYPE.RIGHT, new Vector3(2.5f, -4f, 0f));

        m_attack.AttackBuilding(right);
        WaitUntil(() => m_screen.Calls.Contains("error 119"));
        // The error is reported before the crane is home, so it gets 1.5 s to travel back from the
        // building at 2.5 to 0.
        Wait(1.5f);

        Assert.Equal(0f, m_crane.m_craneSprite!.Position.X);
        Assert.Null(ResultPopup);
        Assert.Equal(0, right.Barricades);
        // The order matters: the buildings are unlocked before the error is passed to the screen,
        // and nothing else is recorded.
        Assert.Equal(["interactable False True", "interactable True True", "error 119"], m_screen.Calls);
        Assert.False(m_attack.IsAttacking);
        // The meeting point of reply and drop must be gone as well, or the failed attack would
        // leave its state in the shared manager.
        Assert.False(ServerTweenStateManager.Instance!.HasState(AttackController.TWEEN_STATE_KEY));
    }

    /// <summary>
    /// A building reduced to a counter. Barricades can be set beforehand to stage a stack, and
    /// BarricadeCount reads the same number that SetBarricade raises.
    /// </summary>
    private sealed class FakeBuilding(BUILDING_TYPE type, Vector3 position) : IRaidBuilding
    {
        private readonly Node m_node = new("Building");

        public Transform Profile { get; } = new Node("Profile").Transform;

        public int Barricades { get; set; }

        public BUILDING_TYPE BuildingType => type;

        public int BarricadeCount => Barricades;

        public Vector3 NextBarricadePosition => position;

        public int SortingOrder => 5;

        public TargetPointer? TargetPointer => null;

        public Transform Transform => m_node.Transform;

        public Transform? SetBarricade(OtherUser? attacker, AttackBarricadeResult result)
        {
            Barricades++;
            return Profile;
        }
    }

    /// <summary>
    /// Writes the calls down in order as short texts, which the tests compare. Shakes and shield
    /// subscriptions leave no entry, so they do not disturb the comparison of whole lists.
    /// </summary>
    private sealed class FakeScreen : IRaidScreen
    {
        public List<string> Calls { get; } = [];

        public float ScreenEdge => 3f;

        public IRaidTargetHeader? TargetHeader => null;

        public void SetBuildingsInteractable(bool interactable, bool withPointer) => Calls.Add($"interactable {interactable} {withPointer}");

        public void PlayBoostedParticle(Transform target, float xOffset, float yOffset) => Calls.Add("boost");

        public void HideBoostedParticle(bool instant) => Calls.Add("boost off");

        public void ShakeHabitat(float duration, float strength, int vibrato) { }

        public void ArmShield() => Calls.Add("shield");

        /// <summary>
        /// The handler is not kept, so this screen never reports a shield activation back.
        /// </summary>
        public void SubscribeShieldActivationEvent(Action handler) { }

        public void UnsubscribeShieldActivationEvent(Action handler) { }

        public void HandleParseException(ErrorResponse error) => Calls.Add("error " + (int)error.GetResponseErrorCode());
    }
}
