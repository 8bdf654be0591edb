using Platform;

namespace Game;

/// <summary>One contract of the catalogue: the scene ids of its levels in play order (negative ids are shops).</summary>
public sealed class ConstactEditor : Component
{
    public int[] levels = new int[10];
}
