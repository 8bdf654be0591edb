using System.Numerics;

namespace Platform;

/// <summary>
/// The walkable grid: square cells over the ground, each with the height of the floor under it and
/// whether an agent's centre may stand there (no obstacle within the agent radius, in the agent's
/// height above that floor). Positions go by world X and Z; a cell's state is taken at its centre.
/// </summary>
internal sealed partial class NavGrid
{
    public NavGrid(float minX, float minZ, float cellSize, int width, int depth, float groundHeight)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        GroundHeight = groundHeight;
        Floor = new float[width * depth];
        Blocked = new bool[width * depth];
        Region = new int[width * depth];
        Array.Fill(Floor, groundHeight);
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public float GroundHeight { get; }

    public int Count => Width * Depth;

    public bool Matches(float minX, float minZ, float cellSize, int width, int depth, float groundHeight)
        => MinX == minX && MinZ == minZ && CellSize == cellSize && Width == width && Depth == depth && GroundHeight == groundHeight;

    public float MaxX => MinX + Width * CellSize;

    public float MaxZ => MinZ + Depth * CellSize;

    public CellRect All => new(0, 0, Width, Depth);

    /// <summary>Height of the floor at each cell's centre.</summary>
    public float[] Floor { get; }

    public bool[] Blocked { get; }

    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);

    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);

    public bool IsInside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsInside(Vector3 position) => position.X >= MinX && position.Z >= MinZ && position.X < MaxX && position.Z < MaxZ;

    public int Index(int x, int z) => z * Width + x;

    public Vector2 Center(int index) => new(MinX + (index % Width + 0.5f) * CellSize, MinZ + (index / Width + 0.5f) * CellSize);

    /// <summary>The cell under a position, or −1 outside the grid.</summary>
    public int CellOf(Vector3 position)
    {
        var x = CellX(position.X);
        var z = CellZ(position.Z);
        return IsInside(x, z) ? Index(x, z) : -1;
    }

    public bool IsWalkable(int x, int z) => IsInside(x, z) && !Blocked[Index(x, z)];

    public bool IsWalkableAt(Vector3 position) => IsWalkable(CellX(position.X), CellZ(position.Z));

    /// <summary>The point inside the grid nearest to <paramref name="position"/> (its height kept).</summary>
    public Vector3 ClampInside(Vector3 position)
    {
        var margin = CellSize * 1e-3f;
        return new Vector3(Math.Clamp(position.X, MinX + margin, MaxX - margin), position.Y, Math.Clamp(position.Z, MinZ + margin, MaxZ - margin));
    }

    /// <summary>The point of a cell nearest to <paramref name="position"/>, kept a hair inside the cell.</summary>
    public Vector3 ClampToCell(int index, Vector3 position)
    {
        var center = Center(index);
        var half = CellSize * 0.499f;
        return new Vector3(Math.Clamp(position.X, center.X - half, center.X + half), position.Y, Math.Clamp(position.Z, center.Y - half, center.Y + half));
    }

    /// <summary>The floor height at a point, blended between the four nearest cell centres so that a
    /// kerb becomes a short ramp.</summary>
    public float FloorAt(float x, float z)
    {
        var fx = (x - MinX) / CellSize - 0.5f;
        var fz = (z - MinZ) / CellSize - 0.5f;
        var x0 = Math.Clamp((int)MathF.Floor(fx), 0, Width - 1);
        var z0 = Math.Clamp((int)MathF.Floor(fz), 0, Depth - 1);
        var x1 = Math.Min(x0 + 1, Width - 1);
        var z1 = Math.Min(z0 + 1, Depth - 1);
        var tx = Math.Clamp(fx - x0, 0f, 1f);
        var tz = Math.Clamp(fz - z0, 0f, 1f);
        var near = float.Lerp(Floor[Index(x0, z0)], Floor[Index(x1, z0)], tx);
        var far = float.Lerp(Floor[Index(x0, z1)], Floor[Index(x1, z1)], tx);
        return float.Lerp(near, far, tz);
    }

    /// <summary>The cells whose centres lie within <paramref name="margin"/> of a world rectangle, clipped
    /// to the grid.</summary>
    public CellRect CellsNear(Vector2 min, Vector2 max, float margin)
    {
        var x0 = CellIndexAbove((min.X - margin - MinX) / CellSize - 0.5f, Width);
        var z0 = CellIndexAbove((min.Y - margin - MinZ) / CellSize - 0.5f, Depth);
        var x1 = CellIndexBelow((max.X + margin - MinX) / CellSize - 0.5f, Width) + 1;
        var z1 = CellIndexBelow((max.Y + margin - MinZ) / CellSize - 0.5f, Depth) + 1;
        return new CellRect(x0, z0, x1, z1).Intersect(All);
    }

    // Clamped before the cast: a shape far outside the grid must not overflow an int.
    private static int CellIndexAbove(float cell, int count) => (int)MathF.Ceiling(Math.Clamp(cell, -1f, count + 1f));

    private static int CellIndexBelow(float cell, int count) => (int)MathF.Floor(Math.Clamp(cell, -2f, count + 1f));
}
