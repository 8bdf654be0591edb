/*
 * Appends the roof clutter and the fire escape to the block's shared part kits: _main for the
 * detailed mesh, _far for the lighter one, _shadow for the shadow boxes. BuildAll calls FireEscape
 * first, as the part nearest the street, and only from three storeys up; Roof runs after the
 * windows and calls WaterTower if the recipe has one. Negative z lies out over the street. The
 * seeded _random is drawn from in a fixed order, so adding or removing a draw changes the choices
 * made after it.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

internal sealed partial class BlockBuilder
{
    /// <summary>Roof clutter behind the parapet: a stair house, chimneys and maybe a water tower,
    /// the skyline a sniper on a roof sees.</summary>
    private void Roof()
    {
        var y = RoofY;
        var depth = _recipe.Depth;
        var house = new Vector3(_random.Range(-_halfWidth + 1.8f, _halfWidth - 1.8f), y, depth * _random.Range(0.55f, 0.75f));
        var houseColour = CityPalette.Darker(_wall, 0.1f);
        _main.Box(house + new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 2.4f, 2.6f), houseColour);
        _shadow.Box(house + new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 2.4f, 2.6f), Color.White);
        _far.Box(house + new Vector3(0f, 1.2f, 0f), new Vector3(2.2f, 2.4f, 2.6f), houseColour);
        _main.Box(house + new Vector3(0f, 2.46f, 0f), new Vector3(2.4f, 0.12f, 2.8f), CityPalette.Roof);
        _main.Panel(house + new Vector3(0f, 1f, -1.31f), _front, 0.9f, 2f, CityPalette.DarkWood);

        // The upper bound is exclusive, as in the array index draws, so one to three chimneys are
        // tried; those landing on the stair house are dropped.
        var chimneys = _random.Range(1, 4);
        for (var i = 0; i < chimneys; i++)
        {
            var x = _random.Range(-_halfWidth + 0.8f, _halfWidth - 0.8f);
            var z = _random.Range(depth * 0.25f, depth - 1f);
            // The limits cover both half sizes: across, 1.2 for the slab plus 0.43 for a chimney
            // cap is 1.63, under 1.8; in depth, 1.4 plus 0.53 is 1.93, under 2.
            if (MathF.Abs(x - house.X) < 1.8f && MathF.Abs(z - house.Z) < 2f)
            {
                continue;
            }
            var height = _random.Range(1.1f, 2f);
            var stack = _recipe.Style == BlockStyle.Brick ? CityPalette.Darker(_wall, 0.05f) : CityPalette.Brick[1];
            _main.Box(new Vector3(x, y + height * 0.5f, z), new Vector3(0.7f, height, 0.9f), stack);
            _far.Box(new Vector3(x, y + height * 0.5f, z), new Vector3(0.7f, height, 0.9f), stack);
            _main.Box(new Vector3(x, y + height + 0.06f, z), new Vector3(0.86f, 0.12f, 1.06f), CityPalette.Darker(_trim, 0.2f));
            _main.Rod(new Vector3(x, y + height + 0.28f, z + 0.2f), 0.1f, 0.34f, new Color(0.55f, 0.3f, 0.2f));
        }
        if (_recipe.WaterTower)
        {
            // The tower goes on the other side of the middle from the stair house: with a half
            // width of 5 and the house at x = 2, x falls between -3.4 and -0.5. The clamp below
            // matters on narrow blocks, where this range can run backwards; Math.Clamp throws if
            // its minimum exceeds its maximum, so the block must be at least 3.2 wide.
            var x = house.X > 0f ? _random.Range(-_halfWidth + 1.6f, -0.5f) : _random.Range(0.5f, _halfWidth - 1.6f);
            WaterTower(new Vector3(Math.Clamp(x, -_halfWidth + 1.6f, _halfWidth - 1.6f), y, depth * _random.Range(0.35f, 0.6f)));
        }
    }

    /// <summary>A wooden tank bound with iron hoops, on a steel stand, with a conical cap.</summary>
    private void WaterTower(Vector3 foot)
    {
        const float legHeight = 2.2f;
        const float radius = 1.25f;
        const float tank = 2.6f;
        foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var leg = foot + new Vector3(dx * 0.95f, 0f, dz * 0.95f);
            _main.Beam(leg, leg + new Vector3(-dx * 0.1f, legHeight, -dz * 0.1f), 0.12f, CityPalette.Iron);
        }
        _main.Beam(foot + new Vector3(-0.95f, 0.2f, -0.95f), foot + new Vector3(0.95f, legHeight - 0.2f, -0.95f), 0.05f, CityPalette.Iron);
        _main.Beam(foot + new Vector3(0.95f, 0.2f, -0.95f), foot + new Vector3(-0.95f, legHeight - 0.2f, -0.95f), 0.05f, CityPalette.Iron);
        _main.Box(foot + new Vector3(0f, legHeight, 0f), new Vector3(2.7f, 0.12f, 2.7f), CityPalette.DarkWood);
        var body = foot + new Vector3(0f, legHeight + tank * 0.5f, 0f);
        // A square box 2.25 wide stands for the round tank of diameter 2.5, with nearly the same
        // plan area.
        _shadow.Box(body, new Vector3(radius * 1.8f, tank, radius * 1.8f), Color.White);
        // Drawn once and used in both meshes, so the tank keeps its colour when the lighter mesh
        // takes over.
        var wood = CityPalette.Vary(new Color(0.42f, 0.3f, 0.2f), _random);
        _main.Cylinder(body, radius, tank, wood);
        for (var h = 0; h < 3; h++)
        {
            _main.Tube(body + new Vector3(0f, -tank * 0.36f + h * tank * 0.36f, 0f), radius + 0.03f, 0.07f, CityPalette.Iron);
        }
        _main.Cone(foot + new Vector3(0f, legHeight + tank, 0f), radius + 0.12f, 0.9f, CityPalette.Roof);
        _far.Rod(body, radius, tank, wood);
        _far.Cone(foot + new Vector3(0f, legHeight + tank, 0f), radius + 0.12f, 0.9f, CityPalette.Roof);
        _far.Box(foot + new Vector3(0f, legHeight * 0.5f, 0f), new Vector3(1.9f, legHeight, 0.1f), CityPalette.Iron);
        _main.Beam(foot + new Vector3(radius, 0f, 0f), foot + new Vector3(radius + 0.05f, legHeight + tank, 0f), 0.05f, CityPalette.Iron);
    }

    /// <summary>A black iron fire escape over two bays: a balcony at every upper floor with a rail
    /// and balusters, stair flights between them, and a drop ladder above the pavement. The thin
    /// iron is flat strips facing the street: the look of the ironwork at a quarter of the cost.</summary>
    private void FireEscape()
    {
        // _bays is at least 2, so the first bay has a neighbour: with 4 bays the draw gives 0 to
        // 2. On a block 10.4 wide, bays 1 and 2 are centred at -1.3 and 1.3, so the balconies run
        // from -2.15 to 2.15.
        var firstBay = _random.Range(0, Math.Max(1, _bays - 1));
        var x0 = BayCenter(firstBay) - 0.85f;
        var x1 = BayCenter(Math.Min(firstBay + 1, _bays - 1)) + 0.85f;
        const float depth = 1.05f;
        var iron = CityPalette.Iron;
        var cx = (x0 + x1) * 0.5f;
        var width = x1 - x0;
        for (var floor = 1; floor < _recipe.Storeys; floor++)
        {
            var y = FloorBase(floor) + 0.05f;
            _main.Panel(new Vector3(cx, y + 1f, -depth), _front, width, 0.05f, iron);
            _main.Panel(new Vector3(cx, y + 0.5f, -depth), _front, width, 0.03f, iron);
            // Five gaps make six balusters; the 0.01 slack keeps the last one when rounding
            // carries x slightly past x1.
            for (var x = x0; x <= x1 + 0.01f; x += width / 5f)
            {
                _main.Panel(new Vector3(x, y + 0.5f, -depth), _front, 0.03f, 1f, iron);
            }
            foreach (var (x, side) in new[] { (x0, -1f), (x1, 1f) })
            {
                _main.Panel(new Vector3(x, y + 1f, -depth * 0.5f), new Vector3(side, 0f, 0f), depth, 0.05f, iron);
            }
            // The top balcony has no flight: 4 storeys give balconies at floors 1 to 3 and flights
            // from 1 and 2.
            if (floor + 1 < _recipe.Storeys)
            {
                // Flights alternate direction, rising from one end of the balcony to the other.
                var up = floor % 2 == 1;
                var from = new Vector3(up ? x0 + 0.3f : x1 - 0.3f, y + 0.03f, -depth * 0.55f);
                var to = new Vector3(up ? x1 - 0.5f : x0 + 0.5f, y + BlockRecipe.FloorHeight - 0.02f, -depth * 0.55f);
                var run = to - from;
                var length = run.Length();
                // Turns the box's Z axis along the flight, which is why length is its Z size
                // below.
                var flight = Rotations.LookRotation(run / length, Vector3.UnitY);
                _main.Box((from + to) * 0.5f, new Vector3(0.6f, 0.05f, length), flight, iron);
                _far.Box((from + to) * 0.5f, new Vector3(0.6f, 0.05f, length), flight, iron);
                _main.Beam(from + new Vector3(0f, 0.9f, -0.3f), to + new Vector3(0f, 0.9f, -0.3f), 0.04f, iron);
            }
            _main.Box(new Vector3(cx, y, -depth * 0.5f), new Vector3(width, 0.05f, depth), iron);
            _far.Panel(new Vector3(cx, y + 1f, -depth), _front, width, 0.06f, iron);
            _far.Panel(new Vector3(cx, y, -depth), _front, width, 0.08f, iron);
        }
        // The drop ladder hangs from the lowest balcony, out of reach from the street.
        var lx = x1 - 0.4f;
        var top = FloorBase(1);
        var bottom = top - 1.8f;
        // Five rungs, from 0.15 to 1.55 above the ladder's foot.
        for (var y = bottom + 0.15f; y < top; y += 0.35f)
        {
            _main.Panel(new Vector3(lx, y, -depth + 0.1f), _front, 0.44f, 0.03f, iron);
        }
        foreach (var dx in new[] { -0.22f, 0.22f })
        {
            _main.Panel(new Vector3(lx + dx, (top + bottom) * 0.5f, -depth + 0.1f), _front, 0.04f, top - bottom, iron);
        }
    }
}
