using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>
/// Shows an animated skeleton, in the world (seen through the main camera, one skeleton unit per world
/// unit) or, on a UI node, at its rect transform (<see cref="UiUnitsPerUnit"/> canvas units per skeleton
/// unit, the pivot at the skeleton's origin). On a UI node it brings a <see cref="UiSkeletonRenderer"/>,
/// so that its canvas draws it among the other UI in hierarchy order, faded by canvas groups and clipped
/// by masks. The painter of the data's kind draws it; a kind without a painter, or a view without data,
/// is a labelled placeholder. Animations advance in the frame update.
/// </summary>
public sealed class SkeletonView : Renderer, IHasColor
{
    private SkeletonData? m_data;
    private Task<SkeletonData?>? m_loading;
    private float m_timeScale = 1f;
    private Dictionary<SkeletonData, (Skeleton Skeleton, AnimationState State)>? m_kept;

    /// <summary>The skeleton instance, once the view has data.</summary>
    public Skeleton? Skeleton { get; private set; }

    /// <summary>The tracks of animations, once the view has data.</summary>
    public AnimationState? State { get; private set; }

    /// <summary>Giving data (re)builds the skeleton with <see cref="InitialSkinName"/> and empty tracks.</summary>
    public SkeletonData? SkeletonData
    {
        get => m_data;
        set
        {
            m_loading = null;
            m_data = value;
            Initialize(overwrite: true);
        }
    }

    /// <summary>
    /// Keeps each data's figure (skeleton and tracks) when the view is rebuilt or given other data, and takes it again
    /// when that data comes back: a list cell that shows many figures in turn builds each only once. A figure taken
    /// again goes to its setup pose in <see cref="InitialSkinName"/> and keeps its tracks.
    /// </summary>
    public bool KeepsFigures { get; set; }

    /// <summary>The skin the skeleton takes when it is (re)built.</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>
    /// Builds the view anew in <paramref name="skinName"/>, on <paramref name="data"/> when it is other than the data
    /// shown, else on the data shown. One build: data given alone would be built in the skin of the figure shown
    /// before, which a view reused for another figure (another ball kind, another planet's animal) need not find in it.
    /// </summary>
    public void Show(SkeletonData? data, string? skinName)
    {
        InitialSkinName = skinName;
        if (data is not null && !ReferenceEquals(m_data, data)) SkeletonData = data;
        else Initialize(overwrite: true);
    }

    /// <summary>Speed of every track of this view.</summary>
    public float TimeScale
    {
        get => m_timeScale;
        set
        {
            m_timeScale = Math.Max(0f, value);
            if (State is not null) State.TimeScale = m_timeScale;
        }
    }

    /// <summary>Animate on real time, unaffected by the game's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Tint of the whole figure, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How the figure is coloured: its own colours, or a one-colour silhouette.</summary>
    public SkeletonMaterial Material { get; set; } = SkeletonMaterial.Default;

    /// <summary>On a UI node: canvas units per skeleton unit.</summary>
    public float UiUnitsPerUnit { get; set; } = 100f;

    public bool IsUI => Node.RectTransform is not null;

    /// <summary>Waiting for data from an asset load.</summary>
    public bool IsLoading => m_loading is not null;

    public event Action<TrackEntry>? AnimationStart;
    public event Action<TrackEntry>? AnimationComplete;
    public event Action<TrackEntry>? AnimationEnd;
    public event Action<TrackEntry, AnimationEvent>? AnimationEvent;

    /// <summary>Takes the data when the load completes (checked each frame); a failed or empty load is logged and changes nothing.</summary>
    public void LoadSkeletonData(Task<SkeletonData?> loading)
    {
        ArgumentNullException.ThrowIfNull(loading);
        m_loading = loading;
        TakeLoaded();
    }

