using Emberpath.Engine.Content;
using Emberpath.Engine.Core;

namespace Emberpath.Game.Frame.Configuration.Heroes;

/// <summary>The heroes, and the one a new player has.</summary>
public sealed class HeroesConfig : DataAsset
{
    /// <summary>The hero a new player has.</summary>
    public string DefaultHeroName = "Fallen";

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private HeroData?[] heroes = Array.Empty<HeroData?>();
    #pragma warning restore IDE1006

    public IReadOnlyList<HeroData?> Heroes => heroes;

    /// <summary>The first hero of the name; an unknown name gives the first hero. None only when the list is empty, which the load reports.</summary>
    public HeroData? GetHero(string? heroName)
    {
        HeroData? first = null;
        foreach (var hero in heroes)
        {
            if (hero is null)
            {
                continue;
            }

            if (string.Equals(hero.HeroName, heroName, StringComparison.Ordinal))
            {
                return hero;
            }

            first ??= hero;
        }

        return first;
    }

    protected override void OnFieldsRestored() => Validate();

    /// <summary>Every hero lookup falls back to the first hero, so a list without one leaves nothing to play.</summary>
    internal void Validate()
    {
        if (!Array.Exists(heroes, hero => hero is not null))
        {
            ConfigRejections.Reject(this, "the heroes list holds no hero; every hero lookup gives none");
        }
        else if (!Array.Exists(heroes, hero => hero is not null && string.Equals(hero.HeroName, DefaultHeroName, StringComparison.Ordinal)))
        {
            // A new player would own a hero that every lookup answers with another one.
            ConfigRejections.Reject(this, $"DefaultHeroName '{DefaultHeroName}' names no hero of the list");
        }
    }
}
