/*
 * Decides how TextLayoutEngine measures, breaks and emits an element.
 */
namespace UfoClaw.Engine;

public enum TextElementKind : byte
{
    Glyph,
    Sprite,
    LineBreak,
}
