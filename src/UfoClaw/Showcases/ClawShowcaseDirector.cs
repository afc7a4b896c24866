using System.Globalization;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.App.Showcases;

/// <summary>
/// Drives the claw showcase from its buttons as the game screen would from the lever and the grab button, and
/// logs each state a test waits for. While the claw is down among the balls the game holds still until the drop
/// button is pressed again, so a screenshot can be taken of that moment.
/// </summary>
public sealed class ClawShowcaseDirector(PlayerManager player) : Behaviour
{
    public const float TURN_SECONDS = 0.5f;

    /// <summary>
    /// The longest frame the showcase's simulation takes: the glide after a turn slows per frame, so with the
    /// engine's longer frames a loaded machine would glide the UFO on to the planet's end. Capped, such a machine
    /// plays the showcase slower and the UFO comes to rest where it does on any other.
    /// </summary>
    public const float MAX_FRAME_SECONDS = 1f / 60f;

    private static ClawShowcaseDirector? s_current;
    private float m_turnLeft;
    private MOVE_STATE m_turning = MOVE_STATE.IDLE;
    private bool m_gliding;
    private bool m_heldDown;
    private bool m_sawGrab;
    private List<GachaBall>? m_load;
    private UFO ufo = null!;
    private MovementController movement = null!;
    private GachaManager field = null!;
    private bool m_ready;

    protected override void Awake()
    {
        s_current = this;
        GameTime.MaximumDelta = MAX_FRAME_SECONDS;
    }

    // The field comes once every object of the scene is alive and the pictures of the player's ship and of the
    // balls are loaded, as the loading screen sees to in the game.
    protected override void Start() => StartRoutine(Prepare());

    private System.Collections.IEnumerator Prepare()
    {
        if (AssetManager.Instance is { } assets)
        {
            assets.PreparePlayerAssets(player);
            // The balls' pictures, which the game screen's own preparation will queue.
            if (DataManager.GachaDataCollection is { } balls) assets.AddToPendingAsset(balls.gachaSpawnDataList.Select(d => (AssetReference?)d.m_spriteData.m_spriteAsset));
            yield return assets.LoadPendingAssets((Action?)null);
        }
        (ufo, movement, field) = ClawShowcase.BuildField();
        ufo.OnReceiveClawCompleteCallback += OnClawComplete;
        yield return null;
        field.Init(null);
        m_ready = true;
        Log.Step("Claw showcase: ready");
    }

    protected override void OnDestroy()
    {
        if (s_current == this) s_current = null;
        GameTime.TimeScale = 1f;
        GameTime.MaximumDelta = GameTime.MAX_DELTA;
    }

    public static void BuildButtons()
    {
        var canvas = Ui.Canvas("ShowcaseButtons", sortingOrder: 50);
        Button(canvas.Node, "TurnLeft", "hud_arrow_on", 150, new Vector2(-380, -110), () => s_current?.Turn(MOVE_STATE.LEFT), mirrored: true);
        Button(canvas.Node, "Drop", "hud_grab", 180, new Vector2(-380, -290), () => s_current?.Drop());
        Button(canvas.Node, "TurnRight", "hud_arrow_on", 150, new Vector2(380, -110), () => s_current?.Turn(MOVE_STATE.RIGHT));
        Button(canvas.Node, "Switch", "hud_toggle_big", 170, new Vector2(380, -290), () => s_current?.Switch());
    }

    // The claw screen's own painted buttons: its lever arrow (mirrored for left), its grab button and its
    // big-claw toggle. The picture sits on a clear face, so a mirrored one is still hit where it shows.
    private static void Button(Node parent, string name, string picture, float size, Vector2 at, Action click, bool mirrored = false)
    {
        var button = Ui.Button(parent, name, "", click, new Vector2(size, size), Color.Clear);
        button.RectTransform!.Place(UiAnchors.Top, new Vector2(size, size), at);
        var face = Ui.Image(button.Node, "Face", ArtLibrary.Shared.Get(picture), size: new Vector2(size, size));
        face.RaycastTarget = false;
        if (mirrored) face.Transform.LocalScale = new Vector3(-1, 1, 1);
    }

