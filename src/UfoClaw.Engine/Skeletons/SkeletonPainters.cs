namespace UfoClaw.Engine;

/// <summary>
/// The painter of each skeleton kind. Two generic painters come registered: "shapes" draws shape
/// attachments, "bones" draws the bones. A kind without a painter is drawn as a labelled placeholder.
/// </summary>
public static class SkeletonPainters
{
    public const string SHAPES = "shapes";
    public const string BONES = "bones";

    private static readonly Dictionary<string, SkeletonPainter> s_painters = new(StringComparer.Ordinal);

    static SkeletonPainters() => Reset();

    public static SkeletonPainter Shapes { get; } = new ShapePainter();

    public static SkeletonPainter Bones { get; } = new BonePainter();

    public static void Register(string kind, SkeletonPainter painter)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        s_painters[kind] = painter ?? throw new ArgumentNullException(nameof(painter));
    }

    public static bool Unregister(string kind) => s_painters.Remove(kind);

    public static SkeletonPainter? For(string kind) => s_painters.GetValueOrDefault(kind);

    public static IReadOnlyCollection<string> Kinds => s_painters.Keys;

    /// <summary>Back to the two generic painters only.</summary>
    public static void Reset()
    {
        s_painters.Clear();
        s_painters[SHAPES] = Shapes;
        s_painters[BONES] = Bones;
    }
}
