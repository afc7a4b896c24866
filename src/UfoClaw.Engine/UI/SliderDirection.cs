/*
 * Where a slider's minimum lies and which way it grows.
 */
namespace UfoClaw.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
