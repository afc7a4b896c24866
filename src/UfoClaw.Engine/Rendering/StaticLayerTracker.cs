namespace UfoClaw.Engine;

/// <summary>
/// Finds the layers at the bottom of a frame that stay the same frame after frame (a sky, a starfield, a still
/// panel), so a painter that draws on the CPU can keep them as one picture and draw each frame only what lies
/// above. A run of leading steps is offered once it has stayed unchanged for <see cref="SETTLE_FRAMES"/>
/// frames, ends where no clip is open and covers at least <see cref="MIN_SCREENS"/> screens of drawing; it is
/// dropped the first frame one of its steps changes (or a texture it draws is repainted).
/// </summary>
public sealed class StaticLayerTracker
{
    /// <summary>Frames the leading steps must stay unchanged before they are kept: animations settle first.</summary>
    public const int SETTLE_FRAMES = 30;

    /// <summary>Kept layers replace their drawing by one copy of the screen, so they must cover more than that.</summary>
    public const float MIN_SCREENS = 1f;

    private DrawCommand[] m_previous = new DrawCommand[64];
    private int[] m_previousVersions = new int[64];
    private int m_previousCount;
    private DrawCommand[] m_kept = new DrawCommand[64];
    private int[] m_keptVersions = new int[64];
    private int m_stableCut;
    private int m_stableFrames;

    /// <summary>How many leading steps the kept picture holds; 0 when none is kept.</summary>
    public int KeptCount { get; private set; }

    /// <summary>Forgets everything (the window changed size, the picture was lost).</summary>
    public void Reset()
    {
        KeptCount = 0;
        m_previousCount = 0;
        m_stableCut = 0;
        m_stableFrames = 0;
    }

    /// <summary>
    /// Looks at this frame's steps. Returns how many leading steps come from the kept picture (0: draw them all);
    /// <paramref name="rebuild"/> is true when the picture must be drawn anew from those steps first.
    /// </summary>
    public int Update(ReadOnlySpan<DrawCommand> commands, float backgroundScreens, out bool rebuild)
    {
        rebuild = false;
        if (KeptCount > 0 && !StartsWithKept(commands)) KeptCount = 0;

        int cut = StableCut(commands, backgroundScreens);
        if (cut == m_stableCut && cut > 0) m_stableFrames++;
        else
        {
            // The run is equal to last frame's: that is its first frame unchanged.
            m_stableCut = cut;
            m_stableFrames = cut > 0 ? 1 : 0;
        }
        Remember(commands);

        if (m_stableFrames >= SETTLE_FRAMES && m_stableCut > KeptCount)
        {
            Keep(commands[..m_stableCut]);
            rebuild = true;
        }
        return KeptCount;
    }

    private bool StartsWithKept(ReadOnlySpan<DrawCommand> commands)
    {
        if (commands.Length < KeptCount) return false;
        for (int i = 0; i < KeptCount; i++)
            if (!DrawStepEquality.Same(in m_kept[i], m_keptVersions[i], in commands[i])) return false;
        return true;
    }

    /// <summary>The longest run of steps equal to last frame's that ends with no clip open and is worth keeping.</summary>
    private int StableCut(ReadOnlySpan<DrawCommand> commands, float backgroundScreens)
    {
        int n = Math.Min(commands.Length, m_previousCount);
        int depth = 0, cut = 0;
        float screens = backgroundScreens, cutScreens = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref commands[i];
            if (!DrawStepEquality.Same(in m_previous[i], m_previousVersions[i], in c)) break;
            if (c.Kind == DrawKind.PushClip) depth++;
            else if (c.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
            screens += Screens(in c);
            if (depth == 0)
            {
                cut = i + 1;
                cutScreens = screens;
            }
        }
        return cutScreens > MIN_SCREENS ? cut : 0;
    }

    private static float Screens(in DrawCommand c) =>
        c.BoxArea(new Rect(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT)) / (Screen.DESIGN_WIDTH * Screen.DESIGN_HEIGHT);

    private void Remember(ReadOnlySpan<DrawCommand> commands)
    {
        DrawStepEquality.Remember(commands, ref m_previous, ref m_previousVersions);
        m_previousCount = commands.Length;
    }

    private void Keep(ReadOnlySpan<DrawCommand> commands)
    {
        DrawStepEquality.Remember(commands, ref m_kept, ref m_keptVersions);
        KeptCount = commands.Length;
    }
}
