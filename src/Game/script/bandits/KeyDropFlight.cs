/*
 * Lifts, spins and grows its object from the position it had at Start, then swaps the Key child
 * for Key_Explo and destroys itself a second later. Age is capped at flightSeconds, and the early
 * return in Update keeps the finish from running twice.
 */
using System.Numerics;
using Platform;

namespace Game;

/// <summary>A dropped key: pops up out of the body, spinning, bursts and is gone.</summary>
public sealed class KeyDropFlight : Component
{
    public float rise = 1.6f;
    public float spinDegrees = 540f;
    public float flightSeconds = 1.2f;

    private float _age;
    private Vector3 _start;

    protected override void Start()
    {
        _start = Transform.Position;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (_age >= flightSeconds)
        {
            return;
        }
        _age = MathF.Min(_age + Time.DeltaTime, flightSeconds);
        var t = _age / flightSeconds;
        // Fast at first, then slowing: at t = 0.5 this is 0.75, so 1.2 of the 1.6 rise and 405 of
        // the 540 degrees are done. Full size comes sooner, at t = 0.25.
        var eased = 1f - (1f - t) * (1f - t);
        Transform.Position = _start + new Vector3(0f, rise * eased, 0f);
        Transform.LocalScale = Vector3.One * MathF.Min(1f, t * 4f);
        Transform.Rotation = Rotations.Euler(0f, spinDegrees * eased, 0f);
        if (_age >= flightSeconds)
        {
            Transform.Find("Key")?.GameObject.SetActive(false);
            Transform.Find("Key_Explo")?.GameObject.SetActive(true);
            Destroy(GameObject, 1f);
        }
    }
}
