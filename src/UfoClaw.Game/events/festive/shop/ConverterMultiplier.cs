namespace UfoClaw.Events;

/// <summary>A converter's multiplier: 1 to 100, wrapping at both ends.</summary>
public struct ConverterMultiplier
{
    public const int MAX = 100;

    private int m_value;

    public readonly int Value => m_value < 1 ? 1 : m_value;

    public void Add() => m_value = Value >= MAX ? 1 : Value + 1;

    public void Deduct() => m_value = Value <= 1 ? MAX : Value - 1;
}
