using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// An orthographic camera: its node's position is the centre of the view and
/// <see cref="OrthographicSize"/> is half the view height in world units (y up).
/// </summary>
public sealed class Camera2D : Behaviour
{
    // In the order they were enabled: when the main camera goes, the one enabled longest takes its place.
    private static readonly List<Camera2D> s_enabled = [];

    /// <summary>
    /// The camera the world is drawn with: an enabled camera of the active scene when there is one, else the one
    /// enabled longest. It follows the cameras as they come and go, so a scene loaded beside another, or loaded
    /// again after a return to an earlier one, draws with its own camera once it is active.
    /// </summary>
    public static Camera2D? Main { get; private set; }

    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(24, 28, 48);

    /// <summary>Design pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.DESIGN_HEIGHT / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var center = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(
            Screen.DESIGN_WIDTH * 0.5f + (world.X - center.X) * ppu,
            Screen.DESIGN_HEIGHT * 0.5f - (world.Y - center.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var center = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(
            center.X + (screen.X - Screen.DESIGN_WIDTH * 0.5f) / ppu,
            center.Y - (screen.Y - Screen.DESIGN_HEIGHT * 0.5f) / ppu);
    }

    /// <summary>Whether the point lies in the camera's view.</summary>
    public bool Sees(Vector2 world)
    {
        var center = Transform.Position;
        float halfHeight = OrthographicSize, halfWidth = OrthographicSize * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT;
        return MathF.Abs(world.X - center.X) <= halfWidth && MathF.Abs(world.Y - center.Y) <= halfHeight;
    }

    /// <summary>
    /// The camera that shows a world point: the main camera when it does, else the enabled camera whose view holds
    /// it (a screen of its own, far from the main view); the main camera when none does.
    /// </summary>
    public static Camera2D? Viewing(Vector2 world)
    {
        if (Main is { IsActiveAndEnabled: true } main && main.Sees(world)) return main;
        foreach (var camera in s_enabled)
        {
            if (camera.IsActiveAndEnabled && camera.Sees(world)) return camera;
        }
        return Main;
    }

    protected internal override void OnEnable()
    {
        s_enabled.Add(this);
        ChooseMain();
    }

    protected internal override void OnDisable()
    {
        s_enabled.Remove(this);
        if (Main == this) Main = null;
        ChooseMain();
    }

    /// <summary>Picks the main camera again; the scene director calls it when the active scene changes.</summary>
    internal static void ChooseMain()
    {
        var active = EngineRuntime.Current?.Scenes.ActiveScene;
        Camera2D? first = null;
        foreach (var camera in s_enabled)
        {
            if (!camera.IsActiveAndEnabled) continue;
            // The main camera keeps its place while its scene is the active one.
            if (camera == Main && camera.Node.Scene == active) return;
            first ??= camera;
            if (active is not null && camera.Node.Scene == active && (Main is null || Main.Node.Scene != active))
            {
                Main = camera;
                return;
            }
        }
        if (Main is null || !Main.IsActiveAndEnabled || !s_enabled.Contains(Main)) Main = first;
    }

    internal static void ResetMain()
    {
        s_enabled.Clear();
        Main = null;
    }
}
