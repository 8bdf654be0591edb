/*
 * Registers two factories with the engine's resource store, so the level HUD and the floating
 * damage number are assembled in code under their paths; Install has to run before either path is
 * loaded.
 */
using Platform;

namespace Game;

/// <summary>Registers the level HUD "prefab/UI/MainUI" and the floating damage number "VFX/textDamage"
/// with its timer.</summary>
public static class HudTemplates
{
    public const string MainUIPath = "prefab/UI/MainUI";
    public const string TextDamagePath = "VFX/textDamage";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var resources = engine.Resources;
        resources.RegisterFactory(TextDamagePath, () =>
        {
            var number = Kits.Effects.WidgetTemplates.DamageNumber();
            number.AddComponent<TextDamageUI>();
            return number;
        });
        resources.RegisterFactory(MainUIPath, () => HudLayout.Build(resources));
    }
}
