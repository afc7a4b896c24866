using System.Numerics;

namespace UfoClaw.Engine.Raylib;

/// <summary>Fits the portrait design space into the window: one uniform scale, centred, bars on the sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox For(float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / Screen.DESIGN_WIDTH, windowHeight / Screen.DESIGN_HEIGHT);
        if (scale <= 0) scale = 1;
        var offset = new Vector2((windowWidth - Screen.DESIGN_WIDTH * scale) * 0.5f, (windowHeight - Screen.DESIGN_HEIGHT * scale) * 0.5f);
        return new Letterbox(scale, offset);
    }

    public Vector2 WindowToDesign(Vector2 window) => (window - Offset) / Scale;

    public Vector2 DesignToWindow(Vector2 design) => design * Scale + Offset;
}
