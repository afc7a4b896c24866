using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Play.World;

/// <summary>
/// The camera and the boundaries of the claw field, composed in code: the camera on a pivot at the planet's
/// centre with its two edge colliders ("Boundary") and the two sensors at its view's edges that feel the UFO,
/// the sensors fixed at the planet's two ends, the background and the movement controller.
/// </summary>
public static class PlanetRig
{
    /// <summary>The camera's distance from the planet's centre: the view shows the floor near its bottom edge.</summary>
    public const float CAMERA_RADIUS = 105.6f;
    public const float CAMERA_SIZE = 6.2f;
    /// <summary>How far inside the view's edge the UFO starts taking the camera along.</summary>
    public const float VIEW_EDGE_INSET = 1.1f;
    /// <summary>
    /// How far inside the view's edges the camera's edge colliders and its UFO sensors stand, for a camera showing
    /// <paramref name="cameraSize"/> half a view high. At a planet's end the camera then turns that much further past
    /// the wall, so the ship stops over the same spot of the field (the claw reaches the balls by the walls as before)
    /// but that much further from the screen's edge: the saucer as drawn, not only its smaller collider, clear of the
    /// side-button columns with a small gap. The columns are screen pixels and the ship world units, so the
    /// clearance follows the camera's size.
    /// </summary>
    public static float SideColumnClearance(float cameraSize) =>
        (Hud.FloatingMenuBuilder.COLUMN_INNER_EDGE + COLUMN_GAP_PIXELS) * 2f * cameraSize / Screen.DESIGN_HEIGHT
        - (VIEW_EDGE_INSET - UFORig.SHIP_HALF_WIDTH);

    private const float COLUMN_GAP_PIXELS = 10f;

    /// <summary>The planet's ends lie just outside the field's walls.</summary>
    public const float PLANET_END_X = ClawFieldScene.WALL_INNER_X + 0.3f;

    public const float GROUND_STOP_HEIGHT = 0.1f;

    /// <summary>
    /// The camera at <paramref name="cameraRadius"/> from the planet's centre showing <paramref name="cameraSize"/>
    /// half a view high; the UFO's bounds stay where they are whatever the framing.
    /// </summary>
    public static MovementController Build(Node parent, UFO ufo, Vector2 planetCentre, ArtLibrary? art = null,
        float cameraRadius = CAMERA_RADIUS, float cameraSize = CAMERA_SIZE)
    {
        art ??= ArtLibrary.Shared;
        var pivot = new Node("CameraPivot", parent);
        pivot.Transform.Position = new Vector3(planetCentre, 0f);
        var body = pivot.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        var cameraNode = new Node("Main Camera", pivot);
        cameraNode.Transform.LocalPosition = new Vector3(0f, cameraRadius, 0f);
        var camera = cameraNode.AddComponent<Camera2D>();
        camera.OrthographicSize = cameraSize;

        // The camera feels the planet's ends and the UFO that far inside its view's edges, so the ship halts clear of the columns.
        float edge = cameraSize * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT - SideColumnClearance(cameraSize), ufoHeight = UFORig.UFO_RADIUS - cameraRadius, lift = CAMERA_RADIUS - cameraRadius;
        var cameraSensors = new BoundaryDetection[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var direction = i == 0 ? BOUNDARY_SIDE.LEFT : BOUNDARY_SIDE.RIGHT;
            Box(cameraNode, "Boundary" + direction, new Vector2(side * edge, lift), new Vector2(0.4f, 1f)).Node.Tag = Constant.TAG_BOUNDARY;
            var sensor = Box(cameraNode, "ViewEdge" + direction, new Vector2(side * (edge - VIEW_EDGE_INSET + 0.5f), ufoHeight), new Vector2(1f, 2f));
            cameraSensors[i] = sensor.Node.AddComponent(new BoundaryDetection { m_direction = direction });
        }

        var planetSensors = new BoundaryDetection[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            var direction = i == 0 ? BOUNDARY_SIDE.LEFT : BOUNDARY_SIDE.RIGHT;
            var end = Box(parent, "PlanetEnd" + direction, Vector2.Zero, new Vector2(1f, 14f));
            end.Transform.Position = new Vector3(side * (PLANET_END_X + 0.5f), CAMERA_RADIUS + planetCentre.Y, 0f);
            planetSensors[i] = end.Node.AddComponent(new BoundaryDetection { m_direction = direction });
        }

        // The claw's grab sensor stops on anything named "Collider": a thin strip along the floor's top, so that a
        // drop into an empty spot ends on the ground instead of sinking through it.
        var ground = new Node(GrabSensor.COLLIDER_NAME, parent);
        ground.Transform.Position = new Vector3(0f, -GROUND_STOP_HEIGHT / 2f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(2f * ClawFieldScene.WALL_INNER_X, GROUND_STOP_HEIGHT);

        var background = new Node("Background", cameraNode);
        background.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        background.Transform.LocalScale = new Vector3(cameraSize / CAMERA_SIZE, cameraSize / CAMERA_SIZE, 1f);
        var sky = background.AddComponent<SpriteRenderer>();
        sky.Sprite = art.Get("p001_bg");
        sky.MissingName = "Background";
        sky.SortingOrder = -100;

        var movement = new MovementController
        {
            m_UFO = ufo,
            m_cameraRigidbody = body,
            m_background = background.Transform,
            m_planetBoundary = planetSensors,
            m_CameraBoundary = cameraSensors,
            m_cameraTurnLimit = CameraTurnLimit(edge),
            m_ufoLeadLimit = MathF.Asin((edge - VIEW_EDGE_INSET) / UFORig.UFO_RADIUS) * RAD_TO_DEG,
        };
        new Node("MovementController", parent).AddComponent(movement);
        return movement;
    }

    private const float RAD_TO_DEG = 180f / MathF.PI;

    /// <summary>
    /// The camera's turn at which its edge collider's centre, <paramref name="half"/> beside the camera's centre, lies on the
    /// planet end's inner face: half inside the end's sensor, a little past where it first reports.
    /// </summary>
    private static float CameraTurnLimit(float half)
    {
        // The collider's centre, turned by a, is half·cos a + R·sin a across: solved for the end's face.
        float reach = MathF.Sqrt(half * half + CAMERA_RADIUS * CAMERA_RADIUS);
        return (MathF.Asin(PLANET_END_X / reach) - MathF.Atan2(half, CAMERA_RADIUS)) * RAD_TO_DEG;
    }

    private static BoxCollider2D Box(Node parent, string name, Vector2 at, Vector2 size)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
