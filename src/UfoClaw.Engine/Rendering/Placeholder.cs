using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>What stands in for a missing picture: a striped box with the picture's name, never nothing.</summary>
public static class Placeholder
{
    public static readonly Color FILL = new(255, 0, 200, 90);
    public static readonly Color EDGE = new(255, 0, 200, 230);

    public static void Draw(DrawList list, Rect rect, string name)
    {
        list.FillRect(rect, FILL);
        list.StrokeRect(rect, EDGE, 3f);
        list.Line(new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.YMax), 2f, EDGE);
        list.Line(new Vector2(rect.XMax, rect.Y), new Vector2(rect.X, rect.YMax), 2f, EDGE);
        float size = Math.Clamp(rect.Height * 0.2f, 14f, 28f);
        list.Text(name, new Vector2(rect.X + 4, rect.Y + 4), size, Color.White);
    }
}
