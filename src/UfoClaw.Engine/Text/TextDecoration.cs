/*
 * Combinable style bits, of which TextLayoutEngine casts the low two to FontStyle.
 */
namespace UfoClaw.Engine;

[Flags]
public enum TextDecoration : byte
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
}
