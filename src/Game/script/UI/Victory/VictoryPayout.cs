using System.Collections;
using System.Globalization;
using Platform;

namespace Game;

/// <summary>What every victory window shares: the reward of the level just won and the paid count-up of
/// the HUD's money counter.</summary>
public static class VictoryPayout
{
    public const int CountUpFrames = 30;

    /// <summary>The money reward of the level just won; the win has already advanced the level (and the
    /// contract after a boss), so both are stepped back first.</summary>
    public static int LevelReward(GameControll gc)
    {
        var back = gc._isBossLevel ? 1 : 0;
        var contract = gc._currContract - back;
        var level = gc._currLevel - 1;
        var builder = LevelBuilder.levelBuilder;
        int folded;
        int place;
        if (builder is { IsAlive: true })
        {
            folded = builder.getCurrContract(contract);
            place = builder.getCurrLvlInContract(contract, level);
        }
        else
        {
            folded = Fold(contract);
            place = LevelBuilder.PositionInContract(contract, level, GameSetting.MaxLevelContracts);
        }
        var text = StaticFunction.getLvlRevard(folded, place);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var reward))
        {
            return reward;
        }
        Log.Warning($"Level reward '{text}' of contract {folded} level {place} is not a number; paying 0.");
        return 0;
    }

    /// <summary>The catalogue contract a looped contract number plays, without a live catalogue.</summary>
    public static int Fold(int contract)
    {
        var builder = LevelBuilder.levelBuilder;
        if (builder is { IsAlive: true })
        {
            return builder.getCurrContract(contract);
        }
        while (contract > GameSetting.MaxLevelContracts)
        {
            contract -= GameSetting.contractsLoop;
        }
        return contract;
    }

    /// <summary>Pays <paramref name="payment"/> into the record, reports it, and counts the HUD's money up
    /// to the new balance over <see cref="CountUpFrames"/> frames; <paramref name="done"/> runs after.</summary>
    public static Routine Pay(Component owner, GameControll gc, GameObject? moneyUI, int payment, string category, Action? done)
    {
        float old = gc._money;
        gc._money += payment;
        gc.saveGame();
        StaticFunction.SendEvent("soft_currency", new Dictionary<string, object>
        {
            ["category_fire"] = category,
            ["item_id"] = "win",
            ["value"] = payment,
        }, false);
        var buxes = moneyUI?.Transform.FindDeep("Buxes")?.GameObject;
        buxes?.SetActive(true);
        var text = moneyUI?.Transform.FindDeep("Money_count_Text")?.GameObject.GetComponent<Text>();
        return owner.StartRoutine(CountUp(gc, old, text, done));
    }

    private static IEnumerator CountUp(GameControll gc, float old, Text? text, Action? done)
    {
        var target = gc._money;
        for (var i = 0; i < CountUpFrames; i++)
        {
            old += (target - old) / CountUpFrames;
            old = Math.Clamp(old, 0f, Math.Max(0, target));
            Show(text, (int)old);
            yield return null;
        }
        Show(text, target);
        done?.Invoke();
    }

    private static void Show(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
