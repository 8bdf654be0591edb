using Game.Kits.Ui;
using Platform;

namespace Game.Kits;

/// <summary>Registers the interface kit with an engine: its sprites ("sprite/UI/...") and templates
/// ("prefab/UI/...").</summary>
public static class UiKit
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        UiSprites.Register(engine.Resources);
        UiTemplates.Register(engine.Resources);
    }
}
