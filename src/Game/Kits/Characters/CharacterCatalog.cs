/*
 * Builds, as plain data, the fixed list of character templates from which the game's figures are
 * made. Three iterator methods yield recipes, each pairing a name and a look with a role, a weapon
 * and props, and All gathers them once when the class is first used. Characters.Install then walks
 * All and registers one factory per recipe under the path PathOf returns. No mesh or texture is
 * made here, so an edit changes what a later build receives. A recipe's name is the last part of
 * its resource path, so renaming one changes the path it is loaded by.
 */
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Every character template, by resource path under "prefab/Characters/": bandits with each weapon,
/// police officers (names containing "cop"), the enemy sniper, the boss, the congressman,
/// civilians (men named "civil_man", women, a porter with a box, a placard carrier) and the eighteen
/// heroes "Level_characters/H_1" .. "H_18" (six looks, each in three colourways).
/// </summary>
public static class CharacterCatalog
{
    /// <summary>
    /// Ends in a slash because PathOf joins it to the recipe name without adding a separator.
    /// </summary>
    public const string Folder = "prefab/Characters/";
    public const string HeroFolder = Folder + "Level_characters/";
    /// <summary>
    /// Equals six looks times three passes over them. Both tables in Heroes wrap by remainder, so a
    /// larger count would not fail but repeat: a nineteenth hero (i = 18) gets look 0 and colour
    /// set (0 + 6) % 6 = 0, the same figure as H_1.
    /// </summary>
    public const int HeroCount = 18;

    /// <summary>
    /// The spreads run all three iterators to the end during static initialisation, so an exception
    /// in any recipe makes the whole class unusable. Static initialisers run in textual order: a
    /// static field with an initialiser placed below this one would still hold its default while
    /// the iterators run. The order here is also the order of registration.
    /// </summary>
    public static IReadOnlyList<CharacterRecipe> All { get; } = [.. Enemies(), .. Civilians(), .. Heroes()];

    /// <summary>The resource path of a template.</summary>
    public static string PathOf(CharacterRecipe recipe) => recipe.Role == CharacterRole.Hero ? HeroFolder + recipe.Name : Folder + recipe.Name;

