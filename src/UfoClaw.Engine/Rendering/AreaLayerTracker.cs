namespace UfoClaw.Engine;

/// <summary>
/// Finds, in each area a frame redraws, the still steps under the first step that changes there, so a painter
/// that draws on the CPU can keep them as a picture of that area and redraw the area from its first moving step.
/// The frame's kept bottom layers (<see cref="StaticLayerTracker"/>) end at the first step that changes
/// anywhere; a hovering planet early in the list then leaves a still panel under a scrolling window elsewhere
/// to be blended again every frame. A picture is offered once its area and cut have stayed the same for
/// <see cref="SETTLE_FRAMES"/> frames, ends where no clip is open and covers at least <see cref="MIN_COVER"/>
/// of its area; it is dropped the first frame a step under its cut changes in its place, or the frames no
/// longer compare step for step. The pictures share one window-sized target, so they never overlap.
/// </summary>
public sealed class AreaLayerTracker
{
    /// <summary>Frames an area's cut must stay the same before its picture is drawn.</summary>
    public const int SETTLE_FRAMES = 30;

    /// <summary>The share of its area the still steps above the kept layers must cover to be worth a picture.</summary>
    public const float MIN_COVER = 0.5f;

    private readonly Entry[] m_entries = new Entry[DamageTracker.MAX_AREAS];
    private readonly int[] m_cuts = new int[DamageTracker.MAX_AREAS];
    private readonly Rect[] m_places = new Rect[DamageTracker.MAX_AREAS];
    private readonly bool[] m_builds = new bool[DamageTracker.MAX_AREAS];
    private int[] m_cutAt = new int[64];
    private int m_entryCount;

    private struct Entry
    {
        public Rect Place;
        public int Cut;
        public int Frames;
        public bool Built;
        public bool Seen;
    }

    /// <summary>Forgets every picture, and this frame's answers with them (the window changed, the target was lost).</summary>
    public void Reset()
    {
        m_entryCount = 0;
        Array.Clear(m_cuts);
        Array.Clear(m_builds);
    }

    /// <summary>How many pictures are drawn and valid.</summary>
    public int PictureCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < m_entryCount; i++) if (m_entries[i].Built) n++;
            return n;
        }
    }

    /// <summary>
    /// For area <paramref name="area"/> of the last update: the step to draw from over the area's picture (0: none,
    /// draw the area as usual). When <paramref name="build"/> is set the picture of <paramref name="place"/> must be
    /// drawn first from the steps under the cut.
    /// </summary>
    public int CutFor(int area, out bool build, out Rect place)
    {
        build = m_builds[area];
        place = m_places[area];
        return m_cuts[area];
    }

    /// <summary>
    /// Looks at this frame after <paramref name="damage"/> has compared it: drops the pictures a change reached,
    /// and finds for each of its areas the picture to use or to draw.
    /// </summary>
    public void Update(ReadOnlySpan<DrawCommand> commands, int keptCount, DamageTracker damage)
    {
        Array.Clear(m_cuts);
        Array.Clear(m_builds);
        if (!damage.InStep)
        {
            m_entryCount = 0;
            return;
        }
        var changes = damage.Changes;
        for (int i = m_entryCount - 1; i >= 0; i--)
        {
            m_entries[i].Seen = false;
            if (HitBelowCut(in m_entries[i], changes)) Remove(i);
        }
        FindCuts(commands);
        var areas = damage.Areas;
        for (int a = 0; a < areas.Length; a++)
        {
            int first = FirstChange(areas[a], changes);
            if (first < 0) continue;
            int e = Choose(areas[a], m_cutAt[first], keptCount, commands, out m_builds[a]);
            if (e < 0) continue;
            // Kept as values: entries move as others are dropped.
            m_cuts[a] = m_entries[e].Cut;
            m_places[a] = m_entries[e].Place;
        }
        // A candidate that was not seen again starts over.
        for (int i = m_entryCount - 1; i >= 0; i--)
            if (!m_entries[i].Built && !m_entries[i].Seen) Remove(i);
    }

    /// <summary>The entry to use for an area whose steps first change at <paramref name="cut"/>, or -1.</summary>
    private int Choose(Rect area, int cut, int keptCount, ReadOnlySpan<DrawCommand> commands, out bool build)
    {
        build = false;
        for (int i = 0; i < m_entryCount; i++)
        {
            ref var e = ref m_entries[i];
            if (e.Built && e.Cut > keptCount && e.Cut <= cut && e.Place.Contains(area)) return i;
        }
        if (cut <= keptCount) return -1;
        int candidate = -1;
        for (int i = 0; i < m_entryCount; i++)
        {
            ref var e = ref m_entries[i];
            if (!e.Built && e.Place == area && e.Cut == cut) { candidate = i; break; }
        }
        if (candidate < 0)
        {
            if (Cover(commands, keptCount, cut, area) < MIN_COVER) return -1;
            candidate = Add(area, cut);
            if (candidate < 0) return -1;
        }
        ref var c = ref m_entries[candidate];
        c.Seen = true;
        if (++c.Frames < SETTLE_FRAMES) return -1;
        // The shared target's pixels under this place now belong to this picture.
        for (int i = m_entryCount - 1; i >= 0; i--)
        {
            if (i != candidate && m_entries[i].Built && m_entries[i].Place.Overlaps(area))
            {
                Remove(i);
                if (candidate == m_entryCount) candidate = i;
            }
        }
        m_entries[candidate].Built = true;
        build = true;
        return candidate;
    }

    private int Add(Rect area, int cut)
    {
        if (m_entryCount == m_entries.Length)
        {
            // Full: a candidate gives way; drawn pictures stay.
            int unbuilt = Array.FindIndex(m_entries, 0, m_entryCount, e => !e.Built);
            if (unbuilt < 0) return -1;
            Remove(unbuilt);
        }
        m_entries[m_entryCount] = new Entry { Place = area, Cut = cut };
        return m_entryCount++;
    }

    private void Remove(int i) => m_entries[i] = m_entries[--m_entryCount];

    private static bool HitBelowCut(in Entry e, ReadOnlySpan<ChangedStep> changes)
    {
        foreach (var change in changes)
        {
            if (change.Index >= e.Cut) break;
            if (change.Place.Overlaps(e.Place)) return true;
        }
        return false;
    }

    private static int FirstChange(Rect area, ReadOnlySpan<ChangedStep> changes)
    {
        foreach (var change in changes)
            if (change.Place.Overlaps(area)) return change.Index;
        return -1;
    }

    /// <summary>For every step, the last place at or before it where no clip is open: a picture ends there.</summary>
    private void FindCuts(ReadOnlySpan<DrawCommand> commands)
    {
        if (m_cutAt.Length < commands.Length) Array.Resize(ref m_cutAt, Math.Max(commands.Length, m_cutAt.Length * 2));
        int depth = 0, cut = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            if (depth == 0) cut = i;
            m_cutAt[i] = cut;
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.PushClip) depth++;
            else if (c.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
        }
    }

    /// <summary>The share of <paramref name="area"/> the boxes among steps from..to paint (overlaps counted twice).</summary>
    private static float Cover(ReadOnlySpan<DrawCommand> commands, int from, int to, Rect area)
    {
        float painted = 0;
        for (int i = from; i < to; i++) painted += commands[i].BoxArea(area);
        float size = area.Width * area.Height;
        return size <= 0 ? 0 : painted / size;
    }
}
