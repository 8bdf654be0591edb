using Platform;

namespace Game.Kits;

/// <summary>Registers this kit's templates and assets with an engine.</summary>
public static class UiKit
{
    public static void Install(Engine engine) => ArgumentNullException.ThrowIfNull(engine);
}