    /// <summary>
    /// A look states only what differs from the CharacterLook defaults: average build, suit jacket,
    /// fedora, short brown hair, light skin, no moustache, neutral face, standard atlas and height
    /// 1. Changing one of those defaults therefore alters every template that leaves the property
    /// out.
    /// </summary>
    private static IEnumerable<CharacterRecipe> Enemies()
    {
        // Outfit, hat, build and skin come from the defaults, which makes this the plain suit and
        // fedora figure. Armour asks for the vest and helmet look; without armoured meshes and
        // material, CharacterSkin.SetArmoured(true) only logs a warning and keeps the normal look.
        yield return new("bandit_pistol", new CharacterLook
        {
            Colours = Outfits.Suit(Palette.Charcoal, Palette.Scarlet, Palette.Ink),
            Alternate = Outfits.Suit(Palette.Brown, Palette.Mustard, Palette.Felt),
            Moustache = Moustache.Pencil,
            HairColor = Palette.HairBlack,
        }, CharacterRole.Bandit, WeaponKind.Revolver) { Armour = true };
        // A "_2" bandit keeps the role, weapon and armour of the template it is named after and
        // differs only in its look.
        yield return new("bandit_pistol_2", new CharacterLook
        {
            Build = BodyBuild.Thin,
            Outfit = Outfit.LongCoat,
            Hat = HatKind.FlatCap,
            Colours = Outfits.Overcoat(Palette.Slate, Palette.Charcoal, Palette.Maroon, Palette.Charcoal),
            Alternate = Outfits.Overcoat(Palette.BottleGreen, Palette.Charcoal, Palette.Mustard, Palette.Brown),
            Skin = Palette.SkinOlive,
            HairColor = Palette.HairBrown,
            Height = 1.04f,
        }, CharacterRole.Bandit, WeaponKind.Revolver) { Armour = true };
        // The "rifle" bandits carry WeaponKind.ShotGun; WeaponKind.Rifle goes to the sniper and
        // the heroes. Go by the weapon argument, not by the name.
        yield return new("bandit_rifle", new CharacterLook
        {
            Build = BodyBuild.Heavy,
            Outfit = Outfit.LongCoat,
            Colours = Outfits.Overcoat(Palette.Brown, Palette.Charcoal, Palette.Teal, Palette.Felt),
            Alternate = Outfits.Overcoat(Palette.Ink, Palette.Slate, Palette.Scarlet, Palette.Ink),
            Moustache = Moustache.Walrus,
            Skin = Palette.SkinWarm,
            HairColor = Palette.HairAuburn,
        }, CharacterRole.Bandit, WeaponKind.ShotGun) { Armour = true };
        yield return new("bandit_rifle_2", new CharacterLook
        {
            Hat = HatKind.FlatCap,
            Outfit = Outfit.Shirtsleeves,
            Colours = Outfits.Workman(Palette.Ecru, Palette.Charcoal, Palette.Brown, Palette.Slate),
            Alternate = Outfits.Workman(Palette.PaleBlue, Palette.Brown, Palette.Charcoal, Palette.Felt),
            Skin = Palette.SkinDark,
            HairColor = Palette.HairBlack,
        }, CharacterRole.Bandit, WeaponKind.ShotGun) { Armour = true };
        yield return new("bandit_tommygun", new CharacterLook
        {
            Outfit = Outfit.LongCoat,
            Colours = Outfits.Overcoat(Palette.Camel, Palette.Brown, Palette.Maroon, Palette.Ink),
            Alternate = Outfits.Overcoat(Palette.Charcoal, Palette.Ink, Palette.Scarlet, Palette.Slate),
            Moustache = Moustache.Pencil,
            HairColor = Palette.HairBrown,
            Height = 1.02f,
        }, CharacterRole.Bandit, WeaponKind.TommyGun) { Armour = true };
        yield return new("bandit_tommygun_2", new CharacterLook
        {
            Build = BodyBuild.Heavy,
            Colours = Outfits.Suit(Palette.Ink, Palette.Mustard, Palette.Cream, band: Palette.Ink),
            Alternate = Outfits.Suit(Palette.Burgundy, Palette.Cream, Palette.Ink),
            Skin = Palette.SkinLight,
            Hair = HairStyle.SlickedBack,
            HairColor = Palette.HairBlack,
        }, CharacterRole.Bandit, WeaponKind.TommyGun) { Armour = true };
        // Armour stays false here, unlike for the bandits and police. The Smirk cell is painted
        // with squinting eyes, a cocked brow and stubble, so the face needs no moustache to look
        // hostile.
        yield return new("sniper", new CharacterLook
        {
            Build = BodyBuild.Thin,
            Outfit = Outfit.LongCoat,
            Hat = HatKind.FlatCap,
            Colours = Outfits.Overcoat(Palette.Ink, Palette.Charcoal, Palette.Ink, Palette.Ink),
            Alternate = Outfits.Overcoat(Palette.BottleGreen * 0.8f, Palette.Charcoal, Palette.Ink, Palette.Charcoal),
            Skin = Palette.SkinLight,
            HairColor = Palette.HairGrey,
            Face = FaceExpression.Smirk,
        }, CharacterRole.Sniper, WeaponKind.Rifle);
        // Each row yields one officer: the suffix completes the name, so the first row becomes
        // "cop_pistol" with a revolver, a walrus moustache and a heavy build.
        foreach (var (weapon, suffix, moustache, build) in new[]
        {
            (WeaponKind.Revolver, "pistol", Moustache.Walrus, BodyBuild.Heavy),
            (WeaponKind.ShotGun, "rifle", Moustache.None, BodyBuild.Average),
            (WeaponKind.TommyGun, "tommygun", Moustache.Pencil, BodyBuild.Average),
        })
        {
            // The role is Bandit, so officers get the bandits' animations. No Alternate is given,
            // so both halves of the palette texture show the same police colours and switching the
            // colourway changes nothing visible.
            yield return new("cop_" + suffix, new CharacterLook
            {
                Build = build,
                Outfit = Outfit.PoliceTunic,
                Hat = HatKind.PoliceCap,
                Colours = Outfits.Police,
                Moustache = moustache,
                HairColor = Palette.HairBrown,
                Face = FaceExpression.Stern,
            }, CharacterRole.Bandit, weapon) { Armour = true };
        }
        // Both boss templates share this one instance, which works because a look's properties can
        // only be set at creation. With the Boss atlas, FaceAtlas.CreateMaterial picks the resting
        // cell from the recipe's BossFace and the Idle mood and ignores Face, so Face is not set.
        var boss = new CharacterLook
        {
            Build = BodyBuild.Heavy,
            Colours = Outfits.Suit(new Color(0.9f, 0.87f, 0.8f), Palette.Scarlet, Palette.Ink, shirt: Palette.Ink, band: Palette.Scarlet),
            Alternate = Outfits.Suit(Palette.Ink, Palette.Scarlet, Palette.Cream, band: Palette.Ink),
            Hair = HairStyle.SlickedBack,
            HairColor = Palette.HairBlack,
            Skin = Palette.SkinWarm,
            Atlas = FaceAtlasKind.Boss,
            Height = 1.04f,
        };
        // BossFace is left at 0, the face with the painted moustache, which is why the look itself
        // sets none.
        yield return new("boss", boss, CharacterRole.Boss, WeaponKind.Revolver) { LeftWeapon = WeaponKind.Revolver };
        // Face 1 is the scarred, stubbled one: its resting cell is at offset (0.16666, 0.83333),
        // the second column of the boss atlas.
        yield return new("boss_tommygun", boss, CharacterRole.Boss, WeaponKind.TommyGun) { LeftWeapon = WeaponKind.TommyGun, BossFace = 1 };
        yield return new("congressman", new CharacterLook
        {
            Build = BodyBuild.Heavy,
            Hat = HatKind.Boater,
            Colours = Outfits.Suit(Palette.Cream, Palette.Navy, Palette.Straw, band: Palette.Navy),
            Alternate = Outfits.Suit(Palette.Slate, Palette.Scarlet, Palette.Straw, band: Palette.Scarlet),
            Moustache = Moustache.Walrus,
            Hair = HairStyle.Bald,
            HairColor = Palette.HairGrey,
            Face = FaceExpression.Civilian,
            Height = 0.97f,
        }, CharacterRole.Congressman, WeaponKind.Revolver);
    }

