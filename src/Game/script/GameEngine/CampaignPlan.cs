namespace Game;

/// <summary>
/// The campaign as data: the scene ids of every contract in play order (as the catalogue template
/// holds them) and what kind of fight each level scene is. Negative ids are the shops 1..3.
/// </summary>
public static class CampaignPlan
{
    public static IReadOnlyList<IReadOnlyList<int>> Contracts { get; } =
    [
        [1, -1, 2, 3],
        [4, -2, 5, 6, 7, -3, 8],
        [9, -1, 10, 11, 12, 13, 14, -2, 15, 16],
        [17, -3, 18, 1, 19, 2, 4, -1, 5, 20],
        [10, -2, 12, 18, 13, 15, 14, -1, 17, 8],
        [2, -3, 5, 11, 9, 4, 19, -2, 7, 16],
        [13, -1, 15, 18, 17, 1, 6, -3, 12, 3],
        [9, -2, 10, 11, 5, 2, 14, -1, 4, 20],
    ];

    public static IReadOnlyList<int> BossScenes { get; } = [3, 8, 16, 20];

    public static IReadOnlyList<int> GunScenes { get; } = [6, 14, 19];

    public static IReadOnlyList<int> ChaseScenes { get; } = [11, 18];

    public const int ShopCount = 3;

    /// <summary>The level scene ids 1..20: boss, gun, chase and sniper fights.</summary>
    public const int LevelSceneCount = 20;

    public static bool IsBoss(int id) => BossScenes.Contains(id);

    public static bool IsGun(int id) => GunScenes.Contains(id);

    public static bool IsChase(int id) => ChaseScenes.Contains(id);

    /// <summary>A fight scene that is none of boss, gun or chase.</summary>
    public static bool IsSniper(int id) => id is >= 1 and <= LevelSceneCount && !IsBoss(id) && !IsGun(id) && !IsChase(id);
}
