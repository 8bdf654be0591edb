/*
 * Names the enemy's states and its settings for relaxing and for the alarm; unset fields start at
 * 0.
 */
namespace Game;

public enum BanditState
{
    idle = 0,
    walk = 1,
    run = 2,
    shot = 3,
    waitInShalte = 4,
    shotInShalte = 5,
    wait = 6,
}

public enum idleTypeEnum
{
    idle = 0,
    smoke = 1,
    wall_smoke = 2,
    talk = 3,
    aim = 4,
}

public enum relaxType
{
    idle = 0,
    walk = 1,
}

public enum attemptType
{
    idleShot = 0,
    run = 1,
}
