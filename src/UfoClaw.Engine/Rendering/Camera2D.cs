using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// An orthographic camera: its node's position is the centre of the view and
/// <see cref="OrthographicSize"/> is half the view height in world units (y up).
/// </summary>
public sealed class Camera2D : Behaviour
{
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

    protected internal override void OnEnable()
    {
        if (Main is null || !Main.IsActiveAndEnabled) Main = this;
    }

    protected internal override void OnDisable()
    {
        if (Main == this) Main = null;
    }

    internal static void ResetMain() => Main = null;
}
