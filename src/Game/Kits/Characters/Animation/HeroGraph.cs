using Platform;

namespace Game.Kits.People;

/// <summary>
/// The hero's graph. Triggers "ToShot" (rise and aim), "ToCover" (back down), "ToReload" (reload in
/// cover, rate times float "reloadSpeed"), "dead" and "resuraction" (get up after the second life);
/// the state "death" is also played directly. Bools "shot" and "reload" are kept for the gun mode.
/// </summary>
internal static class HeroGraph
{
    public static AnimatorController Build(string name, PoseRig rig)
    {
        var controller = new AnimatorController(name)
            .AddTrigger("ToShot").AddTrigger("ToCover").AddTrigger("ToReload").AddTrigger("dead").AddTrigger("resuraction")
            .AddBool("shot").AddBool("reload")
            .AddFloat("reloadSpeed", 1f);
        var clips = new HeroClips(rig);
        var layer = controller.BaseLayer;
        var cover = layer.AddState("cover", clips.Cover("cover"));
        var aim = layer.AddState("aim", clips.Aim("aim"));
        var reload = layer.AddState("reload", clips.Reload("reload")).WithSpeedParameter("reloadSpeed");
        var death = layer.AddState("death", clips.Death("death"));
        var getUp = layer.AddState("getting_up", clips.GetUp("getting_up"));
        layer.DefaultState = cover;

        GraphKit.OnTrigger(layer, "ToShot", aim, 0.3f);
        GraphKit.OnTrigger(layer, "ToCover", cover, 0.3f);
        GraphKit.OnTrigger(layer, "ToReload", reload, 0.2f);
        GraphKit.OnTrigger(layer, "dead", death, 0.1f);
        GraphKit.AtEnd(reload, cover, 0.2f);
        GraphKit.OnTrigger(death, "resuraction", getUp, 0.1f);
        GraphKit.AtEnd(getUp, cover, 0.2f);
        return controller;
    }
}
