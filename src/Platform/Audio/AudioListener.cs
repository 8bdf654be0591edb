namespace Platform;

/// <summary>The ears of the scene, usually on the camera: 3D sources are heard from its position and
/// panned by its right-hand axis. The first enabled listener counts; with none, the main camera does.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioSystem.Of(OwnerEngine).AddListener(this);

    protected internal override void OnDisable() => AudioSystem.Of(OwnerEngine).RemoveListener(this);

    private Engine OwnerEngine => GameObject.Engine ?? Engine.Current;
}
