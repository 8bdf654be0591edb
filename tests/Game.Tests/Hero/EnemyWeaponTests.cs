/*
 * Checks which weapon models stay under an enemy's hand for a given animator controller name. The
 * test builds a small enemy with four inactive models, activates it so that WeaponSwicher_UE runs,
 * and compares the children left after one frame.
 */
using Platform;

namespace Game.Tests.Hero;

public class EnemyWeaponTests
{
    /// <summary>
    /// The expected names follow the order in which the models are added. The rifle stays in every
    /// case, and "civil" loses nothing.
    /// </summary>
    [Theory]
    [InlineData("bandit_pistol", "Revolver,rifle")]
    [InlineData("bandit_tommygun", "TommyGun,rifle")]
    [InlineData("bandit_rifle", "ShotGun,rifle")]
    [InlineData("bandit_sniper", "rifle")]
    [InlineData("civil", "Revolver,ShotGun,TommyGun,rifle")]
    public void The_animator_controller_name_picks_the_model_the_hand_keeps(string controller, string left)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var enemy = new GameObject("enemy");
        // Kept inactive while it is built, so the switcher wakes only when the controller and all
        // models are in place.
        enemy.SetActive(false);
        enemy.AddComponent<Animator>().Controller = new AnimatorController(controller);
        var hand = new GameObject("hand_R");
        hand.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        foreach (var model in (string[])["Revolver", "ShotGun", "TommyGun", "rifle"])
        {
            var child = new GameObject(model);
            child.Transform.SetParent(hand.Transform, worldPositionStays: false);
            child.SetActive(false);
        }
        hand.AddComponent<WeaponSwicher_UE>();

        enemy.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(left, string.Join(',', hand.Transform.Children.Select(c => c.GameObject.Name)));
        var kept = WeaponSwicher_UE.KeptWeapon(controller);
        // A controller name may map to no weapon; then there is no model that has to be active.
        Assert.True(kept == null || hand.Transform.Find(kept)!.GameObject.ActiveSelf);
    }
}
