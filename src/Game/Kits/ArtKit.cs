using Platform;

namespace Game.Kits;

/// <summary>Registers the art kit's templates and assets with an engine: people and city.</summary>
public static class ArtKit
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Characters.Install(engine);
        City.Install(engine);
    }
}
