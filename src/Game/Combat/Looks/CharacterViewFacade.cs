using Emberpath.Engine.Async;
using Emberpath.Engine.Core;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Equipment;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Frame.Configuration.Looks;
using Emberpath.Game.Frame.Content;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// The one entry for changing a character's look: a hero's base body and equipment items over the character's
/// body-part slots, kept consistent whatever order they come in and whenever their models finish loading.
/// </summary>
public sealed class CharacterViewFacade : Behaviour
{
    public BodyPartsBinder? bodyPartsBinder;

    private readonly CharacterBaseHandler _baseHandler = new();
    private readonly CharacterEquipmentHandler _equipmentHandler = new();
    private HeroData? _pendingHero;

    public CharacterBaseHandler BaseHandler => _baseHandler;

    public CharacterEquipmentHandler EquipmentHandler => _equipmentHandler;

    /// <summary>Shows the hero's base body now when its model is loaded, else when its load ends (unless another hero was asked for since).</summary>
    public void SetBase(HeroData? hero)
    {
        if (HeroModelLoader.TryGet(hero, out var baseData))
        {
            _pendingHero = null;
            SetBase(baseData);
            return;
        }

        _pendingHero = hero;
        SetBaseWhenLoaded(hero).Forget();
    }

    /// <summary>Applies a base body, then puts every shown or loading item back over it.</summary>
    public void SetBase(CharacterBaseData baseData)
    {
        ArgumentNullException.ThrowIfNull(baseData);
        if (!TryGetBinder(out var binder))
        {
            return;
        }

        binder.SetGender(baseData.gender);
        var items = _equipmentHandler.GetAllEquippedItems();
        _baseHandler.SetBase(baseData, binder);
        foreach (var item in items)
        {
            _equipmentHandler.Equip(item, binder, _baseHandler);
        }
    }

    public void Equip(EquipmentInfo item)
    {
        if (TryGetBinder(out var binder))
        {
            _equipmentHandler.Equip(item, binder, _baseHandler);
        }
    }

    public void Unequip(EquipmentsType type)
    {
        if (TryGetBinder(out var binder))
        {
            _equipmentHandler.Unequip(type, binder, _baseHandler);
        }
    }

    public void UnequipAll()
    {
        if (TryGetBinder(out var binder))
        {
            _equipmentHandler.UnequipAll(binder, _baseHandler);
        }
    }

    public void SetGender(GenderType gender)
    {
        if (TryGetBinder(out var binder))
        {
            binder.SetGender(gender);
        }
    }

    private async Task SetBaseWhenLoaded(HeroData? hero)
    {
        var baseData = await HeroModelLoader.LoadAsync(hero);
        if (!this.IsAlive() || !ReferenceEquals(_pendingHero, hero))
        {
            return;
        }

        _pendingHero = null;
        if (baseData is not null)
        {
            SetBase(baseData);
        }
    }

    private bool TryGetBinder([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out BodyPartsBinder? binder)
    {
        binder = bodyPartsBinder.IsAlive() ? bodyPartsBinder : null;
        return binder is not null;
    }
}
