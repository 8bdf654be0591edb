/*
 * Names the states and kinds that CivilBase and CongressmanPistol branch on; a fresh _state is
 * idle, since that member is 0.
 */
namespace Game;

public enum CivelState
{
    idle = 0,
    walk = 1,
    run = 2,
    fear = 3,
    shot = 4,
    cargoUp = 5,
    cargoDown = 6,
    cargoWalk = 7,
}

public enum IdleTypeEnum
{
    fan = 0,
    vote = 1,
    idle = 2,
    streeamer = 3,
    talk = 4,
    smoke = 5,
    sit_idle = 6,
}

public enum CivilRelaxType
{
    civil_idle = 0,
    civil_walk = 1,
    cargo_noLoop = 2,
    cargo_loop = 3,
}

public enum CivilAttemptType
{
    idle = 0,
    run = 1,
}
