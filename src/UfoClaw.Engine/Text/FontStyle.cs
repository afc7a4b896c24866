/*
 * Style bits combine with OR, so BoldItalic is 3.
 */
namespace UfoClaw.Engine;

[Flags]
public enum FontStyle
{
    Regular = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
