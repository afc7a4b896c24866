using System.Numerics;

namespace UfoClaw.Habitat.Transition;

/// <summary>
/// A band of clouds in two halves that slide in from the left and right edges to cover a screen change and out
/// again. The transition controller keeps one per theme. The halves are laid out once, when the scene is made,
/// by <see cref="GenerateClouds"/>, and measured by <see cref="UpdateBoundary"/>.
/// </summary>
public sealed class CloudGroup : Behaviour, ICloudCover
{
    public const int DEFAULT_CLOUD_COUNT = 10;

    public Transform? m_leftGroup;
    public Transform? m_rightGroup;
    public Sprite? m_bgSprite;
    public Sprite[] m_cloudSprites = [];
    /// <summary>The area one half's clouds are spread over, in world units.</summary>
    public Vector2 m_spawnSize = new(6f, 12f);
    public int m_cloudCountPerGroup = DEFAULT_CLOUD_COUNT;
    /// <summary>Smallest and largest scale of a cloud.</summary>
    public Vector2 m_scaleRange = Vector2.One;
    public Rect m_leftGroupRect;
    public Rect m_rightGroupRect;

    private Sequence? m_sequence;

    /// <summary>Between the start of a show and the end of the hide that follows it.</summary>
    public bool IsShown => m_leftGroup is { Node.ActiveSelf: true } || m_rightGroup is { Node.ActiveSelf: true };

    protected override void Awake() => SetHalvesActive(false);

    public void Show(float duration, Action? onCloudShownCb)
    {
        m_sequence?.Kill();
        SetHalvesActive(true);
        SetX(m_leftGroup, -m_leftGroupRect.Width);
        SetX(m_rightGroup, m_rightGroupRect.Width);
        var sequence = Tween.Sequence().SetTarget(this);
        if (m_leftGroup is not null) sequence.Join(m_leftGroup.LocalMoveXTo(0f, duration).SetEase(Ease.OutQuad));
        if (m_rightGroup is not null) sequence.Join(m_rightGroup.LocalMoveXTo(0f, duration).SetEase(Ease.OutQuad));
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            onCloudShownCb?.Invoke();
        });
        m_sequence = sequence;
    }

    public void Hide(float duration, float delay, Action? onCloudHiddenCb)
    {
        m_sequence?.Kill();
        var sequence = Tween.Sequence().SetTarget(this).AppendInterval(delay);
        if (m_leftGroup is not null) sequence.Append(m_leftGroup.LocalMoveXTo(-m_leftGroupRect.Width, duration).SetEase(Ease.InQuad));
        if (m_rightGroup is not null) sequence.Insert(delay, m_rightGroup.LocalMoveXTo(m_rightGroupRect.Width, duration).SetEase(Ease.InQuad));
        sequence.OnComplete(() =>
        {
            m_sequence = null;
            SetHalvesActive(false);
            onCloudHiddenCb?.Invoke();
        });
        m_sequence = sequence;
    }

    /// <summary>Lays out one half: its background, then its clouds at random over the spawn area (left of the centre when mirrored).</summary>
    public void GenerateClouds(Transform parent, bool flipX)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Node.Children.ToArray()) Node.Destroy(child);
        GenerateBackground(parent, flipX);
        for (int i = 1; i <= m_cloudCountPerGroup; i++)
        {
            var cloud = new Node("Cloud_" + i, parent.Node) { Layer = Node.Layer };
            var renderer = cloud.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = 1;
            renderer.FlipX = flipX;
            if (m_cloudSprites.Length > 0) renderer.Sprite = m_cloudSprites[GameRandom.Range(0, m_cloudSprites.Length)];
            float scale = GameRandom.Range(m_scaleRange.X, m_scaleRange.Y);
            cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
            cloud.Transform.LocalPosition = GetRandomPosition(flipX);
        }
    }

    /// <summary>The half's backing band, sized to the spawn area and darkened, so no gap shows between clouds.</summary>
    public void GenerateBackground(Transform parent, bool flipX)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var background = new Node("Background", parent.Node) { Layer = Node.Layer };
        var renderer = background.AddComponent<SpriteRenderer>();
        renderer.Sprite = m_bgSprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = m_spawnSize;
        renderer.SortingOrder = 0;
        renderer.Color = new Color(128, 128, 128, 255);
        background.Transform.LocalPosition = new Vector3(flipX ? -m_spawnSize.X / 2f : m_spawnSize.X / 2f, 0f, 0f);
    }

    public Vector3 GetRandomPosition(bool flipX)
    {
        float x = flipX ? GameRandom.Range(-m_spawnSize.X, 0f) : GameRandom.Range(0f, m_spawnSize.X);
        float y = GameRandom.Range(-m_spawnSize.Y / 2f, m_spawnSize.Y / 2f);
        return new Vector3(x, y, 0f);
    }

    /// <summary>The rectangle, from the origin outwards, that holds every sprite under <paramref name="parent"/>.</summary>
    public static Rect UpdateBoundary(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        float xMin = 0f, yMin = 0f, xMax = 0f, yMax = 0f;
        foreach (var renderer in parent.Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            var (min, max) = Bounds(renderer, parent);
            // A sprite that reaches past both edges widens both.
            xMin = MathF.Min(xMin, min.X);
            xMax = MathF.Max(xMax, max.X);
            yMin = MathF.Min(yMin, min.Y);
            yMax = MathF.Max(yMax, max.Y);
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    // A renderer's extent in the parent's space: its sliced size, or its sprite's size, scaled about the pivot.
    private static (Vector2 Min, Vector2 Max) Bounds(SpriteRenderer renderer, Transform parent)
    {
        var t = renderer.Transform;
        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var sprite = renderer.Sprite;
        var size = renderer.DrawMode == SpriteDrawMode.Simple ? sprite?.WorldSize ?? Vector2.Zero : renderer.Size;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var position = t == parent ? Vector2.Zero : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var min = position - size * scale * pivot;
        return (min, min + size * scale);
    }

    private void SetHalvesActive(bool active)
    {
        m_leftGroup?.Node.SetActive(active);
        m_rightGroup?.Node.SetActive(active);
    }

    private static void SetX(Transform? half, float x)
    {
        if (half is not null) half.LocalPosition = half.LocalPosition with { X = x };
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
