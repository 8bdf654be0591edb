/*
 * Checks how the saved star count grows after a win, how that count and the contract decide which
 * police helpers stay in a level, and how picked keys are counted and remembered. Apart from the
 * pure star calculation, a test writes the record first, places the enemies, and only then adds
 * the controller, which acts on both as it finds them. Results are read back from scene objects or
 * from the record.
 */
using Platform;

namespace Game.Tests.Level;

public class PoliceTests
{
    /// <summary>
    /// The rows fit one star for the win plus one for each civilian, held at ten: 4 + 1 + 3 = 8,
    /// while 9 + 1 + 2 stops at 10. From zero stars with no civilian hit, contract 1 gives 1 but
    /// contract 9 gives 2.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 3, 8)]
    [InlineData(9, 2, 2, 10)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 9, 0, 2)]
    [InlineData(3, 4, 1, 5)]
    public void StarsAfterASniperWin(int stars, int contract, int civilians, int expected)
        => Assert.Equal(expected, GameControll.StarsAfterWin(stars, contract, civilians));

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void WinRaisesStarsOnlyInSniperLevels(bool gunLevel, int expected)
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => { r.currConstact = 2; r.currLevel = 5; r.currStarCops = 3; });
        world.AddBandit("only");
        var controll = world.Start();
        // Set after the start, so the controller has to look at the flag when the win is scored;
        // with one bandit in the level, a single kill is that win.
        controll.isTommyGanLevel = gunLevel;
        controll.killCivil();

        controll.killBandit();

        Assert.Equal(expected, world.ReadRecord().currStarCops);
    }

    // What is left of the officers: the container, the car, where each officer sits ("gone", "foot",
    // "driver", "passanger") and whether it is armoured.
    [Theory]
    [InlineData(3, 7, false, false, "gone", "gone", false, false)]
    [InlineData(4, 1, false, false, "gone", "gone", false, false)]
    [InlineData(4, 2, true, false, "gone", "gone", false, false)]
    [InlineData(4, 5, true, true, "driver", "gone", false, false)]
    [InlineData(6, 7, true, true, "driver", "passanger", false, false)]
    [InlineData(6, 9, true, true, "driver", "passanger", true, false)]
    [InlineData(5, 10, true, true, "driver", "passanger", true, true)]
    public void OfficersFollowTheStars(int contract, int stars, bool container, bool car, string second, string third,
        bool secondArmoured, bool thirdArmoured)
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => { r.currConstact = contract; r.currStarCops = stars; });
        var cops = new GameObject("cops_helper");
        cops.Transform.SetParent(world.Enemies);
        var policeCar = new GameObject("police_car_bandit_help");
        policeCar.Transform.SetParent(cops.Transform);
        policeCar.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        var seats = new GameObject("BanditCont");
        seats.Transform.SetParent(policeCar.Transform);
        new GameObject("driver").Transform.SetParent(seats.Transform, worldPositionStays: false);
        new GameObject("passanger").Transform.SetParent(seats.Transform, worldPositionStays: false);
        var first = world.AddBandit("cop_helper_1", cops.Transform);
        var cop2 = world.AddBandit("cop_helper_2", cops.Transform);
        var cop3 = world.AddBandit("cop_helper_3", cops.Transform);
        cop2.Transform.Position = new System.Numerics.Vector3(3f, 0f, 1f);

        // No frame is run here, unlike in Start, so the officers must already be settled when
        // AddComponent returns.
        new GameObject("GameControll").AddComponent<GameControll>();

        Assert.Equal(container, !cops.IsDestroyed);
        Assert.Equal(car, !policeCar.IsDestroyed);
        Assert.Equal(container, !first.GameObject.IsDestroyed);
        Assert.Equal(second, Seat(cop2));
        Assert.Equal(third, Seat(cop3));
        Assert.Equal(secondArmoured, !cop2.GameObject.IsDestroyed && cop2.twiseShow);
        Assert.Equal(thirdArmoured, !cop3.GameObject.IsDestroyed && cop3.twiseShow);
        if (second == "driver")
        {
            // Taking the seat may change only the parent; snapping the officer to the seat would
            // lose this world position.
            Assert.Equal(new System.Numerics.Vector3(3f, 0f, 1f), cop2.Transform.Position);
        }
    }

    [Fact]
    public void KeysCountToThreeAndRememberTheirLevel()
    {
        using var world = new LevelWorld();
        world.WriteRecord(r => { r.currConstact = 9; r.keyCount = 0; r.keyPicked = ""; });
        var controll = world.Start();
        var scene = Scenes.ActiveScene.Name;

        var counts = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            controll.setKey();
            counts.Add(world.ReadRecord().keyCount);
        }

        Assert.Equal([1, 2, 3, 3], counts);
        // The fourth pickup leaves the count at 3 but still adds an entry. The number before the
        // bar is 3 for contract 9, so it is not the contract number itself.
        Assert.Equal(string.Join(",", Enumerable.Repeat("3|" + scene, 4)), world.ReadRecord().keyPicked);
        controll.clearDataKey();
        Assert.Equal("", world.ReadRecord().keyPicked);
    }

    /// <summary>
    /// Contracts 3 and 9 both match entries starting with 3, and the entry may stand anywhere in
    /// the comma-separated list. Number and scene must both match for the key to go.
    /// </summary>
    [Theory]
    [InlineData("3|{scene}", 3, false)]
    [InlineData("1|level_2,3|{scene}", 9, false)]
    [InlineData("2|{scene}", 3, true)]
    [InlineData("3|level_other", 3, true)]
    [InlineData("", 3, true)]
    public void KeyTakenEarlierInThePassIsGoneFromTheLevel(string picked, int contract, bool stillCarried)
    {
        using var world = new LevelWorld();
        var scene = Scenes.ActiveScene.Name;
        world.WriteRecord(r => { r.currConstact = contract; r.keyPicked = picked.Replace("{scene}", scene, StringComparison.Ordinal); });
        var carrier = world.AddBandit("carrier");
        carrier.haveKey = true;

        world.Start();

        Assert.Equal(stillCarried, carrier.haveKey);
    }

    /// <summary>
    /// Destruction is tested first, so the parent is read only on a surviving officer.
    /// </summary>
    private static string Seat(BanditBase cop) => cop.GameObject.IsDestroyed ? "gone"
        : cop.Transform.Parent?.Name is "driver" or "passanger" ? cop.Transform.Parent!.Name : "foot";
}