    /// <summary>
    /// Rebuilds the skeleton from the data with <see cref="InitialSkinName"/>, its tracks empty. Without
    /// <paramref name="overwrite"/> a view that already has a skeleton keeps it.
    /// </summary>
    public void Initialize(bool overwrite = true)
    {
        if (!overwrite && Skeleton is not null) return;
        if (m_data is null)
        {
            Skeleton = null;
            State = null;
            return;
        }
        string? skin = InitialSkinName;
        if (skin is not null && m_data.FindSkin(skin) is null)
        {
            Log.Warning($"Skin '{skin}' not found in skeleton '{m_data.Name}'");
            skin = null;
        }
        if (KeepsFigures && TakeKept(m_data, skin)) return;
        Skeleton = new Skeleton(m_data, skin);
        var state = new AnimationState(m_data) { TimeScale = m_timeScale };
        state.Start += e => AnimationStart?.Invoke(e);
        state.Complete += e => AnimationComplete?.Invoke(e);
        state.End += e => AnimationEnd?.Invoke(e);
        state.Event += (e, ev) => AnimationEvent?.Invoke(e, ev);
        State = state;
    }

    /// <summary>Keeps the figure shown, then takes the one kept for <paramref name="data"/> if there is one.</summary>
    private bool TakeKept(SkeletonData data, string? skin)
    {
        if (Skeleton is { } shown && State is { } tracks) (m_kept ??= [])[shown.Data] = (shown, tracks);
        if (m_kept is null || !m_kept.Remove(data, out var kept)) return false;
        kept.Skeleton.ResetSkin(skin);
        kept.Skeleton.SetToSetupPose();
        kept.Skeleton.UpdateWorldTransform();
        kept.State.TimeScale = m_timeScale;
        Skeleton = kept.Skeleton;
        State = kept.State;
        return true;
    }

    /// <summary>Ends every track (the pose stays as it is).</summary>
    public void ClearState() => State?.ClearTracks();

    public TrackEntry? SetAnimation(int track, string name, bool loop) => State?.SetAnimation(track, name, loop);