    /// <summary>
    /// These recipes omit the weapon, so it falls back to WeaponKind.None, and none asks for
    /// armour. Each sets a single prop, but CharacterProps is a flags enum, so values can be
    /// combined with |.
    /// </summary>
    private static IEnumerable<CharacterRecipe> Civilians()
    {
        yield return new("civil_man", new CharacterLook
        {
            Colours = Outfits.Suit(Palette.Navy, Palette.Maroon, Palette.Felt),
            Alternate = Outfits.Suit(Palette.Khaki, Palette.Teal, Palette.Brown),
            Face = FaceExpression.Civilian,
        }, CharacterRole.Civilian) { Props = CharacterProps.SpareHats };
        yield return new("civil_man_2", new CharacterLook
        {
            Build = BodyBuild.Heavy,
            Hat = HatKind.Boater,
            Colours = Outfits.Suit(Palette.Cream, Palette.Scarlet, Palette.Straw, band: Palette.Navy),
            Alternate = Outfits.Suit(Palette.PaleBlue * 0.8f, Palette.Navy, Palette.Straw, band: Palette.Scarlet),
            Hair = HairStyle.Bald,
            HairColor = Palette.HairGrey,
            Moustache = Moustache.Walrus,
            Face = FaceExpression.CivilianAlt,
        }, CharacterRole.Civilian) { Props = CharacterProps.SpareHats };
        yield return new("civil_man_3", new CharacterLook
        {
            Build = BodyBuild.Thin,
            Outfit = Outfit.LongCoat,
            Hat = HatKind.FlatCap,
            Colours = Outfits.Overcoat(Palette.Khaki, Palette.Brown, Palette.BottleGreen, Palette.Slate),
            Alternate = Outfits.Overcoat(Palette.Slate, Palette.Charcoal, Palette.Plum, Palette.Brown),
            Skin = Palette.SkinDark,
            HairColor = Palette.HairBlack,
            Face = FaceExpression.Civilian,
        }, CharacterRole.Civilian) { Props = CharacterProps.SpareHats };
        yield return new("civil_woman", new CharacterLook
        {
            Build = BodyBuild.Woman,
            Outfit = Outfit.Dress,
            Hat = HatKind.Cloche,
            Hair = HairStyle.Bob,
            Colours = Outfits.Dress(Palette.Burgundy, Palette.Cream, Palette.Ink),
            Alternate = Outfits.Dress(Palette.Teal, Palette.White, Palette.Cream),
            HairColor = Palette.HairAuburn,
            Face = FaceExpression.Woman,
        }, CharacterRole.Civilian) { Props = CharacterProps.SpareHats };
        // Hat and SpareHats are independent: this look is bareheaded, yet spare hats are still
        // requested for the random choice.
        yield return new("civil_woman_2", new CharacterLook
        {
            Build = BodyBuild.Woman,
            Outfit = Outfit.Dress,
            Hat = HatKind.None,
            Hair = HairStyle.Bun,
            Colours = Outfits.Dress(Palette.Mustard, Palette.White, Palette.Brown),
            Alternate = Outfits.Dress(Palette.Plum, Palette.Cream, Palette.Ink),
            Skin = Palette.SkinOlive,
            HairColor = Palette.HairBlack,
            Face = FaceExpression.Woman,
            Height = 1.03f,
        }, CharacterRole.Civilian) { Props = CharacterProps.SpareHats };
        // Carries the box instead of SpareHats, so no spares are requested and the flat cap is the
        // only hat named.
        yield return new("civil_porter", new CharacterLook
        {
            Outfit = Outfit.Shirtsleeves,
            Hat = HatKind.FlatCap,
            Colours = Outfits.Workman(Palette.White, Palette.Brown, Palette.Charcoal, Palette.Brown),
            Alternate = Outfits.Workman(Palette.Ecru, Palette.Slate, Palette.Brown, Palette.Charcoal),
            Skin = Palette.SkinWarm,
            HairColor = Palette.HairBrown,
            Face = FaceExpression.CivilianAlt,
        }, CharacterRole.Civilian) { Props = CharacterProps.Box };
        // The placard goes in the right hand, which is free because the recipe has no weapon.
        yield return new("civil_placard", new CharacterLook
        {
            Build = BodyBuild.Thin,
            Hat = HatKind.FlatCap,
            Colours = Outfits.Suit(Palette.Khaki, Palette.Scarlet, Palette.Charcoal),
            Alternate = Outfits.Suit(Palette.Slate, Palette.Mustard, Palette.Brown),
            HairColor = Palette.HairBlond,
            Face = FaceExpression.Talk,
        }, CharacterRole.Civilian) { Props = CharacterProps.Placard };
    }

