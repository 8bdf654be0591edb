namespace Platform;

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0..0.9 while building, 1 when the scene is live.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be built; the previous scene stays.</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false, a built scene waits at progress 0.9 before it replaces the active one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the load ends, in success or failure.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete() => Completed?.Invoke(this);
}
