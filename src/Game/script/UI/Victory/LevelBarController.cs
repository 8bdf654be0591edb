/*
 * Splits the level into a page and a position within twelve slots, then colours each slot by
 * comparing its index with that position. Refresh does all the work and can be called again after
 * currLevel changes; Start calls it once.
 */
using Platform;

namespace Game;

/// <summary>The lobby's twelve-slot level strip: passed, current and coming levels, with gift markers on
/// the levels that complete a skin.</summary>
public sealed class LevelBarController : Component
{
    public const int SlotCount = 12;

    public Sprite? _yelow;
    public Sprite? green;
    public Sprite? black;

    /// <summary>The level to show; 0 takes the level controller's current level.</summary>
    public int currLevel;

    public int Page { get; private set; }

    public int Position { get; private set; }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var level = currLevel > 0 ? currLevel : VictoryParts.Controller?._currLevel ?? 1;
        Position = level;
        Page = 1;
        // Level 12 stays at position 12 on page 1, and level 15 becomes position 3 on page 2.
        while (Position > SlotCount)
        {
            Position -= SlotCount;
            Page++;
        }
        var table = StaticFunction.LevelSettingFillBox;
        for (var i = 1; i <= SlotCount; i++)
        {
            var slot = VictoryParts.Child(GameObject, "Slot (" + VictoryParts.Number(i) + ")");
            if (slot == null)
            {
                continue;
            }
            var image = VictoryParts.ImageAt(slot, "Slot");
            image?.Sprite = i < Position ? green : i == Position ? _yelow : black;
            var gift = VictoryParts.Child(slot, "Gift");
            // Rows are indexed by level number, so slot 3 on page 2 reads row 15. Rows past the
            // table's end and pages from 3 on give null, which hides the gift.
            var entry = Page switch
            {
                1 when i < table.Count => table[i],
                2 when i + SlotCount < table.Count => table[i + SlotCount],
                _ => null,
            };
            var fields = entry?.Split(',');
            gift?.SetActive(fields is { Length: > 1 } && fields[1].Contains("skin", StringComparison.Ordinal));
        }
    }
}
