using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events;

/// <summary>The Lumi: its painted body over the field's balls and a trigger box the UFO's collider touches.</summary>
public sealed class LumiTemplate : Template
{
    public static readonly Vector2 COLLIDER = new(0.9f, 0.9f);

    public static readonly LumiTemplate Instance = new();

    public LumiTemplate() : base("Lumi", Make) { }

    private static void Make(Node root)
    {
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = COLLIDER;
        box.IsTrigger = true;
        var art = new Node("Renderer", root);
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.Sprite = LumiPainter.Lumi;
        renderer.SortingOrder = 30;
        root.AddComponent(new Lumi { m_renderer = renderer, m_collider = box });
    }

    /// <summary>The bubble over the UFO while Lumis are about; the controller scales it in and out.</summary>
    public static readonly Template Indicator = new("LumiIndicator", static root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = LumiPainter.Indicator;
        renderer.SortingOrder = 32;
    });
}
