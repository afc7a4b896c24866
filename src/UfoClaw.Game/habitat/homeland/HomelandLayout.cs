using System.Numerics;

namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The homeland's measures in world units: the tower is drawn on a world-space canvas through its own lens, as
/// wide as the screen (a screen half-height of 9.6 units), its pieces laid out in world units under a node that
/// undoes the canvas's scale.
/// </summary>
public static class HomelandLayout
{
    /// <summary>Canvas units in one world unit.</summary>
    public const float CANVAS_UNITS = 100f;

    /// <summary>Half the view's height, as the screen manager's screen edge has it.</summary>
    public const float VIEW_HALF_HEIGHT = 9.6f;

    public static readonly Vector2 FLOOR_SIZE = new(10f, 6f);

    /// <summary>The height the first floor stands on, the top of the base.</summary>
    public const float BASE_Y = -6.6f;

    public static readonly Vector2 BASE_SIZE = new(12f, 3.4f);

    public static readonly Vector2 ROOF_SIZE = new(11.2f, 3.3f);

    public static readonly Vector2 CEILING_SIZE = new(10.4f, 0.6f);

    /// <summary>The floor's walking line above its bottom, where props and seats stand.</summary>
    public const float FLOOR_GROUND_Y = 1.9f;

    /// <summary>Where each prop slot stands on its floor (from the floor's bottom centre) and how big it is.</summary>
    public static readonly (Vector2 Position, float Size)[] PROP_SLOTS =
    [
        (new Vector2(-2.8f, FLOOR_GROUND_Y), 2.3f),
        (new Vector2(3.5f, FLOOR_GROUND_Y), 1.4f),
        (new Vector2(-3.7f, 3.8f), 1.1f),
        (new Vector2(1.7f, FLOOR_GROUND_Y), 1.3f),
        (new Vector2(0f, FLOOR_GROUND_Y), 1.3f),
        (new Vector2(3.8f, 3.9f), 1.0f),
    ];

    public static readonly Vector2[] LAMP_SLOTS = [new(-2f, 6f), new(2f, 6f)];

    /// <summary>A text holder under world-unit nodes: labels lay out in canvas units, so their holder scales back.</summary>
    public static Vector3 TextScale => new(1f / CANVAS_UNITS, 1f / CANVAS_UNITS, 1f);
}