    public TrackEntry? SetAnimation(string name, bool loop) => SetAnimation(0, name, loop);

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) => State?.AddAnimation(track, name, loop, delay);

    public TrackEntry? GetCurrent(int track = 0) => State?.GetCurrent(track);

    /// <summary>The name of what plays on the track, or null.</summary>
    public string? CurrentAnimationName(int track = 0) => GetCurrent(track)?.AnimationName;

    public bool HasAnimation(string name) => m_data?.FindAnimation(name) is not null;

    public bool HasSkin(string name) => m_data?.FindSkin(name) is not null;

    public void SetMix(string from, string to, float seconds) => State?.SetMix(from, to, seconds);

    /// <summary>Takes the skin and puts the slots back to their setup look in it; false (with a warning) for an unknown skin.</summary>
    public bool SetSkin(string name)
    {
        if (Skeleton is null) return false;
        if (!Skeleton.SetSkin(name))
        {
            Log.Warning($"Skin '{name}' not found in skeleton '{m_data!.Name}'");
            return false;
        }
        Skeleton.SetSlotsToSetupPose();
        return true;
    }

    public void SetToSetupPose()
    {
        Skeleton?.SetToSetupPose();
        Skeleton?.UpdateWorldTransform();
    }

    /// <summary>Poses the skeleton from its tracks now, without moving time on.</summary>
    public void Refresh()
    {
        if (Skeleton is null || State is null) return;
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Bounds of the figure around the node's position, in its parent's units, scaled by the node's local scale.</summary>
    public Rect GetBounds()
    {
        if (Skeleton is null || m_data is null) return default;
        var r = (SkeletonPainters.For(m_data.Kind) ?? SkeletonPainters.Shapes).GetBounds(Skeleton);
        float unit = IsUI ? UiUnitsPerUnit : 1f;
        var scale = Transform.LocalScale;
        return new Rect(r.X * unit * scale.X, r.Y * unit * scale.Y, r.Width * unit * scale.X, r.Height * unit * scale.Y);
    }

    /// <summary>The bounds as the figure stands this moment: its pose brought up to date first, since the last frame's
    /// world transforms may lag behind a track set since.</summary>
    public Rect GetAABB()
    {
        Skeleton?.UpdateWorldTransform();
        return GetBounds();
    }

    /// <summary>The world point at a pivot of the bounds ((0.5, 0.5) the centre); z is the node's.</summary>
    public Vector3 GetPivotedPosition(Vector2 pivot)
    {
        var b = GetAABB();
        var p = Transform.Position;
        return new Vector3(p.X + b.X + b.Width * pivot.X, p.Y + b.Y + b.Height * pivot.Y, p.Z);
    }

    public Vector3 GetCenterPosition() => GetPivotedPosition(new Vector2(0.5f, 0.5f));

    /// <summary>Where the named bone is in world space (for objects that follow it); null when there is no such bone.</summary>
    public Vector2? GetBonePosition(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        if (b is null) return null;
        float unit = IsUI ? UiUnitsPerUnit : 1f;
        return Transform.TransformPoint(b.WorldPosition * unit);
    }

    /// <summary>The named bone's rotation in world space, degrees.</summary>
    public float? GetBoneRotation(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        return b is null ? null : b.WorldRotation + Transform.Rotation;
    }

    /// <summary>Skeleton space to design pixels for this frame; null when the world view has no camera.</summary>
    public Matrix3x2? SkeletonToDesign()
    {
        if (IsUI)
            return Matrix3x2.CreateScale(UiUnitsPerUnit) * Transform.LocalToWorld * UiSpace.WorldToDesign(Node);
        var camera = Camera2D.Main;
        return camera is null ? null : Transform.LocalToWorld * UiSpace.CameraToDesign(camera);
    }

    protected internal override void Awake()
    {
        if (Node.RectTransform is not null && GetComponent<UiSkeletonRenderer>() is null) AddComponent<UiSkeletonRenderer>();
    }

    protected internal override void Update()
    {
        TakeLoaded();
        if (Skeleton is null || State is null) return;
        State.Update(UseUnscaledTime ? GameTime.UnscaledDelta : GameTime.Delta);
        if (Skeleton is null || State is null) return; // a callback may have cleared the data
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    protected internal override void Draw(DrawList list)
    {
        if (IsDrawnByCanvas) return;
        if (SkeletonToDesign() is not { } toDesign) return;
        Paint(list, toDesign, Color);
    }

    /// <summary>A canvas draws this view through its UI renderer.</summary>
    internal bool IsDrawnByCanvas =>
        Node.RectTransform is not null && GetComponent<UiSkeletonRenderer>() is { IsActiveAndEnabled: true } && Node.GetComponentInParent<Canvas>() is not null;

    /// <summary>Draws the figure with skeleton space mapped to design pixels by <paramref name="toDesign"/>.</summary>
    internal void Paint(DrawList list, Matrix3x2 toDesign, Color tint)
    {
        list.CurrentOwner = Node.Name;
        if (Skeleton is null || m_data is null)
        {
            Placeholder.Draw(list, DesignRect(toDesign, new Rect(-0.5f, -0.5f, 1f, 1f)), IsLoading ? $"{Node.Name} (loading)" : Node.Name);
            return;
        }
        var painter = SkeletonPainters.For(m_data.Kind);
        if (painter is null)
        {
            Placeholder.Draw(list, DesignRect(toDesign, SkeletonBounds.Of(Skeleton)), $"{m_data.Kind}: {m_data.Name}");
            return;
        }
        painter.Paint(this, Skeleton, new SkeletonDrawContext(list, toDesign, tint, Material.FillColor));
    }

    private void TakeLoaded()
    {
        var loading = m_loading;
        if (loading is null || !loading.IsCompleted) return;
        m_loading = null;
        if (loading.IsFaulted || loading.IsCanceled)
        {
            Log.Error($"Skeleton data for '{Node.Name}' could not be loaded: {loading.Exception?.GetBaseException().Message ?? "cancelled"}");
            return;
        }
        if (loading.Result is null)
        {
            Log.Warning($"Skeleton data for '{Node.Name}' was not found");
            return;
        }
        m_data = loading.Result;
        Initialize(overwrite: true);
    }

    private static Rect DesignRect(Matrix3x2 toDesign, Rect r)
    {
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.XMax, r.YMax), new(r.X, r.YMax)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector2.Transform(c, toDesign);
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
