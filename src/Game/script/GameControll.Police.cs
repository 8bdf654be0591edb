using System.Globalization;
using Platform;

namespace Game;

/// <summary>Police stars, the officers they bring into a level, and the chest keys.</summary>
public sealed partial class GameControll
{
    public const string CopsContainerName = "cops_helper";
    public const string PoliceCarMark = "_bandit_help";
    public const string SecondCop = "cop_helper_2";
    public const string ThirdCop = "cop_helper_3";
    public const int MaxKeys = 3;

    /// <summary>Contracts up to this one never have officers.</summary>
    public const int QuietContracts = 3;

    /// <summary>Staffs the level's officer container for the current stars; destroyed parts go at once,
    /// so the enemy count never sees them.</summary>
    public void parseStarCops()
    {
        var container = EnemyContainer()?.Find(CopsContainerName);
        if (container == null)
        {
            return;
        }
        var stars = _currStarCops;
        if (_currContract <= QuietContracts || stars <= 1)
        {
            DestroyImmediate(container.GameObject);
            return;
        }
        var car = FirstChild(container, PoliceCarMark, activeOnly: true);
        switch (stars)
        {
            case 2 or 3:
                DestroyImmediate(FirstChild(container, PoliceCarMark)?.GameObject);
                DestroyImmediate(FirstChild(container, SecondCop)?.GameObject);
                DestroyImmediate(FirstChild(container, ThirdCop)?.GameObject);
                break;
            case 4 or 5:
                DestroyImmediate(FirstChild(container, ThirdCop)?.GameObject);
                Seat(container, car, SecondCop, "driver");
                break;
            default:
                if (stars >= 10)
                {
                    Armour(container, SecondCop);
                    Armour(container, ThirdCop);
                }
                else if (stars >= 8)
                {
                    Armour(container, SecondCop);
                }
                Seat(container, car, SecondCop, "driver");
                Seat(container, car, ThirdCop, "passanger");
                break;
        }
    }

    /// <summary>Sets the stars, writes the record and reloads this scene at once.</summary>
    public void setCopStar(int val)
    {
        _currStarCops = Math.Clamp(val, 0, _maxStarCops);
        saveGame();
        Scenes.LoadScene(SceneName);
    }

    /// <summary>Takes the keys away from the bandits of a level whose key was taken earlier in this pass.</summary>
    public void checkKeyPicked()
    {
        var contract = FoldedContract().ToString(CultureInfo.InvariantCulture);
        var scene = SceneName;
        foreach (var entry in (_keyPicked ?? "").Split(','))
        {
            var parts = entry.Split('|');
            if (parts.Length < 2 || parts[0] != contract || parts[1] != scene)
            {
                continue;
            }
            var enemies = EnemyContainer();
            if (enemies == null)
            {
                return;
            }
            foreach (var bandit in enemies.GameObject.GetComponentsInChildren<BanditBase>(includeInactive: true))
            {
                bandit.setKeyFalse();
            }
            return;
        }
    }

    /// <summary>A flying key reached the HUD: count it, remember this level's key, write.</summary>
    public void setKey()
    {
        keyCount = keyCount >= MaxKeys - 1 ? MaxKeys : Math.Max(keyCount + 1, 0);
        if (!string.IsNullOrEmpty(_keyPicked))
        {
            _keyPicked += ",";
        }
        _keyPicked += FoldedContract().ToString(CultureInfo.InvariantCulture) + "|" + SceneName;
        saveGame();
        _mainUI?.setKeyUIScope(keyCount);
    }

    /// <summary>Forgets which levels' keys were taken, so the next pass offers them again.</summary>
    public void clearDataKey()
    {
        _keyPicked = "";
        saveGame();
    }

    /// <summary>Stars after a sniper win: one, one more in looped contracts, one per civilian up to two.</summary>
    public static int StarsAfterWin(int stars, int contract, int civiliansKilled)
        => Math.Clamp(stars + 1 + (contract > GameSetting.MaxLevelContracts ? 1 : 0) + Math.Clamp(civiliansKilled, 0, 2), 0, 10);

    private void RaiseStarsAfterWin() => _currStarCops = StarsAfterWin(_currStarCops, _currContract, _civilKillCountInLeevl);

    private int FoldedContract()
    {
        if (LevelBuilder.levelBuilder is { IsAlive: true } builder)
        {
            return builder.getCurrContract(_currContract);
        }
        Log.Warning("No level catalogue; keys are filed under the unfolded contract " + _currContract + ".");
        return _currContract;
    }

    private static Transform? FirstChild(Transform parent, string namePart, bool activeOnly = false)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name.Contains(namePart, StringComparison.Ordinal) && (!activeOnly || child.GameObject.ActiveSelf))
            {
                return child;
            }
        }
        return null;
    }

    private static void Seat(Transform container, Transform? car, string officer, string seatName)
    {
        if (car == null)
        {
            return;
        }
        var seat = car.Find("BanditCont/" + seatName);
        if (seat == null)
        {
            Log.Warning($"Police car '{car.Path}' has no seat 'BanditCont/{seatName}'; '{officer}' stays on foot.");
            return;
        }
        FirstChild(container, officer)?.SetParent(seat, worldPositionStays: true);
    }

    private static void Armour(Transform container, string officer)
    {
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.GameObject.Name.Contains(officer, StringComparison.Ordinal) && child.GameObject.GetComponent<BanditBase>() is { } bandit)
            {
                bandit.twiseShow = true;
                return;
            }
        }
    }
}
