using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Finds where a frame's picture differs from the one before, as a few rectangles in design pixels, so a painter
/// whose window keeps its last picture redraws only there. Steps are compared in order: where both frames have
/// as many steps, every step that changed marks where it was and where it is; otherwise the frames are walked side
/// by side, and where they part the steps passed over until they agree again mark their places. A step's place is
/// clipped as it is drawn. When the rectangles would cover most of the screen, or nothing is known of the frame
/// before, the whole frame is to be drawn.
/// </summary>
public sealed class DamageTracker
{
    /// <summary>Rectangles kept apart at most; more are merged into the nearest.</summary>
    public const int MAX_AREAS = 6;

    /// <summary>Beyond this share of the screen one whole frame costs less than its parts.</summary>
    public const float MAX_SHARE = 0.6f;

    /// <summary>Two overlapping areas merge when the merged one is at most this much bigger than both together.</summary>
    public const float MERGE_GROWTH = 1.1f;

    /// <summary>How far apart, in steps, two frames of different lengths may part before the rest is marked whole.</summary>
    public const int RESYNC_REACH = 8;

    /// <summary>Design pixels added around every changed step, for smoothed edges and rounding to window pixels.</summary>
    public const float PAD = 4f;

    private static readonly Rect Area = new(0, 0, Screen.DESIGN_WIDTH, Screen.DESIGN_HEIGHT);

    private readonly Rect[] m_areas = new Rect[MAX_AREAS];
    private DrawCommand[] m_previous = new DrawCommand[64];
    private int[] m_previousVersions = new int[64];
    private int m_previousCount = -1;
    private ChangedStep[] m_changes = new ChangedStep[16];
    private Rect[] m_clipsNow = new Rect[8];
    private Rect[] m_clipsBefore = new Rect[8];

    /// <summary>The rectangles to redraw after the last <see cref="Update"/> that answered true.</summary>
    public ReadOnlySpan<Rect> Areas => m_areas.AsSpan(0, AreaCount);

    public int AreaCount { get; private set; }

    /// <summary>Whether the last <see cref="Update"/> compared both frames step for step; only then are <see cref="Changes"/> known.</summary>
    public bool InStep { get; private set; }

    /// <summary>The steps that changed in the last <see cref="Update"/>, in order, when it was <see cref="InStep"/>.</summary>
    public ReadOnlySpan<ChangedStep> Changes => m_changes.AsSpan(0, ChangeCount);

    public int ChangeCount { get; private set; }

    /// <summary>Forgets the frame before: the next frame is drawn whole (the window changed, its picture was lost).</summary>
    public void Reset() => m_previousCount = -1;

    /// <summary>
    /// Compares this frame's steps with the last frame's and remembers them. Answers false when the whole frame is
    /// to be drawn; true when redrawing <see cref="Areas"/> (none when nothing changed) is enough.
    /// </summary>
    public bool Update(ReadOnlySpan<DrawCommand> commands)
    {
        AreaCount = 0;
        ChangeCount = 0;
        InStep = false;
        bool partial = m_previousCount >= 0 && Compare(commands) && Share() <= MAX_SHARE;
        if (!partial) AreaCount = 0;
        Remember(commands);
        return partial;
    }

    private bool Compare(ReadOnlySpan<DrawCommand> now)
    {
        var before = m_previous.AsSpan(0, m_previousCount);
        if (now.Length == before.Length)
        {
            InStep = true;
            CompareInStep(now, before);
            return true;
        }

        int shorter = Math.Min(now.Length, before.Length);
        int tail = 0;
        while (tail < shorter
               && DrawStepEquality.Same(in before[^(tail + 1)], m_previousVersions[before.Length - tail - 1], in now[^(tail + 1)])) tail++;

        var (clipNow, clipBefore) = CompareResynced(now, before, now.Length - tail, before.Length - tail);
        // The equal tail is drawn under other clips when the middles opened or closed clips differently.
        if (clipNow != clipBefore)
        {
            MarkRange(now, now.Length - tail, now.Length, ref m_clipsNow);
            MarkRange(before, before.Length - tail, before.Length, ref m_clipsBefore);
        }
        return true;
    }