    // Six hero looks, each in three colourways: H_1 .. H_6, then H_7 .. H_12, then H_13 .. H_18.
    private static IEnumerable<CharacterRecipe> Heroes()
    {
        // The row index fixes the hero numbers: row 0 serves H_1, H_7 and H_13. Inserting or
        // reordering rows therefore changes which figure existing hero paths show.
        var looks = new (Outfit Outfit, HatKind Hat, BodyBuild Build, Moustache Moustache, Color Skin, Color Hair, HairStyle Style)[]
        {
            (Outfit.LongCoat, HatKind.Fedora, BodyBuild.Average, Moustache.None, Palette.SkinLight, Palette.HairBrown, HairStyle.Short),
            (Outfit.SuitJacket, HatKind.Fedora, BodyBuild.Thin, Moustache.Pencil, Palette.SkinWarm, Palette.HairBlack, HairStyle.SlickedBack),
            (Outfit.LongCoat, HatKind.FlatCap, BodyBuild.Heavy, Moustache.Walrus, Palette.SkinOlive, Palette.HairAuburn, HairStyle.Short),
            (Outfit.Shirtsleeves, HatKind.FlatCap, BodyBuild.Average, Moustache.Goatee, Palette.SkinDark, Palette.HairBlack, HairStyle.Short),
            (Outfit.SuitJacket, HatKind.Boater, BodyBuild.Average, Moustache.None, Palette.SkinLight, Palette.HairBlond, HairStyle.SlickedBack),
            (Outfit.LongCoat, HatKind.None, BodyBuild.Thin, Moustache.Pencil, Palette.SkinWarm, Palette.HairGrey, HairStyle.SlickedBack),
        };
        // Colours are read by position in the switch below, so each set needs three entries. The
        // number of sets need not match the number of looks, but the spread of colours relies on
        // there being six.
        var colourways = new[]
        {
            new[] { Palette.Charcoal, Palette.Scarlet, Palette.Ink },
            new[] { Palette.Navy, Palette.Mustard, Palette.Felt },
            new[] { Palette.Camel, Palette.Maroon, Palette.Brown },
            new[] { Palette.BottleGreen, Palette.Cream, Palette.Ink },
            new[] { Palette.Slate, Palette.Teal, Palette.Charcoal },
            new[] { Palette.Ink, Palette.Scarlet, Palette.Cream },
        };
        for (var i = 0; i < HeroCount; i++)
        {
            var (outfit, hat, build, moustache, skin, hair, style) = looks[i % looks.Length];
            // Division runs before the multiplication, giving the pass number (0, 1, 2) times two.
            // For H_8, i = 7: look 1, pass 1, so (1 + 2) % 6 = 3, the bottle green set. Shifts of
            // 0, 2 and 4 give a look three different sets, while a step of 3 would bring the first
            // set back on the third pass.
            var colours = colourways[(i % looks.Length + i / looks.Length * 2) % colourways.Length];
            // The outfit decides which clothes the three colours dye. Shirtsleeves skips
            // colours[1] and keeps a white shirt; the last arm serves SuitJacket and would also
            // take any outfit newly added to the table.
            var colourway = outfit switch
            {
                Outfit.Shirtsleeves => Outfits.Workman(Palette.White, colours[0], Palette.Charcoal, colours[2]),
                Outfit.LongCoat => Outfits.Overcoat(colours[0], Palette.Charcoal, colours[1], colours[2]),
                _ => Outfits.Suit(colours[0], colours[1], colours[2]),
            };
            // Names count from 1 while i counts from 0. Alternate is not set, so a hero's colour
            // variety comes from separate templates rather than from the texture offset.
            yield return new($"H_{i + 1}", new CharacterLook
            {
                Outfit = outfit,
                Hat = hat,
                Build = build,
                Moustache = moustache,
                Skin = skin,
                HairColor = hair,
                Hair = style,
                Colours = colourway,
                Face = FaceExpression.Hero,
            }, CharacterRole.Hero, WeaponKind.Rifle);
        }
    }
}
