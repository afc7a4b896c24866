/*
 * Drives a KidnapController through a whole kidnap on hand-stepped frames, with replies made up in
 * process and a recording screen in place of the habitat. The constructor builds the cage, ship
 * and managers, hands the controller a kidnap task and waits until the cage has flown in, so each
 * test starts with the cage in place. A test then sets m_answers.Reply, calls KidnapAnimal and
 * steps frames until a popup or an error shows up. FakeScreen.Calls keeps the screen calls in
 * order, and the tests compare that order. The client, environment and text source are static, so
 * Dispose has to put them back.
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
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Habitat.Raid;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;
using Task = System.Threading.Tasks.Task;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>
/// The kidnap staged on the manual clock against a backend answered in process: the cage's travel and the meeting
/// of the reply and the catch, the three outcomes, and a failed call that leaves the animals tappable.
/// </summary>
public sealed class KidnapControllerTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    private readonly CoreTestScope m_core = new();
    private readonly RaidAnswers m_answers = new();
    private readonly FakeScreen m_screen = new();
    private readonly KidnapController m_kidnap;
    private readonly KidnapCage m_cage;
    private readonly Node m_ship;
    /// <summary>
    /// Stands right of the middle on purpose: the direction the ship is knocked in and the drone's
    /// expected x both follow from this position.
    /// </summary>
    private readonly StandingRaidAnimal m_animal = new(new Vector3(2f, -4f, 0f));

    public KidnapControllerTests()
    {
        // Each text key stands for its own text, so no translations need loading.
        UiText.Source = static (key, _) => key;
        BackendEnvironment.ResetToDefaults();
        ParseClient.Shutdown();
        ParseClient.Install(new ParseClient(new ParseClientSettings("http://127.0.0.1:9/parse", "app", "key"), m_answers));
        // The same value comes back as dataCheck in Reply; change both together.
        CoreTestScope.Spawn<ParseManager>("ParseManager").SetDataCheck("dc-1");
        CoreTestScope.Spawn<ServerTweenStateManager>("ServerTweenStateManager");
        CoreTestScope.Spawn<PopupManager>("PopupManager");
        // The node tree is wired by hand. The cage sprite sits under the body, which moves, while
        // chain and drone hang directly from the cage's node.
        var node = new Node("KidnapController");
        m_cage = new Node("Cage", node).AddComponent<KidnapCage>();
        m_cage.m_cageTransform = new Node("CageBody", m_cage.Node).Transform;
        m_cage.m_cage = new Node("CageSprite", m_cage.m_cageTransform.Node).AddComponent<SpriteRenderer>();
        m_cage.m_cage.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        m_cage.m_chainRenderer = new Node("Chain", m_cage.Node).AddComponent<SpriteRenderer>();
        m_cage.m_drone = new Node("Drone", m_cage.Node).AddComponent<SpriteRenderer>();
        var ufoRoot = new Node("UFOAnimation");
        m_ship = new Node("AnimatedShip", ufoRoot);
        var ufo = ufoRoot.AddComponent<UFOAnimationController>();
        ufo.m_ufoSkeletonController = m_ship.AddComponent<UFOSkeletonController>();
        m_kidnap = node.AddComponent(new KidnapController { m_kidnapCage = m_cage });
        // A frame of zero length steps the new nodes once before Init without letting time pass.
        Step(0f);
        m_kidnap.Init(m_screen, ufo, null);
        m_kidnap.Setup(new ActionTask(new GachaResultItemActionKidnap(ReplyJson.Map(
            """{"itemType": 4, "value": 1, "target": {"username": "bob"}}""")), Vector2.Zero, null));
        // Long enough for the cage to fly in: the first test reads its resting position straight
        // after construction. A shorter wait would start the tests during the flight.
        Wait(0.8f);
    }

    public void Dispose()
    {
        ParseClient.Shutdown();
        BackendEnvironment.ResetToDefaults();
        UiText.ResetToDefaults();
        m_core.Dispose();
    }

    /// <summary>
    /// Builds the server's answer: the outer result is the envelope, the inner one the kidnap's
    /// outcome. The helper flag switches the target's helper, never the raider's own, which stays
    /// off. Success false with helper true is the knock-off; both false brings the drone.
    /// </summary>
    private static string Reply(bool success, bool helper) =>
        """{"result": {"isMaintenance": false, "dataCheck": {"android": "dc-1"}, "result": {"isSuccess": """ + (success ? "true" : "false")
        + """, "coinsGained": {"total": 400, "base": 400, "helper": 0, "multiplier": {"energy": 1}},"""
        + """ "targetHelper": {"isActivated": """ + (helper ? "true, \"helper\": 1, \"level\": 2" : "false") + """}, "userHelper": {"isActivated": false}, "coins": 900}}}""";

    private void Step(float dt) => m_core.Runtime.Step(dt);

    /// <summary>
    /// Rounds to whole frames and steps at least one, so 0.6 s is 36 frames and a wait of 0.001 s
    /// still steps once.
    /// </summary>
    private void Wait(float seconds)
    {
        for (int i = 0; i < Math.Max(1, (int)MathF.Round(seconds / FRAME)); i++) Step(FRAME);
    }

    private float WaitUntil(Func<bool> condition, float limit = 10f) => FrameWaits.Until(FRAME, condition, limit);

    /// <summary>
    /// Null while no popup is up, which fails the type tests in the waits, so they can poll it from
    /// the first frame.
    /// </summary>
    private PopupBaseController? ResultPopup => PopupManager.Instance!.GetActivePopupController();

    [Fact]
    public void The_cage_flies_in_to_the_middle_and_a_reply_during_its_travel_carries_the_animal_off_under_a_marker()
    {
        Assert.Equal(new Vector3(0f, KidnapController.CAGE_HEIGHT, 0f), m_cage.RootPosition);
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(true, helper: false));
        // Nullable so that an event that never fires leaves null, which fails the assertion just
        // as false does.
        bool? registeredAtSend = null;
        // The state has to be read inside the event: it must be registered by the time the command
        // goes out, and looking only afterwards could not prove that order.
        m_kidnap.CloudCommandStarted += _ => registeredAtSend = ServerTweenStateManager.Instance!.HasState(KidnapController.TWEEN_STATE_KEY);

        m_kidnap.KidnapAnimal(m_animal);
        Assert.True(registeredAtSend);
        Assert.True(WaitUntil(() => ResultPopup is PopupEventResult) < 5f);

        Assert.False(m_kidnap.ShowedThinking);
        Assert.Contains("kidnapAnimal", m_answers.Calls);
        // The animal is carried by becoming a child of the cage body, so it moves with it.
        Assert.Equal(m_cage.m_cageTransform!.Node, m_animal.Transform.Node.Parent);
        Assert.Equal(1f, m_screen.Marker!.Transform.LocalScale.Y, 2);
        Assert.True(m_kidnap.LastCompletionHadExitMove);
        // The result popup opens before everything is over; this wait lets the exit move finish,
        // after which the cage is hidden and the blocker lifted.
        Wait(0.6f);
        // The exact order counts: taps are blocked first, the marker is placed before the animal
        // is removed, and the blocker goes last. The animals are not made tappable again on this
        // path.
        Assert.Equal(["blocker True", "animals False", "marker NORMAL", "remove", "blocker False"], m_screen.Calls);
        Assert.False(m_cage.Node.ActiveSelf);
        Assert.False(m_kidnap.IsKidnapping);
    }

    [Fact]
    public void The_targets_helper_knocks_the_UFO_off_and_the_outcome_shows_without_the_exit_move()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(false, helper: true));

        m_kidnap.KidnapAnimal(m_animal);
        Assert.True(WaitUntil(() => ResultPopup is PopupEventResult) < 6f);

        Assert.False(m_kidnap.IsUFOInScene);
        Assert.False(m_kidnap.LastCompletionHadExitMove);
        // Side 0 means no drone was sent; a drone sets -1 or 1.
        Assert.Equal(0, m_kidnap.LastDroneSide);
        // Knocked towards the far side: the animal stood right of the middle, so the ship flies off to the left.
        Assert.True(m_ship.Transform.Position.X < 0f);
        Assert.DoesNotContain("remove", m_screen.Calls);
    }

    [Fact]
    public void Without_a_helper_the_drone_comes_from_one_side_breaks_the_cage_and_the_animal_stays()
    {
        m_answers.Reply = () => (HttpStatusCode.OK, Reply(false, helper: false));

        m_kidnap.KidnapAnimal(m_animal);
        Assert.True(WaitUntil(() => m_kidnap.LastDroneSide != 0) < 5f);
        // Three frames let the drone reach its place beside the animal: with the animal at x 2 it
        // is expected at 4 or at 0, depending on the side.
        Wait(0.05f);
        float droneX = m_cage.m_drone!.Transform.Position.X;
        Assert.Equal(m_animal.Position.X + 2f * m_kidnap.LastDroneSide, droneX, 2);
        Assert.True(WaitUntil(() => ResultPopup is PopupEventResult) < 5f);

        // The broken cage shows as its sprite being switched off, and the animal below has no
        // parent, so it was not left hanging in the cage.
        Assert.False(m_cage.m_cage!.Enabled);
        Assert.True(m_kidnap.LastCompletionHadExitMove);
        Assert.Null(m_animal.Transform.Node.Parent);
        // Waits out the exit move so that a late removal would be caught too.
        Wait(0.6f);
        Assert.DoesNotContain("remove", m_screen.Calls);
    }

    [Fact]
    public void A_failed_call_stages_nothing_brings_cage_and_UFO_back_and_lets_the_animals_take_taps_again()
    {
        m_answers.Reply = () => (HttpStatusCode.BadRequest, """{"code": 800001, "error": "gone"}""");

        m_kidnap.KidnapAnimal(m_animal);
        // The result of the wait is not checked; if the error never arrives, the comparison of
        // Calls below fails.
        WaitUntil(() => m_screen.Calls.Contains("error 800001"));
        // Gives cage and ship time to travel back to the positions checked next.
        Wait(1f);

        Assert.Equal(new Vector3(0f, 5.4f, 0f), m_cage.RootPosition);
        Assert.Equal(0f, m_ship.Transform.Position.X, 3);
        Assert.Equal(6.2f, m_ship.Transform.Position.Y, 3);
        Assert.Null(ResultPopup);
        // The animals are tappable again before the error is handled, and the blocker is lifted
        // last. Neither a marker nor a removal appears.
        Assert.Equal(["blocker True", "animals False", "animals True", "error 800001", "blocker False"], m_screen.Calls);
        Assert.False(m_kidnap.IsKidnapping);
        // The state registered when the command was sent must be cleared on failure as well.
        Assert.False(ServerTweenStateManager.Instance!.HasState(KidnapController.TWEEN_STATE_KEY));
    }

    /// <summary>
    /// Stands in for the habitat screen. Only the members that add to Calls can be seen by the
    /// tests; the empty ones leave no trace, so the expected lists say nothing about them.
    /// </summary>
    private sealed class FakeScreen : IKidnapScreen
    {
        public List<string> Calls { get; } = [];

        public KidnapMarker? Marker { get; private set; }

        public float ScreenEdge => 3f;

        public IRaidTargetHeader? TargetHeader => null;

        public void SetBuildingsInteractable(bool interactable, bool withPointer) { }

        public void SetAnimalsInteractable(bool interactable) => Calls.Add($"animals {interactable}");

        public void SetRaycastBlocker(bool blocking) => Calls.Add($"blocker {blocking}");

        /// <summary>
        /// Creates a real marker under its own node, so that a test can read the scale the
        /// controller leaves it with.
        /// </summary>
        public KidnapMarker? SpawnKidnapMarker(IRaidAnimal animal, OtherUser? kidnapper, KIDNAP_TYPE type)
        {
            Calls.Add($"marker {type}");
            Marker = new Node("Marker").AddComponent<KidnapMarker>();
            Marker.Init(kidnapper, type, animal.SlotTransform);
            return Marker;
        }

        public void RemoveAnimal(IRaidAnimal animal) => Calls.Add("remove");

        public void PlayBoostedParticle(Transform target, float xOffset, float yOffset) { }

        public void HideBoostedParticle(bool instant) { }

        public void ShakeHabitat(float duration, float strength, int vibrato) { }

        public void ArmShield() { }

        public void SubscribeShieldActivationEvent(Action handler) { }

        public void UnsubscribeShieldActivationEvent(Action handler) { }

        /// <summary>
        /// The cast writes the code as a number, giving "error 800001" rather than an enum name.
        /// </summary>
        public void HandleParseException(ErrorResponse error) => Calls.Add("error " + (int)error.GetResponseErrorCode());
    }
}
