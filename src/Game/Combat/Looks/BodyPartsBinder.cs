using System.Diagnostics.CodeAnalysis;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Combat.Looks;

/// <summary>A character's body-part slots: attaching a part fills its slot and hides the slots that slot hides.</summary>
public sealed class BodyPartsBinder : Component
{
    public List<BodyPart> bodyParts = new();

    /// <summary>When not empty, every part attached here wears these instead of its own (statues).</summary>
    public List<Material?> customMaterial = new();

    /// <summary>Fills the part's slot; a part for a slot this character lacks is ignored.</summary>
    public void Attach(BodyPartData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!TryGetBodyPartByType(data.Type, out var slot))
        {
            return;
        }

        slot.Attach(customMaterial.Count > 0 ? data.WithMaterials(customMaterial) : data);
        if (slot.NeedHidePart)
        {
            foreach (var type in slot.HidePartType)
            {
                if (TryGetBodyPartByType(type, out var hidden))
                {
                    hidden.AddHider(slot);
                }
            }
        }
    }

    /// <summary>Empties the slot and shows again what it hid.</summary>
    public void Detach(BodyPartType type)
    {
        if (!TryGetBodyPartByType(type, out var slot))
        {
            return;
        }

        if (slot.NeedHidePart)
        {
            foreach (var hiddenType in slot.HidePartType)
            {
                if (TryGetBodyPartByType(hiddenType, out var hidden))
                {
                    hidden.RemoveHider(slot);
                }
            }
        }

        slot.Detach();
        slot.ClearData();
    }

    public void SetGender(GenderType gender)
    {
        foreach (var slot in bodyParts)
        {
            slot.SetGender(gender);
        }
    }

    public void SetCustomSettings(List<Material?> materials) => customMaterial = materials ?? new List<Material?>();

    /// <summary>The first slot of that kind.</summary>
    public bool TryGetBodyPartByType(BodyPartType type, [NotNullWhen(true)] out BodyPart? bodyPart)
    {
        foreach (var slot in bodyParts)
        {
            if (slot is not null && slot.PartType == type)
            {
                bodyPart = slot;
                return true;
            }
        }

        bodyPart = null;
        return false;
    }
}
