/*
 * Start fills a list with inactive shells scattered around this object, and each shellOn call
 * takes one off the front and activates it, so a shot instantiates nothing.
 */
using System.Numerics;
using Platform;

namespace Game;

/// <summary>Ejects one of a few prepared rifle shells per shot; once they are used up, shots eject none.</summary>
public sealed class ShellGenerator : Component
{
    public const string ShellPath = "VFX/Shell";
    public const int PreparedShells = 5;

    private const float Scatter = 0.5f;
    private const float MaxTilt = 180f;

    public List<GameObject> _allShell = [];

    protected override void Start()
    {
        var template = Resources.Load(ShellPath);
        if (template == null)
        {
            return;
        }
        for (var i = 0; i < PreparedShells; i++)
        {
            // X and Z shift by up to 0.5 either way while the height stays this object's own.
            var position = Transform.Position + new Vector3(Rand.Range(-Scatter, Scatter), 0f, Rand.Range(-Scatter, Scatter));
            var rotation = Rotations.Euler(Rand.Range(0f, MaxTilt), Rand.Range(0f, MaxTilt), Rand.Range(0f, MaxTilt));
            var shell = Instantiate(template, position, rotation, Transform.Parent);
            if (shell == null)
            {
                // A failed copy is skipped, so the list may hold fewer than five.
                continue;
            }
            shell.SetActive(false);
            _allShell.Add(shell);
        }
    }

    /// <summary>Shows the next prepared shell.</summary>
    public void shellOn()
    {
        if (_allShell.Count == 0)
        {
            return;
        }
        var shell = _allShell[0];
        _allShell.RemoveAt(0);
        // A shell destroyed since Start still uses up its turn, and that call shows nothing.
        if (!shell.IsDestroyed)
        {
            shell.SetActive(true);
        }
    }
}
