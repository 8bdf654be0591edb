namespace Platform;

/// <summary>
/// What a control does when used: the <see cref="Calls"/> saved in scene data (each to a public
/// method by name, made by reflection), then the listeners added by code, in the order added.
/// A call or listener that fails is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [NonSerialized]
    private List<Action>? _listeners;

    [field: SerializeField]
    public List<PersistentCall> Calls { get; set; } = [];

    /// <summary>Listeners added by code (saved calls not counted).</summary>
    public int ListenerCount => _listeners?.Count ?? 0;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (_listeners ??= []).Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners?.Remove(listener);

    /// <summary>Removes the listeners added by code; the saved calls stay.</summary>
    public void RemoveAllListeners() => _listeners?.Clear();

    /// <summary>Makes every saved call and calls every listener; <paramref name="owner"/> names the
    /// control in error messages.</summary>
    public void Invoke(string owner = "UI event")
    {
        foreach (var call in Calls.ToArray())
        {
            call?.Invoke(owner);
        }
        if (_listeners == null || _listeners.Count == 0)
        {
            return;
        }
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{owner}: a listener failed");
            }
        }
    }

    /// <summary>Looks up every saved call now, logging those that cannot be made.</summary>
    public void Validate(string owner)
    {
        foreach (var call in Calls)
        {
            call?.Resolve(owner);
        }
    }
}
