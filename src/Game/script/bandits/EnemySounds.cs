using Platform;

namespace Game;

/// <summary>An enemy's gun sounds, played in 3D from the enemy itself.</summary>
public static class EnemySounds
{
    public static void Play(GameObject at, string path) => SoundControll.playSound(path, 1f, 0f, at);
}
