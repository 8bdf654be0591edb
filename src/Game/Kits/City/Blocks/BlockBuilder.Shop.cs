/*
 * Builds the ground floor of the facade, either as shops or as a house entrance; BuildAll picks
 * one by the recipe's ShopFront. ShopFronts divides the width and calls Shop for each unit, which
 * uses Awning, Lettering and Door; Entrance uses Door and fills the remaining bays with Window.
 * Small offsets towards -Z layer the flat panels, and nearer ones are mostly added first so that
 * the rasteriser can skip what they hide. The random draws made here come before those of the
 * upper floors and roof, so changing their number alters those too.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

internal sealed partial class BlockBuilder
{
    private const float PilasterWidth = 0.4f;

    /// <summary>One shop per block, two on wide ones: pilasters, a fascia with gilt lettering, a
    /// display window over a stall riser, a glazed door and maybe a striped awning.</summary>
    private void ShopFronts()
    {
        var shops = _recipe.Width >= 10f ? 2 : 1;
        // Width left after the pilasters, shared between the shops. At width 10 it is (10 - 1.2) /
        // 2 = 4.4: pilasters stand at -4.8, 0 and 4.8, and the shops start at -4.6 and 0.2.
        var unit = (_recipe.Width - PilasterWidth * (shops + 1)) / shops;
        for (var i = 0; i <= shops; i++)
        {
            var x = -_halfWidth + PilasterWidth * 0.5f + i * (unit + PilasterWidth);
            _main.Box(new Vector3(x, 1.9f, -0.07f), new Vector3(PilasterWidth, 3.8f, 0.14f), CityPalette.Darker(_trim, 0.12f));
        }
        for (var i = 0; i < shops; i++)
        {
            var x0 = -_halfWidth + PilasterWidth + i * (unit + PilasterWidth);
            var paint = i == 0 ? _paint : CityPalette.ShopPaint[_random.Range(0, CityPalette.ShopPaint.Length)];
            Shop(x0, x0 + unit, paint);
        }
    }

    private void Shop(float x0, float x1, Color paint)
    {
        if (_recipe.Awning)
        {
            Awning(x0 + 0.05f, x1 - 0.05f);
        }
        var width = x1 - x0;
        var center = (x0 + x1) * 0.5f;
        // The strips lie at -0.185, just ahead of the fascia's front face at -0.18, which would
        // otherwise cover them.
        Lettering(center, 3.5f, width * 0.7f, -0.185f);
        _main.Box(new Vector3(center, 3.5f, -0.09f), new Vector3(width, 0.7f, 0.18f), paint);
        _far.Panel(new Vector3(center, 3.5f, -0.18f), _front, width, 0.7f, paint);
        _far.Panel(new Vector3(center, 1.5f, -0.03f), _front, width, 3f, CityPalette.Darker(paint, 0.3f));

        const float doorWidth = 1.1f;
        var doorLeft = _random.Value < 0.5f;
        var doorX = doorLeft ? x0 + doorWidth * 0.5f + 0.1f : x1 - doorWidth * 0.5f - 0.1f;
        Door(doorX, doorWidth, 2.4f, paint);
        _main.Panel(new Vector3(doorX, 2.78f, -0.03f), _front, doorWidth, 0.42f, CityPalette.ShopGlass);

        // The door, its margin and the gap beside it take 1.3, and the window gets the rest. A
        // shop from -4.6 to -0.2 with its door on the left has a window from -3.3 to -0.2; at 3.1
        // wide that makes two panes with one bar at -1.75.
        var wx0 = doorLeft ? x0 + doorWidth + 0.2f : x0;
        var wx1 = doorLeft ? x1 : x1 - doorWidth - 0.2f;
        var ww = wx1 - wx0;
        var wc = (wx0 + wx1) * 0.5f;
        if (ww > 0.6f)
        {
            var panes = Math.Max(1, (int)(ww / 1.4f));
            for (var p = 1; p < panes; p++)
            {
                _main.Panel(new Vector3(wx0 + ww * p / panes, 1.82f, -0.04f), _front, 0.07f, 2.1f, paint);
            }
            _main.Panel(new Vector3(wc, 2.45f, -0.04f), _front, ww, 0.07f, paint);
            var display = new Vector3(wc, 1.82f, -0.03f);
            // Shop windows are lit more readily than upper ones: a LitShare of 0.25 becomes 0.4
            // here. The glow lies at -0.032, ahead of the glass at -0.03 but behind the bars at
            // -0.04.
            if (_random.Value < _recipe.LitShare * 1.6f)
            {
                _glow.Panel(display - new Vector3(0f, 0f, 0.002f), _front, ww, 2.1f, GlowTone());
            }
            _main.Panel(display, _front, ww, 2.1f, CityPalette.ShopGlass);
            _main.Box(new Vector3(wc, 0.38f, -0.07f), new Vector3(ww, 0.76f, 0.14f), paint);
            _main.Panel(new Vector3(wc, 2.9f, -0.02f), _front, ww, 0.12f, paint);
        }
    }

    /// <summary>Short gilt strips on the fascia, read from the street as a shop's name.</summary>
    private void Lettering(float center, float y, float width, float z)
    {
        var x = center - width * 0.5f;
        var end = center + width * 0.5f;
        // Stopping 0.2 short of the end avoids slivers, and the Min below cuts the last word to
        // fit: a width of 3.08 could hold words of 1, 1 and a cut 0.68.
        while (x < end - 0.2f)
        {
            var word = MathF.Min(_random.Range(0.45f, 1.3f), end - x);
            _main.Panel(new Vector3(x + word * 0.5f, y, z), _front, word, 0.24f, CityPalette.SignLettering);
            x += word + 0.2f;
        }
    }

    /// <summary>
    /// Layers run from front to back as knob, glass, leaf and frame, so each larger panel shows
    /// only around those before it. Nothing goes to _far here; Shop and Entrance add their own far
    /// panels.
    /// </summary>
    private void Door(float x, float width, float height, Color paint)
    {
        _main.Panel(new Vector3(x + width * 0.36f, height * 0.47f, -0.045f), _front, 0.06f, 0.06f, CityPalette.Chrome);
        _main.Panel(new Vector3(x, height * 0.68f, -0.04f), _front, width * 0.6f, height * 0.38f, CityPalette.ShopGlass);
        _main.Panel(new Vector3(x, height * 0.5f, -0.03f), _front, width, height, CityPalette.DarkWood);
        _main.Panel(new Vector3(x, height * 0.5f, -0.02f), _front, width + 0.16f, height + 0.12f, paint);
    }

    /// <summary>A sloping canvas awning: stripes as thin boards from the wall out over the
    /// pavement, a valance along the front and two iron arms.</summary>
    private void Awning(float x0, float x1)
    {
        const float reach = 1.5f;
        const float drop = 0.55f;
        const float top = 3.05f;
        var colour = CityPalette.Awnings[_random.Range(0, CityPalette.Awnings.Length)];
        var striped = _random.Value < 0.6f;
        var length = MathF.Sqrt(reach * reach + drop * drop);
        var down = new Vector3(0f, -drop, -reach) / length;
        // Perpendicular to down, since the products of reach and drop cancel; it is the normal of
        // the canvas's upper face.
        var up = new Vector3(0f, reach, -drop) / length;
        var width = x1 - x0;
        // The count is rounded and the stripe width then refitted, so the stripes fill the awning
        // exactly: 4.3 wide gives 12 stripes of about 0.358.
        var stripes = striped ? Math.Max(2, (int)MathF.Round(width / 0.36f)) : 1;
        var stripe = width / stripes;
        for (var s = 0; s < stripes; s++)
        {
            var c = striped && s % 2 == 1 ? CityPalette.AwningStripe : colour;
            var x = x0 + stripe * (s + 0.5f);
            // Canvas is seen from above by the sniper and from below in the street: both faces.
            var middle = new Vector3(x, top - drop * 0.5f, -reach * 0.5f);
            _main.Sheet(middle + up * 0.01f, up, -down, stripe, length, c);
            _main.Sheet(middle - up * 0.01f, -up, -down, stripe, length, CityPalette.Darker(c, 0.2f));
            _main.Panel(new Vector3(x, top - drop - 0.14f, -reach - 0.01f), _front, stripe, 0.28f, CityPalette.Darker(c, 0.1f));
        }
        var whole = new Vector3((x0 + x1) * 0.5f, top - drop * 0.5f, -reach * 0.5f);
        // From far off one sheet in the main colour replaces the stripes, without an underside.
        _far.Sheet(whole + up * 0.01f, up, -down, width, length, colour);
        _far.Panel(new Vector3((x0 + x1) * 0.5f, top - drop - 0.14f, -reach - 0.01f), _front, width, 0.28f, CityPalette.Darker(colour, 0.1f));
        foreach (var x in new[] { x0 + 0.1f, x1 - 0.1f })
        {
            _main.Beam(new Vector3(x, top - 0.9f, 0f), new Vector3(x, top - drop - 0.02f, -reach + 0.05f), 0.035f, CityPalette.Iron);
        }
    }

    /// <summary>A house front without a shop: a stone door surround with a pediment and steps, and
    /// ground-floor windows in the other bays.</summary>
    private void Entrance()
    {
        // An even number of bays puts the door on the +X side of the middle: with 4 it is bay 2,
        // counted from 0.
        var doorBay = _bays / 2;
        var doorX = BayCenter(doorBay);
        Door(doorX, 1.3f, 2.6f, CityPalette.Darker(_paint, 0.2f));
        _far.Panel(new Vector3(doorX, 1.45f, -0.04f), _front, 1.9f, 2.9f, CityPalette.Lighter(_trim, 0.05f));
        _far.Panel(new Vector3(doorX, 1.3f, -0.05f), _front, 1.3f, 2.6f, CityPalette.DarkWood);
        var surround = CityPalette.Lighter(_trim, 0.05f);
        foreach (var side in new[] { -1f, 1f })
        {
            _main.Box(new Vector3(doorX + side * 0.85f, 1.45f, -0.07f), new Vector3(0.26f, 2.9f, 0.14f), surround);
        }
        _main.Box(new Vector3(doorX, 3.02f, -0.12f), new Vector3(2.1f, 0.26f, 0.28f), surround);
        _main.Panel(new Vector3(doorX, 3.3f, -0.02f), _front, 1.1f, 0.3f, CityPalette.Darker(_wall, 0.1f));
        for (var step = 0; step < 2; step++)
        {
            // The lower step spans z -0.7 to -0.3 and the upper -0.5 to -0.1, so 0.2 of tread
            // shows in front.
            _main.Box(new Vector3(doorX, 0.085f + step * 0.17f, -0.5f + step * 0.2f), new Vector3(2f - step * 0.2f, 0.17f, 0.4f), CityPalette.Darker(_trim, 0.18f));
        }
        for (var bay = 0; bay < _bays; bay++)
        {
            if (bay != doorBay)
            {
                Window(BayCenter(bay), 2.1f, 1.05f, 1.8f);
            }
        }
    }
}
