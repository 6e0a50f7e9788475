using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The gods the player can follow, their buffs and prices, and the price of changing god.</summary>
public sealed class GodsConfig : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    /// <summary>Gems for changing to a god chosen before, or to one whose own price is 0 or less.</summary>
    [SerializeField] private int changeGodPrice;
    [SerializeField] private GodData?[] gods = Array.Empty<GodData?>();
    #pragma warning restore IDE1006

    public GodsConfig()
    {
    }

    public GodsConfig(int changeGodPrice, GodData?[] gods)
    {
        this.changeGodPrice = changeGodPrice;
        this.gods = gods;
    }

    public int ChangeGodPrice => changeGodPrice;

    public IReadOnlyList<GodData?> Gods => gods;

    /// <summary>The first god of that name, or none.</summary>
    public GodData? GetGodByType(GodName godName)
    {
        foreach (var god in gods)
        {
            if (god is not null && god.GodName == godName)
            {
                return god;
            }
        }

        return null;
    }
}