    /// <summary>
    /// Walks two frames of different lengths side by side up to <paramref name="endNow"/> and
    /// <paramref name="endBefore"/>: where they part, the nearest place within <see cref="RESYNC_REACH"/> steps
    /// where they agree again is sought, and only the steps passed over are marked (sparks born and gone in two
    /// places of a popup mark themselves, not everything between). Answers the clips in force at the ends.
    /// </summary>
    private (Rect Now, Rect Before) CompareResynced(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> before, int endNow, int endBefore)
    {
        int i = 0, j = 0, depthNow = 0, depthBefore = 0;
        m_clipsNow[0] = Area;
        m_clipsBefore[0] = Area;
        while (i < endNow && j < endBefore)
        {
            if (DrawStepEquality.Same(in before[j], m_previousVersions[j], in now[i]))
            {
                var clipNow = m_clipsNow[depthNow];
                var clipBefore = m_clipsBefore[depthBefore];
                if (clipNow != clipBefore)
                {
                    Mark(Bounds(in now[i]).Intersect(clipNow));
                    Mark(Bounds(in before[j]).Intersect(clipBefore));
                }
                Step(in now[i++], ref m_clipsNow, ref depthNow);
                Step(in before[j++], ref m_clipsBefore, ref depthBefore);
                continue;
            }
            // Beyond reach, all that follows is marked below.
            if (!Resync(now, before, i, j, endNow, endBefore, out int skipNow, out int skipBefore)) break;
            for (int k = 0; k < skipNow; k++) MarkStep(in now[i++], ref m_clipsNow, ref depthNow);
            for (int k = 0; k < skipBefore; k++) MarkStep(in before[j++], ref m_clipsBefore, ref depthBefore);
        }
        while (i < endNow) MarkStep(in now[i++], ref m_clipsNow, ref depthNow);
        while (j < endBefore) MarkStep(in before[j++], ref m_clipsBefore, ref depthBefore);
        return (m_clipsNow[depthNow], m_clipsBefore[depthBefore]);
    }

    /// <summary>
    /// The fewest steps to pass over in each frame, from where they part, until two steps in a row agree again
    /// (or one agrees at an end); false when none is found within reach.
    /// </summary>
    private bool Resync(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> before, int i, int j, int endNow, int endBefore, out int skipNow, out int skipBefore)
    {
        for (int reach = 1; reach <= RESYNC_REACH; reach++)
        {
            for (int d = 0; d <= reach; d++)
            {
                int a = i + d, b = j + reach - d;
                if (a >= endNow || b >= endBefore) continue;
                if (!DrawStepEquality.Same(in before[b], m_previousVersions[b], in now[a])) continue;
                if (a + 1 < endNow && b + 1 < endBefore && !DrawStepEquality.Same(in before[b + 1], m_previousVersions[b + 1], in now[a + 1])) continue;
                skipNow = d;
                skipBefore = reach - d;
                return true;
            }
        }
        skipNow = skipBefore = 0;
        return false;
    }

