/*
 * Links content addresses to the painters in IconArt. Register, called from
 * GameTemplates.Register, goes through the icons once and gives the catalogue a factory for each;
 * no picture is painted at that point. When a factory runs, it passes the sprite name, the common
 * size and the painter to IconSprites.Paint. A new icon needs both an address constant and a line
 * in Register.
 */
using Emberpath.Engine.Content;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.UI.Icons;

/// <summary>
/// The icons painted in code, registered as sprites under content addresses so that configuration files name
/// them like any other picture ("DefaultImage": {"asset": "UI/Icons/Currency/Gold"}).
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// The address is the lookup key, so changing its text breaks each configuration entry that
    /// names it. Its last segment also becomes the sprite's name: this one gives "Gold".
    /// </summary>
    public const string Gold = "UI/Icons/Currency/Gold";
    public const string Gem = "UI/Icons/Currency/Gem";
    public const string RedGemstone = "UI/Icons/Currency/RedGemstone";
    public const string GreenGemstone = "UI/Icons/Currency/GreenGemstone";
    public const string PurpleGemstone = "UI/Icons/Currency/PurpleGemstone";
    public const string StarFragment = "UI/Icons/Currency/StarFragment";
    public const string WoodenChest = "UI/Icons/Chests/Wooden";
    public const string IronChest = "UI/Icons/Chests/Iron";
    public const string EmberChest = "UI/Icons/Chests/Ember";
    public const string Sword = "UI/Icons/Equipment/Sword";
    public const string Helm = "UI/Icons/Equipment/Helm";
    public const string Chestplate = "UI/Icons/Equipment/Chestplate";
    public const string Greaves = "UI/Icons/Equipment/Greaves";
    public const string Gauntlets = "UI/Icons/Equipment/Gauntlets";
    public const string EmberRing = "UI/Icons/Equipment/EmberRing";
    public const string FrostRing = "UI/Icons/Equipment/FrostRing";
    public const string Relic = "UI/Icons/Equipment/Relic";
    public const string Fallen = "UI/Icons/Heroes/Fallen";
    public const string Zinovy = "UI/Icons/Heroes/Zinovy";
    public const string Minerva = "UI/Icons/Heroes/Minerva";
    public const string Ambrosius = "UI/Icons/Heroes/Ambrosius";
    public const string Lazarus = "UI/Icons/Heroes/Lazarus";

    /// <summary>Pixels on a side: crisp in a cell of about 130 canvas units at 1920×1080.</summary>
    public const int Size = 128;

    /// <summary>
    /// Each painter takes just the side in pixels. Those that need more are wrapped in a lambda
    /// that fixes the cut, look or colours.
    /// </summary>
    public static void Register(ContentCatalog catalog)
    {
        // Checked first, so a null catalogue fails here with a clear argument name and not inside
        // the first Add.
        ArgumentNullException.ThrowIfNull(catalog);
        Add(catalog, Gold, IconArt.Coin);
        Add(catalog, Gem, IconArt.Gem);
        Add(catalog, RedGemstone, s => IconArt.Gemstone(s, GemstoneCut.Octagon));
        Add(catalog, GreenGemstone, s => IconArt.Gemstone(s, GemstoneCut.Hexagon));
        Add(catalog, PurpleGemstone, s => IconArt.Gemstone(s, GemstoneCut.Pear));
        Add(catalog, StarFragment, IconArt.StarFragment);
        Add(catalog, WoodenChest, s => IconArt.Chest(s, ChestLook.Wooden));
        Add(catalog, IronChest, s => IconArt.Chest(s, ChestLook.Iron));
        Add(catalog, EmberChest, s => IconArt.Chest(s, ChestLook.Ember));
        Add(catalog, Sword, IconArt.Sword);
        Add(catalog, Helm, IconArt.Helm);
        Add(catalog, Chestplate, IconArt.Chestplate);
        Add(catalog, Greaves, IconArt.Greaves);
        Add(catalog, Gauntlets, IconArt.Gauntlet);
        // Both rings come from one painter and differ only in the light and dark colour of the
        // stone.
        Add(catalog, EmberRing, s => IconArt.Ring(s, Color.Hex("#FFB07A"), Color.Hex("#C8281A")));
        Add(catalog, FrostRing, s => IconArt.Ring(s, Color.Hex("#D4F4FF"), Color.Hex("#2C86D8")));
        Add(catalog, Relic, IconArt.Relic);
        // The portraits share one drawing; the three colours are the light cloak, the dark cloak
        // and the eyes, in that order.
        Add(catalog, Fallen, s => IconArt.HeroPortrait(s, Color.Hex("#7D8794"), Color.Hex("#2B3038"), Color.Hex("#BFE6FF")));
        Add(catalog, Zinovy, s => IconArt.HeroPortrait(s, Color.Hex("#5FA35A"), Color.Hex("#1E3A1C"), Color.Hex("#D8E6F0")));
        Add(catalog, Minerva, s => IconArt.HeroPortrait(s, Color.Hex("#3F7FCC"), Color.Hex("#12284A"), Color.Hex("#FFE08A")));
        Add(catalog, Ambrosius, s => IconArt.HeroPortrait(s, Color.Hex("#A04BC2"), Color.Hex("#3A1248"), Color.Hex("#FFB347")));
        Add(catalog, Lazarus, s => IconArt.HeroPortrait(s, Color.Hex("#D98A2B"), Color.Hex("#4A2A0C"), Color.Hex("#9DFF8A")));
    }

    /// <summary>
    /// The name is cut and the icon painted inside the lambda, so registering costs almost nothing.
    /// For an address without a slash LastIndexOf gives -1, the cut starts at 0 and the whole
    /// address becomes the name.
    /// </summary>
    private static void Add(ContentCatalog catalog, string address, Func<int, IconCanvas> paint) =>
        catalog.Register(address, () => IconSprites.Paint(address[(address.LastIndexOf('/') + 1)..], Size, paint));
}
