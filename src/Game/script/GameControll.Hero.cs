/*
 * Swaps the level's hero object for the one selected in the save record. Start calls swichHero as
 * its last step; it finds the present hero, loads the prefab named by getHeroId, places it with
 * the same pose and parent, and then announces the change. Every early return leaves the scene as
 * it was.
 */
using Platform;

namespace Game;

/// <summary>Placing the selected hero in the level.</summary>
public sealed partial class GameControll
{
    public const string HeroFolder = "prefab/Characters/Level_characters/";

    public delegate void onHeroChenched();

    public event onHeroChenched? OnHeroChenchedEvent;

    /// <summary>Replaces the hero object with the record's selected hero, in the same place; not in gun or drive levels.</summary>
    public void swichHero()
    {
        if (isTommyGanLevel)
        {
            return;
        }
        var old = hero != null && hero.IsAlive ? hero.GameObject : GameObject.FindWithTag("Player");
        if (old == null)
        {
            Log.Warning("swichHero: the level has no hero object tagged \"Player\"; no hero placed.");
            return;
        }
        var path = HeroFolder + getHeroId();
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Error($"swichHero: no hero template '{path}'; the level keeps its own hero.");
            return;
        }
        var placed = Instantiate(template, old.Transform.Position, old.Transform.Rotation, old.Transform.Parent);
        if (placed == null)
        {
            return;
        }
        placed.Tag = "Player";
        // Set before the event, so a handler that reads hero gets the new object.
        hero = placed.GetComponent<HeroController>() ?? placed.AddComponent<HeroController>();
        placed.GetComponentInChildren<HeroWeaponSwicher>(includeInactive: true)?.initAgeen();
        OnHeroChenchedEvent?.Invoke();
        // Goes last, because the old object supplies position, rotation and parent above.
        DestroyImmediate(old);
    }

    public string?[]? getHeroData() => _saveGame.HeroData_18;

    /// <summary>
    /// A null or empty saved id becomes H_1.
    /// </summary>
    public string getHeroId() => string.IsNullOrEmpty(_saveGame.currHeroId) ? "H_1" : _saveGame.currHeroId;
}
