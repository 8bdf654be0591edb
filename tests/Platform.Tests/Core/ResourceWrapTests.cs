/*
 * Checks that WrapFactory can alter the template a registered factory will build. Wraps are added
 * before the first Load, which then builds the template, passes it through them in order and keeps
 * the result for later loads.
 */
namespace Platform.Tests.Core;

public class ResourceWrapTests
{
    [Fact]
    public void A_wrapped_factory_passes_its_template_through_every_wrap_in_order_and_builds_once()
    {
        using var host = new HeadlessHost();
        var builds = 0;
        host.Engine.Resources.RegisterFactory("prefab/figure", () =>
        {
            builds++;
            return GameObject.CreateDetached("figure");
        });

        Assert.True(host.Engine.Resources.WrapFactory("prefab/figure", t => { ((GameObject)t).Tag = "first"; return t; }));
        // The leading slash names the same path as before. Appending to the tag exposes the order:
        // run the other way round, the first wrap would overwrite "+second".
        Assert.True(host.Engine.Resources.WrapFactory("/prefab/figure", t => { ((GameObject)t).Tag += "+second"; return t; }));
        var a = host.Engine.Resources.Load("prefab/figure");
        var b = host.Engine.Resources.Load("prefab/figure");

        Assert.Equal("first+second", a!.Tag);
        Assert.Same(a, b);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Wrapping_a_path_without_a_factory_changes_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.Register("prefab/ready", GameObject.CreateDetached("ready"));

        // Registered as a finished object, the path has no factory to wrap. The callback throws,
        // so the test would fail if it were called.
        Assert.False(host.Engine.Resources.WrapFactory("prefab/ready", _ => throw new InvalidOperationException()));
        Assert.False(host.Engine.Resources.WrapFactory("prefab/none", _ => throw new InvalidOperationException()));
        Assert.Equal("ready", host.Engine.Resources.Load("prefab/ready")!.Name);
    }
}
