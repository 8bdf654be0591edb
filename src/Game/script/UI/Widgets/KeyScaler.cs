/*
 * Enlarges the icon to 1.3 times its size shortly after it starts, then takes a fixed step off it
 * each frame.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>A key icon that pops up when it appears and shrinks back to its size.</summary>
public sealed class KeyScaler : Component
{
    private const float PopDelay = 0.02f;
    private const float PopFactor = 1.3f;

    public float scaleSpeed = 0.01f;

    private bool _popped;

    protected override void Start() => StartRoutine(Pop());

    protected override void Update()
    {
        if (!_popped)
        {
            return;
        }
        var scale = Transform.LocalScale;
        // Only X is tested, while all three axes shrink: from 1.3, steps of 0.01 take about 30
        // frames to reach 1.
        if (scale.X > 1f)
        {
            Transform.LocalScale = scale - new Vector3(scaleSpeed);
        }
    }

    private IEnumerator Pop()
    {
        yield return Wait.Seconds(PopDelay);
        Transform.LocalScale *= PopFactor;
        _popped = true;
    }
}
