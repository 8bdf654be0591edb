using Game.Kits.People;
using Platform;

namespace Game.Kits;

/// <summary>
/// The people of the art kit: registers every character template of <see cref="CharacterCatalog"/>
/// (built on first use, then shared by its instances), the hero's rifles and the animator
/// controllers under "animator/...".
/// </summary>
public static class Characters
{
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var recipe in CharacterCatalog.All)
        {
            engine.Resources.RegisterFactory(CharacterCatalog.PathOf(recipe), () => CharacterAssembler.Build(recipe, PeopleControllers.For(engine, recipe), engine.Resources));
        }
        HeroRifles.Register(engine);
        PeopleControllers.Register(engine);
    }
}
