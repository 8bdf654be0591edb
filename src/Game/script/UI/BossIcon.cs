using Platform;

namespace Game;

/// <summary>The boss portrait of each contract, shown by the lose and lobby screens.</summary>
public sealed class BossIcon : Component
{
    public List<Sprite?> sprites = [null, null, null, null, null, null];
}
