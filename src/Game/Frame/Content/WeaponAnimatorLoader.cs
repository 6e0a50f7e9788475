using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration.Equipment;

namespace Emberpath.Game.Frame.Content;

/// <summary>The hero's animators for each weapon, in chapters and in the inventory scene, held for the whole run.</summary>
public static class WeaponAnimatorLoader
{
    public static AssetStore<RuntimeAnimatorController> Store => PerRuntime<AssetStore<RuntimeAnimatorController>>.Current;

    /// <summary>The loaded animator; the lobby one only when asked and the weapon has one, else the world one.</summary>
    public static bool TryGet(WeaponItemInfo? weapon, bool lobby, [NotNullWhen(true)] out RuntimeAnimatorController? controller)
    {
        controller = null;
        return weapon is not null && Store.TryGet(AnimatorRef(weapon, lobby), out controller);
    }

    /// <summary>Loads both animators of the weapon; an absent weapon or an empty lobby reference completes at once.</summary>
    public static Task LoadAsync(WeaponItemInfo? weapon)
    {
        if (weapon is null)
        {
            return Task.CompletedTask;
        }

        var world = Store.LoadAsync(weapon.worldWeaponAnimatorRef, weapon.NameID);
        var lobby = Store.LoadAsync(weapon.lobbyWeaponAnimatorRef, weapon.NameID);
        return Task.WhenAll(world, lobby);
    }

    private static AssetReference? AnimatorRef(WeaponItemInfo weapon, bool lobby) =>
        lobby && !AssetReference.IsNullOrEmpty(weapon.lobbyWeaponAnimatorRef) ? weapon.lobbyWeaponAnimatorRef : weapon.worldWeaponAnimatorRef;
}
