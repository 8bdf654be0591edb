using Platform;

namespace Game;

/// <summary>Freezes a character's animation and agent while a window covers the level, and thaws them
/// the first frame after; the caller keeps the flag and the saved agent speed.</summary>
internal static class LevelPause
{
    /// <summary>True while the level is paused (the character does nothing this frame).</summary>
    public static bool Hold(GameControll? gc, Animator? anim, NavAgent? agent, ref bool pausedEnabled, ref float speedForPausd)
    {
        if (gc != null && gc.IsAlive && gc.pause)
        {
            if (!pausedEnabled)
            {
                pausedEnabled = true;
                if (agent != null)
                {
                    speedForPausd = agent.Speed;
                    agent.Speed = 0f;
                }
                anim?.Speed = 0f;
            }
            return true;
        }
        if (pausedEnabled)
        {
            pausedEnabled = false;
            anim?.Speed = 1f;
            agent?.Speed = speedForPausd;
        }
        return false;
    }
}
