using System.Numerics;

namespace UfoClaw.Play.Field;

/// <summary>A cell grid in the world: cell (0, 0) has its lower-left corner at the origin.</summary>
public sealed class FieldGrid
{
    public FieldGrid(Vector2 origin, float cellSize)
    {
        Origin = origin;
        CellSize = cellSize;
    }

    public Vector2 Origin { get; }

    public float CellSize { get; }

    /// <summary>The lower-left corner of a cell.</summary>
    public Vector3 CellToWorld(int x, int y) => new(Origin.X + x * CellSize, Origin.Y + y * CellSize, 0f);

    public Vector3 GetCellCenterWorld(int x, int y) => CellToWorld(x, y) + new Vector3(CellSize / 2f, CellSize / 2f, 0f);
}
