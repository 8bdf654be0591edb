using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// The boot scene's conductor: sets the frame rate, reads the record, waits for the consent flow,
/// marks consent in the record, starts the outside services and then loads the scene of the player's
/// current level in the background.
/// </summary>
public sealed class LoadScene : Component
{
    /// <summary>Seconds between the consent flow's end and the start of the level's load.</summary>
    public const float WaitBeforeLoad = 0.6f;

    private Save _saveGame = new();
    private bool _consentPassed;

    protected override void Start()
    {
        Engine.Current.App.TargetFrameRate = 60;
        LoadData();
        LevelScenes.EnsureCatalogue();
        ConsentFlow.Run(SetGdbr, isGpp: false);
    }

    public void LoadData() => _saveGame = SaveFile.Load();

    /// <summary>The consent flow's callback: marks consent in the record, starts the services and the load.</summary>
    public void SetGdbr()
    {
        if (!IsAlive || _consentPassed)
        {
            return;
        }
        _consentPassed = true;
        _saveGame.setGDPR = true;
        SaveFile.Write(_saveGame);
        Engine.Current.Services.Ads.HasUserConsent = true;
        GameObject.FindObjectOfType<AttributionTracker>()?.Init();
        GameObject.FindObjectOfType<ServicesBootstrap>()?.Initialize();
        GameObject.FindObjectOfType<SocialSdkManager>()?.WaitCmp();
        StartRoutine(BootLoad());
    }

    private IEnumerator BootLoad()
    {
        yield return Wait.Seconds(WaitBeforeLoad);
        AudioSettings.Volume = _saveGame.musucEnable ? 1f : 0f;
        var scene = LevelScenes.Resolve(_saveGame, _saveGame.currConstact, _saveGame.currLevel);
        var load = LevelScenes.LoadInBackground(scene);
        while (!load.IsDone)
        {
            yield return null;
        }
        if (load.Failed)
        {
            Log.Warning($"Boot: '{scene}' did not load; staying on the boot screen.");
        }
    }
}
