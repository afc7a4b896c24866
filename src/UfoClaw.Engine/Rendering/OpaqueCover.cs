namespace UfoClaw.Engine;

/// <summary>
/// Finds the last step of a frame that hides every step before it: an opaque box with square corners, not turned,
/// over the whole design area and outside any clip (a fade-in's first frame, a full-screen cover). Nothing under it
/// needs drawing, which a window drawn by the CPU pays for pixel by pixel.
/// </summary>
public static class OpaqueCover
{
    private static readonly Rect s_design = new(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);

    /// <summary>The index of the last step that hides all before it; 0 when none does.</summary>
    public static int LastCover(ReadOnlySpan<DrawCommand> commands)
    {
        int cover = 0, depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushClip) depth++;
            else if (c.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && Hides(in c)) cover = i;
        }
        return cover;
    }

    private static bool Hides(in DrawCommand c) =>
        c.Kind switch
        {
            DrawKind.Rect => c.Color.A == 255 && c.Radius <= 0,
            DrawKind.Gradient => c.Color.A == 255 && c.Color2.A == 255,
            _ => false,
        } && c.Rotation % 360f == 0 && c.Dest.Contains(s_design);
}