    private void Turn(MOVE_STATE direction)
    {
        if (!m_ready || ufo.m_clawController!.GetIsGrabbing()) return;
        m_turning = direction;
        m_turnLeft = TURN_SECONDS;
    }

    private void Drop()
    {
        if (m_heldDown)
        {
            m_heldDown = false;
            GameTime.TimeScale = 1f;
            return;
        }
        if (!m_ready || ufo.m_clawController!.GetIsGrabbing() || ufo.IsSwitchingClaw) return;
        LetGoOfLoad();
        m_sawGrab = false;
        FieldLayers.SetClawMachineCollision(true);
        ufo.StartGrabGacha();
    }

    private void Switch()
    {
        if (!m_ready || ufo.IsSwitchingClaw || ufo.m_clawController!.GetIsGrabbing()) return;
        ufo.SwitchClaw(ufo.m_clawController.m_activatedClawType == CLAW_TYPE.SMALL ? CLAW_TYPE.BIG : CLAW_TYPE.SMALL);
    }

    /// <summary>The end of the last turn: the held balls drop back into the field.</summary>
    private void LetGoOfLoad()
    {
        if (m_load is null) return;
        foreach (var ball in m_load)
        {
            ball.Node.SetParent(field.spawnParent ?? field.Node);
            ball.SetForceAwake(true, 2f);
        }
        m_load.Clear();
        m_load = null;
    }

    protected override void Update()
    {
        if (!m_ready) return;
        if (m_turnLeft > 0f)
        {
            m_turnLeft -= GameTime.Delta;
            movement.SetDirection(m_turning);
            movement.Move(1f);
            if (m_turnLeft <= 0f)
            {
                movement.SetDirection(MOVE_STATE.SLIDING);
                m_gliding = true;
            }
        }
        else if (m_gliding && movement.Direction == MOVE_STATE.IDLE)
        {
            m_gliding = false;
            Log.Step(string.Format(CultureInfo.InvariantCulture, "Claw showcase: UFO turned to {0:0.0} degrees, ship at {1}", movement.UFORotateValue, OnScreen(ufo.m_ufoRoot!)));
        }
        else if (m_gliding && movement.Speed == 0f)
        {
            m_gliding = false;
            Log.Step("Claw showcase: UFO stopped at the planet's end");
        }
        if (!m_sawGrab && ufo.m_clawController!.Status == ClawController.CLAW_STATUS.GRAB)
        {
            m_sawGrab = true;
            m_heldDown = true;
            GameTime.TimeScale = 0f;
            Log.Step("Claw showcase: claw down among the balls, claw at " + OnScreen(ufo.m_clawController.m_claw!.Transform));
        }
    }

    /// <summary>Where a part of the scene shows, in design pixels.</summary>
    private static string OnScreen(Transform t)
    {
        var at = Camera2D.Main?.WorldToScreen(new Vector2(t.Position.X, t.Position.Y)) ?? Vector2.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0:0},{1:0}", at.X, at.Y);
    }

    private void OnClawComplete(List<GachaBall> balls, string? eventId)
    {
        m_load = balls;
        ufo.EnableClawRigidbody(false);
        FieldLayers.SetClawMachineCollision(false);
        var claw = ufo.m_clawController!.m_activatedClawType;
        float weight = balls.Sum(b => ClawTuning.GetWeight(b.GetGachaType(), claw));
        Log.Step(string.Format(CultureInfo.InvariantCulture, "Claw showcase: claw back with {0} balls weighing {1} of capacity {2}, claw at {3}",
            balls.Count, weight, ClawTuning.GetClawCapacity(claw), OnScreen(ufo.m_clawController.m_claw!.Transform)));
    }
}
