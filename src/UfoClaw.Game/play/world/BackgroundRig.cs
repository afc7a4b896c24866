using System.Numerics;

namespace UfoClaw.Play.World;

/// <summary>
/// The claw field's six background layers around the planet's sky: the sky and its extension above, and the
/// midground's hills behind the balls, all turning with the camera's parallax; the ground in two halves along the
/// floor under the balls, with its extension below it.
/// </summary>
public static class BackgroundRig
{
    /// <summary>The world layers' pixels per unit, as painted.</summary>
    public const float PIXELS_PER_UNIT = 45f;

    /// <summary>How far below its top edge the ground picture's surface runs.</summary>
    public const float GROUND_SURFACE_DEPTH = 70f / PIXELS_PER_UNIT;

    public const float GROUND_HALF_WIDTH = 540f / PIXELS_PER_UNIT / 2f;

    public const float GROUND_HEIGHT = 240f / PIXELS_PER_UNIT;

    public const int SKY_ORDER = -100;
    public const int MIDGROUND_ORDER = -90;
    // Under the balls (10) and the claw screen's canvas, which share the field's orders.
    public const int GROUND_ORDER = 9;

    /// <summary>
    /// Adds the layers to the sky the camera carries (<paramref name="sky"/>, whose renderer is the background) and
    /// to the field; <paramref name="floorBelowCamera"/> is how far the floor lies below the camera's centre.
    /// </summary>
    public static BackgroundController Build(SpriteRenderer sky, Node field, float floorBelowCamera)
    {
        var skyNode = sky.Node;
        float scale = skyNode.Transform.LocalScale.Y;
        float skyTop = (sky.Sprite?.WorldSize.Y ?? 960f / PIXELS_PER_UNIT) / 2f;
        var controller = skyNode.AddComponent<BackgroundController>();
        controller.m_background = sky;
        controller.m_backgroundExtension = Layer(skyNode, "BackgroundExtension", new Vector3(0, skyTop, 0), SKY_ORDER);
        controller.m_midground = Layer(skyNode, "Midground", new Vector3(0, -floorBelowCamera / scale, 0), MIDGROUND_ORDER);
        // The hills keep their painted size whatever the sky's framing.
        controller.m_midground.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);

        float groundBottom = GROUND_SURFACE_DEPTH - GROUND_HEIGHT;
        controller.m_foregroundLeft = Layer(field, "ForegroundLeft", new Vector3(-GROUND_HALF_WIDTH, groundBottom, 0), GROUND_ORDER);
        controller.m_foregroundRight = Layer(field, "ForegroundRight", new Vector3(GROUND_HALF_WIDTH, groundBottom, 0), GROUND_ORDER);
        // The right half is the left one mirrored, so the two meet without a seam.
        controller.m_foregroundRight.Transform.LocalScale = new Vector3(-1, 1, 1);
        controller.m_foregroundExtension = Layer(field, "ForegroundExtension", new Vector3(0, groundBottom, 0), GROUND_ORDER);
        controller.m_foregroundExtension.Transform.LocalScale = new Vector3(2, 1, 1);
        return controller;
    }

    private static SpriteRenderer Layer(Node parent, string name, Vector3 at, int order)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = at;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        // Drawn once the world's picture is set.
        renderer.Enabled = false;
        return renderer;
    }
}
