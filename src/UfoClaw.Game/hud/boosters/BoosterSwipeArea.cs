using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The empty area over the booster carousel that hands the finger's presses, drags and releases to it, in world units.</summary>
public sealed class BoosterSwipeArea : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Design pixels per world unit when the scene has no position converter.</summary>
    public const float DESIGN_PIXELS_PER_UNIT = 100f;

    public BoosterSelection? Selection { get; set; }

    public void OnPointerDown(PointerEventData data) => Selection?.OnPointerDown(World(data));

    public void OnDrag(PointerEventData data) => Selection?.OnDrag(World(data));

    public void OnPointerUp(PointerEventData data) => Selection?.OnPointerUp(World(data));

    private static Vector2 World(PointerEventData data) =>
        PositionConverter.Instance?.GetWorldMousePosition() ?? data.Position / DESIGN_PIXELS_PER_UNIT;
}
