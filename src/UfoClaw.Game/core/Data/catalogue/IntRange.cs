namespace UfoClaw.Core;

/// <summary>A pair of whole numbers, both ends included.</summary>
public readonly record struct IntRange(int First, int Last)
{
    public bool Contains(int value) => value >= First && value <= Last;
}
