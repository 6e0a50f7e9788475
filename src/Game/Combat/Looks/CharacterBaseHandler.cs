using Emberpath.Game.Frame.Configuration.Looks;
namespace Emberpath.Game.Combat.Looks;

/// <summary>Applies a base body to a character and remembers which base part each slot shows.</summary>
public sealed class CharacterBaseHandler
{
    private readonly Dictionary<BodyPartType, BodyPartData> _baseParts = new();

    public CharacterBaseData? CurrentBaseData { get; private set; }

    /// <summary>Replaces the base: the old base parts go, the new ones are attached in list order. Locks do not restrict base parts.</summary>
    public void SetBase(CharacterBaseData baseData, BodyPartsBinder binder)
    {
        ArgumentNullException.ThrowIfNull(baseData);
        ArgumentNullException.ThrowIfNull(binder);
        ResetBase(binder);
        foreach (var part in baseData.baseParts)
        {
            if (part is null)
            {
                continue;
            }

            binder.Attach(part);
            _baseParts[part.Type] = part;
        }

        CurrentBaseData = baseData;
    }

    public void ResetBase(BodyPartsBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        foreach (var type in _baseParts.Keys)
        {
            binder.Detach(type);
        }

        _baseParts.Clear();
        CurrentBaseData = null;
    }

    public BodyPartData? GetBasePart(BodyPartType type) => _baseParts.GetValueOrDefault(type);

    /// <summary>False for every slot while no base is applied.</summary>
    public bool IsSlotLocked(BodyPartType type) => CurrentBaseData is { } baseData && baseData.lockedParts.Contains(type);
}
