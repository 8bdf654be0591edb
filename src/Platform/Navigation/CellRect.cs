namespace Platform;

/// <summary>A rectangle of grid cells, from (<see cref="X0"/>, <see cref="Z0"/>) up to but not
/// including (<see cref="X1"/>, <see cref="Z1"/>).</summary>
internal readonly record struct CellRect(int X0, int Z0, int X1, int Z1)
{
    public static CellRect Empty => new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Z1 <= Z0;

    public bool Contains(int x, int z) => x >= X0 && x < X1 && z >= Z0 && z < Z1;

    public CellRect Union(CellRect other)
    {
        if (IsEmpty)
        {
            return other;
        }
        return other.IsEmpty
            ? this
            : new CellRect(Math.Min(X0, other.X0), Math.Min(Z0, other.Z0), Math.Max(X1, other.X1), Math.Max(Z1, other.Z1));
    }

    public CellRect Intersect(CellRect other)
    {
        var result = new CellRect(Math.Max(X0, other.X0), Math.Max(Z0, other.Z0), Math.Min(X1, other.X1), Math.Min(Z1, other.Z1));
        return result.IsEmpty ? Empty : result;
    }
}
