using Platform;

namespace Game;

/// <summary>The controller of a level scene: the player's working state for the level and its record.</summary>
public sealed partial class GameControll : Component
{
    [ThreadStatic]
    public static GameControll? gameControll;

    public HeroController? hero;
    public AdsManager? _ads;
    public SocialSdkManager? _social;

    protected override void Awake()
    {
        if (LevelBuilder.levelBuilder == null || !LevelBuilder.levelBuilder.IsAlive)
        {
            Instantiate(Resources.Load("prefab/Engine/AllLevelGuilder"));
        }
        // A level opened without the boot scene (tools, tests) still needs the configuration tables.
        if (GoogleSheetToJson.gameConfig == null)
        {
            new GameObject(nameof(GoogleSheetToJson)).AddComponent<GoogleSheetToJson>();
        }
        loadGame();
        // Product builds fix the scope feel whatever the record says.
        sensivity = 2.5f;
        sensScope = 6f;
        gameControll = this;

        _timeToDamageHero = _timeToDamageHeroHelp + Math.Clamp(2.5f - 0.1f * _currLevel, 2.4f, 2.5f);
        hero = GameObject.FindWithTag("Player")?.GetComponent<HeroController>();
        _ads = AdsManager.Live;
        _social = SocialSdkManager.instanse is { IsAlive: true } social ? social : null;
        parseStarCops();
    }

    protected override void OnDestroy()
    {
        EndSlowTime();
        if (gameControll == this)
        {
            gameControll = null;
        }
    }
}
