using System.Diagnostics.CodeAnalysis;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Frame.Content;

/// <summary>The heroes' base bodies, loaded once each and held for the whole run.</summary>
public static class HeroModelLoader
{
    public static AssetStore<CharacterBaseData> Store => PerRuntime<AssetStore<CharacterBaseData>>.Current;

    public static bool TryGet(HeroData? hero, [NotNullWhen(true)] out CharacterBaseData? baseData)
    {
        baseData = null;
        return hero is not null && Store.TryGet(hero.BaseModelRef, out baseData);
    }

    /// <summary>The base body, or none for an absent hero, an empty reference or a failed load.</summary>
    public static Task<CharacterBaseData?> LoadAsync(HeroData? hero) =>
        hero is null ? Task.FromResult<CharacterBaseData?>(null) : Store.LoadAsync(hero.BaseModelRef, hero.HeroName);
}
