namespace UfoClaw.Engine;

/// <summary>Where a fill starts: for horizontal fills Left or Right, for vertical Bottom or Top, for radial the edge the sweep starts from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