    /// <summary>Both frames step for step: a step marks its two places when it changed or is clipped otherwise now.</summary>
    private void CompareInStep(ReadOnlySpan<DrawCommand> now, ReadOnlySpan<DrawCommand> before)
    {
        int depthNow = 0, depthBefore = 0;
        m_clipsNow[0] = Area;
        m_clipsBefore[0] = Area;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref before[i];
            var clipNow = m_clipsNow[depthNow];
            var clipBefore = m_clipsBefore[depthBefore];
            if (!DrawStepEquality.Same(in b, m_previousVersions[i], in a) || clipNow != clipBefore)
            {
                var placeNow = Bounds(in a).Intersect(clipNow);
                var placeBefore = Bounds(in b).Intersect(clipBefore);
                Mark(placeNow);
                Mark(placeBefore);
                AddChange(i, placeNow, placeBefore);
            }
            Step(in a, ref m_clipsNow, ref depthNow);
            Step(in b, ref m_clipsBefore, ref depthBefore);
        }
    }

    private void AddChange(int step, Rect now, Rect before)
    {
        bool hasNow = now.Width > 0 && now.Height > 0, hasBefore = before.Width > 0 && before.Height > 0;
        if (!hasNow && !hasBefore) return;
        var place = !hasBefore ? now : !hasNow ? before : Union(now, before);
        if (ChangeCount == m_changes.Length) Array.Resize(ref m_changes, m_changes.Length * 2);
        m_changes[ChangeCount++] = new ChangedStep(step, Padded(place));
    }

    /// <summary>Marks the steps from <paramref name="from"/> up to <paramref name="to"/>; answers the clip in force at <paramref name="to"/>.</summary>
    private Rect MarkRange(ReadOnlySpan<DrawCommand> steps, int from, int to, ref Rect[] clips)
    {
        int depth = 0;
        clips[0] = Area;
        for (int i = 0; i < to; i++)
        {
            if (i >= from) MarkStep(in steps[i], ref clips, ref depth);
            else Step(in steps[i], ref clips, ref depth);
        }
        return clips[depth];
    }

    /// <summary>Marks where a step paints, clipped as it is drawn, and follows the clips past it.</summary>
    private void MarkStep(in DrawCommand c, ref Rect[] clips, ref int depth)
    {
        Mark(Bounds(in c).Intersect(clips[depth]));
        Step(in c, ref clips, ref depth);
    }

    /// <summary>Follows the clips as the painter does: a push narrows the clip in force; the outermost is never popped.</summary>
    private static void Step(in DrawCommand c, ref Rect[] clips, ref int depth)
    {
        if (c.Kind == DrawKind.PushClip)
        {
            if (depth + 1 == clips.Length) Array.Resize(ref clips, clips.Length * 2);
            clips[depth + 1] = clips[depth].Intersect(c.Dest);
            depth++;
        }
        else if (c.Kind == DrawKind.PopClip && depth > 0)
        {
            depth--;
        }
    }

    /// <summary>Where a step paints, in design pixels (a clip: the area it opens), before clipping and padding.</summary>
    public static Rect Bounds(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.RectOutline or DrawKind.Texture:
                var box = c.Rotation == 0 ? c.Dest : Turned(c.Dest.Min + c.Origin, -c.Origin, c.Dest.Size, c.Rotation);
                // A rounded outline is drawn outside its rectangle, a square one inside: allow for the outside.
                return c.Kind == DrawKind.RectOutline ? Rect.FromMinMax(box.Min - new Vector2(c.Thickness), box.Max + new Vector2(c.Thickness)) : box;
            case DrawKind.Gradient or DrawKind.PushClip:
                return c.Dest;
            case DrawKind.Circle:
                return new Rect(c.A.X - c.Radius, c.A.Y - c.Radius, c.Radius * 2, c.Radius * 2);
            case DrawKind.Line:
                var half = new Vector2(c.Thickness * 0.5f + 1f);
                return Rect.FromMinMax(Vector2.Min(c.A, c.B) - half, Vector2.Max(c.A, c.B) + half);
            case DrawKind.Triangle:
                return Rect.FromMinMax(Vector2.Min(c.A, Vector2.Min(c.B, c.C)), Vector2.Max(c.A, Vector2.Max(c.B, c.C)));
            case DrawKind.Text when !string.IsNullOrEmpty(c.Text) && c.FontSize > 0:
                var (width, height) = TextExtent(in c);
                // Glyphs may reach a little past their advance and below the descent.
                float overhang = c.FontSize * 0.25f + c.Thickness;
                var offset = new Vector2(-overhang);
                var size = new Vector2(width + 2 * overhang, height + 2 * overhang);
                return c.Rotation == 0 ? new Rect(c.A.X + offset.X, c.A.Y + offset.Y, size.X, size.Y) : Turned(c.A, offset, size, c.Rotation);
            default:
                return default;
        }
    }

    /// <summary>The box around a rectangle at <paramref name="offset"/> from <paramref name="pivot"/>, turned about the pivot.</summary>
    private static Rect Turned(Vector2 pivot, Vector2 offset, Vector2 size, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            var p = offset + new Vector2((corner & 1) * size.X, (corner >> 1) * size.Y);
            var turned = pivot + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
            min = Vector2.Min(min, turned);
            max = Vector2.Max(max, turned);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A text run's width and line height as its faces set it, or a generous guess without its fonts.</summary>
    private static (float Width, float Height) TextExtent(in DrawCommand c)
    {
        float size = c.FontSize;
        if (c.FontId < 0 || c.FontId >= FontRegistry.FaceCount) return (c.Text!.Length * size, size * 1.5f);
        var primary = FontRegistry.Get(c.FontId);
        float width = 0;
        foreach (var rune in c.Text!.EnumerateRunes())
        {
            int cp = rune.Value;
            var face = primary.HasGlyph(cp) ? primary : FontRegistry.Resolve(primary, cp) ?? primary;
            width += face.Advance(cp, size) + c.Spacing;
        }
        return (MathF.Max(0, width), primary.Ascent(size) + primary.Descent(size));
    }

    /// <summary>Adds a changed place, merging it into a rectangle it touches, or the nearest when all are taken.</summary>
    private void Mark(Rect place)
    {
        if (place.Width <= 0 || place.Height <= 0) return;
        var r = Padded(place).Intersect(Area);
        if (r.Width <= 0 || r.Height <= 0) return;
        while (true)
        {
            int into = -1;
            for (int i = 0; i < AreaCount; i++)
            {
                // Areas may overlap (each is drawn whole, so twice is harmless); they merge only when the merged
                // one is hardly bigger than the two.
                if (m_areas[i].Overlaps(r) && Size(Union(m_areas[i], r)) <= MERGE_GROWTH * (Size(m_areas[i]) + Size(r))) { into = i; break; }
            }
            if (into < 0) break;
            // Merged, the rectangle may now reach others: take it out and try again.
            r = Union(m_areas[into], r);
            m_areas[into] = m_areas[--AreaCount];
        }
        if (AreaCount < MAX_AREAS)
        {
            m_areas[AreaCount++] = r;
            return;
        }
        int best = 0;
        float growth = float.MaxValue;
        for (int i = 0; i < AreaCount; i++)
        {
            float g = Size(Union(m_areas[i], r)) - Size(m_areas[i]);
            if (g < growth) { growth = g; best = i; }
        }
        var merged = Union(m_areas[best], r);
        m_areas[best] = m_areas[--AreaCount];
        Mark(Rect.FromMinMax(merged.Min + new Vector2(PAD), merged.Max - new Vector2(PAD)));
    }

    private float Share()
    {
        float sum = 0;
        for (int i = 0; i < AreaCount; i++) sum += Size(m_areas[i]);
        return sum / Size(Area);
    }

    private static float Size(Rect r) => r.Width * r.Height;

    /// <summary>A place grown by <see cref="PAD"/> on every side.</summary>
    private static Rect Padded(Rect place) => Rect.FromMinMax(place.Min - new Vector2(PAD), place.Max + new Vector2(PAD));

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private void Remember(ReadOnlySpan<DrawCommand> commands)
    {
        DrawStepEquality.Remember(commands, ref m_previous, ref m_previousVersions);
        m_previousCount = commands.Length;
    }
}
