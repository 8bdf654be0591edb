namespace Game;

/// <summary>The relax hook of the pistol bandits' animator.</summary>
public sealed class StateMashinBanditPistol : BanditRelaxHook;

/// <summary>The relax hook of the shotgun bandits' animator.</summary>
public sealed class StateMashinBanditRiffle : BanditRelaxHook;

/// <summary>The relax hook of the tommy-gun bandits' animator.</summary>
public sealed class StateMashinBanditTommiGun : BanditRelaxHook;
