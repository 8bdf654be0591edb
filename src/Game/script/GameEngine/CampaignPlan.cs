namespace Game;

/// <summary>
/// The campaign as data: the scene ids of every contract in play order (as the catalogue template
/// holds them) and what kind of fight each level scene is. Negative ids are the shops 1..3.
/// </summary>
public static class CampaignPlan
{
    public static IReadOnlyList<IReadOnlyList<int>> Contracts { get; } =
    [
        [1, 2, 3, 4],
        [5, -1, 6, 7, 8, -2, 9],
        [10, -3, 11, 12, 13, 14, 15, -1, 16, 17],
        [18, -2, 19, 20, 1, 21, 2, -3, 5, 22],
        [10, -1, 13, 20, 6, 11, 7, -2, 16, 9],
        [2, -3, 8, 12, 5, 3, 21, -1, 14, 17],
        [13, -2, 16, 20, 18, 1, 15, -3, 11, 4],
        [10, -1, 19, 12, 6, 3, 7, -2, 8, 22],
    ];

    public static IReadOnlyList<int> BossScenes { get; } = [4, 9, 17, 22];

    public static IReadOnlyList<int> GunScenes { get; } = [7, 15, 21];

    public static IReadOnlyList<int> ChaseScenes { get; } = [12, 20];

    public const int ShopCount = 3;

    /// <summary>The level scene ids 1..22: boss, gun, chase and sniper fights.</summary>
    public const int LevelSceneCount = 22;

    public static bool IsBoss(int id) => BossScenes.Contains(id);

    public static bool IsGun(int id) => GunScenes.Contains(id);

    public static bool IsChase(int id) => ChaseScenes.Contains(id);

    /// <summary>A fight scene that is none of boss, gun or chase.</summary>
    public static bool IsSniper(int id) => id is >= 1 and <= LevelSceneCount && !IsBoss(id) && !IsGun(id) && !IsChase(id);
}
