using System.Numerics;
using Platform;

namespace Game.Tests.Characters;

/// <summary>A headless engine with the people of the art kit installed, for spawning figures.</summary>
internal sealed class CharacterStage : IDisposable
{
    public CharacterStage()
    {
        Host = new HeadlessHost();
        Kits.Characters.Install(Host.Engine);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>A live copy of a template, at the origin facing +Z.</summary>
    public GameObject Spawn(string path)
    {
        var figure = GameObject.Instantiate(Engine.Resources.Load(path), Vector3.Zero, Quaternion.Identity);
        Assert.NotNull(figure);
        return figure;
    }

    /// <summary>Plays a state and lets it run for <paramref name="frames"/> frames.</summary>
    public Animator Play(GameObject figure, string state, int frames = 20)
    {
        var animator = figure.GetComponent<Animator>();
        Assert.NotNull(animator);
        animator.Play(state);
        Host.RunFrames(frames);
        return animator;
    }

    public void Dispose() => Host.Dispose();
}
