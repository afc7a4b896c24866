/*
 * Sideways placement of text, one byte wide; Left is zero.
 */
namespace UfoClaw.Engine;

public enum HorizontalAlignment : byte
{
    Left,
    Center,
    Right,
}
