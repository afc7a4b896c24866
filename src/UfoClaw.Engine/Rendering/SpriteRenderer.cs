using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>A sprite drawn at its node through the main camera; a missing sprite shows a labelled placeholder.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    public Sprite? Sprite { get; set; }

    /// <summary>Name shown on the placeholder when no sprite is set.</summary>
    public string? MissingName { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Simple draws the sprite at its own size; sliced and tiled draw it over <see cref="Size"/>.</summary>
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The drawn size in world units when <see cref="DrawMode"/> is not simple.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether the nearest sprite mask above clips it.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    protected internal override void Draw(DrawList list)
    {
        var camera = Camera2D.Main;
        if (camera is null) return;
        list.CurrentOwner = Node.Name;
        var pos = Transform.Position;
        var screen = camera.WorldToScreen(new Vector2(pos.X, pos.Y));
        var scale = Transform.LossyScale;
        float ppu = camera.PixelsPerUnit;
        if (Sprite is null)
        {
            var s = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
            Placeholder.Draw(list, new Rect(screen.X - s.X / 2, screen.Y - s.Y / 2, s.X, s.Y), MissingName ?? Node.Name);
            return;
        }
        var size = (DrawMode == SpriteDrawMode.Simple ? Sprite.WorldSize : Size) * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * ppu;
        // The sprite pivot is y up; screen rectangles are y down.
        var origin = new Vector2(Sprite.Pivot.X * size.X, (1f - Sprite.Pivot.Y) * size.Y);
        var dest = new Rect(screen.X - origin.X, screen.Y - origin.Y, size.X, size.Y);
        var src = Sprite.Region;
        bool flipX = FlipX ^ scale.X < 0, flipY = FlipY ^ scale.Y < 0;
        if (flipX) src = src with { Width = -src.Width };
        if (flipY) src = src with { Height = -src.Height };
        var clip = MaskInteraction == SpriteMaskInteraction.VisibleInsideMask ? SpriteMask.Find(Node)?.ScreenRect(camera) : null;
        if (clip is { } rect) list.PushClip(rect);
        list.Texture(Sprite.Texture, src, dest, Color, -Transform.Rotation, origin);
        if (clip is not null) list.PopClip();
    }
}
