using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>The design resolution every screen is laid out in; the backend letterboxes it into the window.</summary>
public static class Screen
{
    public const float DESIGN_WIDTH = 1080f;
    public const float DESIGN_HEIGHT = 1920f;

    public static Vector2 DesignSize => new(DESIGN_WIDTH, DESIGN_HEIGHT);

    /// <summary>The window's size in real pixels, as the platform last reported it.</summary>
    public static Vector2 WindowSize { get; internal set; } = new(540, 960);

    // Which ways a phone may turn the game as the device turns: the game is laid out upright only.
    public static bool AutorotateToPortrait { get; set; } = true;

    public static bool AutorotateToPortraitUpsideDown { get; set; }

    public static bool AutorotateToLandscapeLeft { get; set; }

    public static bool AutorotateToLandscapeRight { get; set; }
}
