using System.Numerics;
using Platform;

namespace Game;

/// <summary>The floating damage number over a hit enemy: rises a little every frame and goes after 2 s.</summary>
public sealed class TextDamageUI : Component
{
    private const float _lifeTime = 2f;
    private const float _risePerFrame = 0.01f;

    protected override void Start()
    {
        var controller = GameControll.gameControll;
        if (controller != null && controller.IsAlive && controller._hideUIDebug)
        {
            GameObject.SetActive(false);
        }
        Destroy(GameObject, _lifeTime);
    }

    protected override void Update()
    {
        Transform.Position += new Vector3(0f, _risePerFrame, 0f);
    }
}
