using System.Numerics;

namespace UfoClaw.Engine;

/// <summary>What a graphic needs to draw itself: the draw list and the map from world to design pixels of its canvas.</summary>
public readonly struct UiDrawContext(DrawList list, Matrix3x2 worldToDesign, Canvas canvas)
{
    public DrawList List { get; } = list;

    public Matrix3x2 WorldToDesign { get; } = worldToDesign;

    public Canvas Canvas { get; } = canvas;
}
