using System.Collections;
using Platform;

namespace Game;

/// <summary>The little timeline of a results window: named triggers that reveal or hide parts with a
/// fade, and one event raised a set time after the window appears (where its entrance ends).</summary>
public sealed class WindowAnimator : Component
{
    /// <summary>Trigger names; <see cref="shows"/> and <see cref="hides"/> hold what each one changes.</summary>
    public List<string> triggers = [];

    public List<GameObject?> shows = [];

    public List<GameObject?> hides = [];

    /// <summary>Seconds from the window appearing to <see cref="onEntered"/>.</summary>
    public float enteredDelay = 0.6f;

    public UiEvent onEntered = new();

    private Routine? _entrance;

    protected override void OnEnable()
    {
        StopRoutine(_entrance);
        _entrance = StartRoutine(Entrance());
    }

    public void SetTrigger(string name)
    {
        var index = triggers.IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"'{GameObject.Name}' has no trigger '{name}'.");
            return;
        }
        var hide = index < hides.Count ? hides[index] : null;
        hide?.SetActive(false);
        var show = index < shows.Count ? shows[index] : null;
        if (show != null)
        {
            show.SetActive(true);
            show.GetComponent<AlphaFade>()?.Begin();
        }
    }

    private IEnumerator Entrance()
    {
        yield return Wait.RealSeconds(enteredDelay);
        _entrance = null;
        onEntered.Invoke(GameObject.Name);
    }
}
