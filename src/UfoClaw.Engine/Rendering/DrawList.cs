using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// The frame's drawing, in order, built by renderers and handed to the render backend. It reuses its
/// storage from frame to frame. Tests read it to see what a screen shows without pixels.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] m_commands = new DrawCommand[1024];
    private int m_count;
    private int m_clipDepth;

    public int Count => m_count;

    public ReadOnlySpan<DrawCommand> Commands => new(m_commands, 0, m_count);

    /// <summary>Name written into each following command's <see cref="DrawCommand.Owner"/>.</summary>
    public string? CurrentOwner { get; set; }

    public void Clear()
    {
        Array.Clear(m_commands, 0, m_count);
        m_count = 0;
        m_clipDepth = 0;
        CurrentOwner = null;
    }

    public void FillRect(Rect dest, Color color, float cornerRadius = 0, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Next(DrawKind.Rect);
        c.Dest = dest;
        c.Color = color;
        c.Radius = cornerRadius;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    public void StrokeRect(Rect dest, Color color, float thickness, float cornerRadius = 0, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Next(DrawKind.RectOutline);
        c.Dest = dest;
        c.Color = color;
        c.Thickness = thickness;
        c.Radius = cornerRadius;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    public void Gradient(Rect dest, Color top, Color bottom)
    {
        ref var c = ref Next(DrawKind.Gradient);
        c.Dest = dest;
        c.Color = top;
        c.Color2 = bottom;
    }

    /// <summary>A filled circle, or a ring when <paramref name="thickness"/> is above zero.</summary>
    public void Circle(Vector2 center, float radius, Color color, float thickness = 0)
    {
        ref var c = ref Next(DrawKind.Circle);
        c.A = center;
        c.Radius = radius;
        c.Color = color;
        c.Thickness = thickness;
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var c = ref Next(DrawKind.Line);
        c.A = from;
        c.B = to;
        c.Thickness = thickness;
        c.Color = color;
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c2, Color color)
    {
        ref var c = ref Next(DrawKind.Triangle);
        c.A = a;
        c.B = b;
        c.C = c2;
        c.Color = color;
    }

    public void Texture(Texture texture, Rect source, Rect dest, Color tint, float rotation = 0, Vector2 origin = default)
    {
        ref var c = ref Next(DrawKind.Texture);
        c.Texture = texture;
        c.Source = source;
        c.Dest = dest;
        c.Color = tint;
        c.Rotation = rotation;
        c.Origin = origin;
    }

    /// <summary>
    /// A run of text with its top-left corner at <paramref name="position"/>; with an <paramref name="outline"/>
    /// width its glyphs are drawn grown by that much (an outline, drawn under the text itself).
    /// </summary>
    public void Text(string text, Vector2 position, float size, Color color, int fontId = 0, float spacing = 0, float rotation = 0, float outline = 0)
    {
        ref var c = ref Next(DrawKind.Text);
        c.Text = text;
        c.A = position;
        c.FontSize = size;
        c.Color = color;
        c.FontId = fontId;
        c.Spacing = spacing;
        c.Rotation = rotation;
        c.Thickness = outline;
    }

    /// <summary>Clips what follows to <paramref name="rect"/> (intersected with any outer clip) until the matching pop.</summary>
    public void PushClip(Rect rect)
    {
        ref var c = ref Next(DrawKind.PushClip);
        c.Dest = rect;
        m_clipDepth++;
    }

    public void PopClip()
    {
        if (m_clipDepth == 0)
        {
            Log.Warning("PopClip without a matching PushClip ignored");
            return;
        }
        Next(DrawKind.PopClip);
        m_clipDepth--;
    }

    /// <summary>The texts drawn this frame, in order (for tests and tools).</summary>
    public List<string> Texts()
    {
        var texts = new List<string>();
        foreach (ref readonly var c in Commands)
            if (c.Kind == DrawKind.Text && c.Text is not null) texts.Add(c.Text);
        return texts;
    }

    private ref DrawCommand Next(DrawKind kind)
    {
        if (m_count == m_commands.Length) Array.Resize(ref m_commands, m_commands.Length * 2);
        ref var c = ref m_commands[m_count++];
        c = default;
        c.Kind = kind;
        c.Owner = CurrentOwner;
        return ref c;
    }
}
