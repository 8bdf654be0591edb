using Platform;

namespace Game;

/// <summary>The controller of a level scene: the player's working state for the level and its record.</summary>
public sealed partial class GameControll : Component
{
    [ThreadStatic]
    public static GameControll? gameControll;

    protected override void Awake()
    {
        if (LevelBuilder.levelBuilder == null || !LevelBuilder.levelBuilder.IsAlive)
        {
            Instantiate(Resources.Load("prefab/Engine/AllLevelGuilder"));
        }
        loadGame();
        // Product builds fix the scope feel whatever the record says.
        sensivity = 2.5f;
        sensScope = 6f;
        gameControll = this;
    }

    protected override void OnDestroy()
    {
        if (gameControll == this)
        {
            gameControll = null;
        }
    }
}
