namespace Game;

/// <summary>The relax hook of the boss's animator: as the gunmen's, but "aim" stands idle.</summary>
public sealed class StateMashinBanditBoss : BanditRelaxHook
{
    protected override bool AimStandsIdle => true;
}
