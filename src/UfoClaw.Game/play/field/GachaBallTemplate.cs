namespace UfoClaw.Play.Field;

/// <summary>
/// The object tree of one ball class: the body and circle collider on the root, the picture on a child (so a
/// wobble scales the picture, not the collider) with its hidden overlay, and for animal balls the animal's skeleton.
/// </summary>
public sealed class GachaBallTemplate<T> : Template where T : GachaBall, new()
{
    public const string SPRITE_NAME = GachaBallTemplate.SPRITE_NAME;

    public GachaBallTemplate(string name, float radius = 0.22f, float mass = 1f, bool withOverlay = true)
        : base(name, root => GachaBallTemplate.Build<T>(root, radius, mass, withOverlay)) { }
}

public static class GachaBallTemplate
{
    public const string SPRITE_NAME = "Sprite";
    public const string FILL_NAME = "Fill";
    public const string ANIMAL_NAME = "Animal";

    internal static void Build<T>(Node root, float radius, float mass, bool withOverlay) where T : GachaBall, new()
    {
        root.Tag = Constant.TAG_GACHA;
        int layer = Layers.NameToLayer(FieldLayers.GACHA);
        if (layer >= 0) root.Layer = layer;
        var body = root.AddComponent<Body2D>();
        body.Mass = mass;
        root.AddComponent<CircleCollider2D>().Radius = radius;
        var sprite = new Node(SPRITE_NAME, root);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.DEFAULT;
        renderer.SortingOrder = 10;
        if (withOverlay)
        {
            var fill = new Node(FILL_NAME, sprite);
            var overlay = fill.AddComponent<SpriteRenderer>();
            overlay.SortingOrder = 12;
            overlay.Color = Color.White.WithAlpha(0f);
            fill.SetActive(false);
        }
        if (typeof(T) == typeof(GachaBallReveal))
        {
            var animal = new Node(ANIMAL_NAME, root);
            animal.Transform.LocalScale = new System.Numerics.Vector3(0.35f);
            animal.AddComponent<SkeletonView>().SortingOrder = 11;
        }
        root.AddComponent<T>();
    }
}
