using System.Collections;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Puts one character template in a scene (showcases, test scenes): an instance of
/// <see cref="Template"/> under this object, playing <see cref="State"/>, in the colourway,
/// look and face asked for, its shots flashing at the muzzle. A missing template or state is
/// logged and the spawner stays empty or the figure stays in its default state.
/// </summary>
public sealed class CharacterSpawner : Component
{
    /// <summary>Resource path of the template ("prefab/Characters/bandit_pistol").</summary>
    public string Template = "";

    /// <summary>Animator state to play; empty keeps the default state.</summary>
    public string State = "";

    /// <summary>Where in the state to start, 0..1, so figures in a row do not move in step.</summary>
    public float StartTime;

    /// <summary>0 or 1: the colourway of the figure's palette.</summary>
    public int Colourway;

    public bool Armoured;

    /// <summary>A face to show (a <see cref="FaceExpression"/> name, or a <see cref="BossMood"/> name
    /// for the boss); empty keeps the resting face.</summary>
    public string Face = "";

    /// <summary>Shows the cigarette in the right hand.</summary>
    public bool Cigarette;

    /// <summary>An animator trigger set again and again ("shot" keeps a gunman firing); empty for none.</summary>
    public string RepeatTrigger = "";

    /// <summary>Seconds between two settings of <see cref="RepeatTrigger"/>.</summary>
    public float RepeatEvery = 1.5f;

    /// <summary>The figure made, once awake.</summary>
    public GameObject? Figure { get; private set; }

    protected override void Awake()
    {
        var template = Resources.Load(Template);
        if (template == null)
        {
            Log.Warning($"CharacterSpawner on '{Transform.Path}': no template '{Template}'; nothing spawned.");
            return;
        }
        Figure = Instantiate(template, Transform);
        if (Figure == null)
        {
            return;
        }
        Figure.AddComponent<ShowcaseGunfire>();
        var skin = Figure.GetComponent<CharacterSkin>();
        if (skin != null)
        {
            if (Colourway != 0)
            {
                skin.SetColourway(Colourway);
            }
            if (Armoured)
            {
                skin.SetArmoured(true);
            }
        }
        ShowFace(Figure.GetComponentInChildren<CharacterFace>());
        if (Cigarette)
        {
            Figure.Transform.FindDeep(PropModels.CigaretteName)?.GameObject.SetActive(true);
        }
        var animator = Figure.GetComponent<Animator>();
        if (animator != null && State.Length > 0)
        {
            if (animator.HasState(0, State))
            {
                animator.Play(State, 0, MathEx.Clamp01(StartTime));
            }
            else
            {
                Log.Warning($"CharacterSpawner on '{Transform.Path}': '{Template}' has no state '{State}'; playing its default.");
            }
        }
        if (animator != null && RepeatTrigger.Length > 0)
        {
            StartRoutine(Repeat(animator));
        }
    }

    private IEnumerator Repeat(Animator animator)
    {
        var every = MathF.Max(0.1f, RepeatEvery);
        while (animator.IsAlive)
        {
            yield return Wait.Seconds(every);
            animator.SetTrigger(RepeatTrigger);
        }
    }

    private void ShowFace(CharacterFace? face)
    {
        if (face == null || Face.Length == 0)
        {
            return;
        }
        if (Enum.TryParse<FaceExpression>(Face, out var expression))
        {
            face.Show(expression);
        }
        else if (Enum.TryParse<BossMood>(Face, out var mood))
        {
            face.Show(mood);
        }
        else
        {
            Log.Warning($"CharacterSpawner on '{Transform.Path}': '{Face}' is no face expression or boss mood; keeping the resting face.");
        }
    }
}
