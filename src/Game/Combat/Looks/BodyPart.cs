using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Frame.Configuration.Looks;

namespace Emberpath.Game.Combat.Looks;

/// <summary>
/// One body-part slot of a character: it shows the mesh of the part attached last (for the slot's gender),
/// bound to the character's skeleton, and hides itself while any slot that hides it is filled.
/// </summary>
[Serializable]
public sealed class BodyPart
{
    public BodyPartType PartType;

    /// <summary>Root of the character's skeleton: bones are looked up under it and extra objects placed under it.</summary>
    public Transform? SkeletonRoot;

    /// <summary>Parent of the mesh instances.</summary>
    public Transform? BodyPartParent;

    public SkinnedMeshData? CurrentPart;

    public GameObject? CurrentExtra;

    /// <summary>While filled, this slot hides the slots of <see cref="HidePartType"/>.</summary>
    public bool NeedHidePart;

    public List<BodyPartType> HidePartType = new();

    [NonSerialized] private readonly HashSet<BodyPart> _hiddenBy = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private BodyPartData? _data;
    [NonSerialized] private GenderType _gender = GenderType.Male;

    /// <summary>The part description attached last; it stays after <see cref="Detach"/> until <see cref="ClearData"/>.</summary>
    public BodyPartData? Data => _data;

    public bool IsHidden => _hiddenBy.Count > 0;

    public void Attach(BodyPartData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Detach();
        _data = data;
        var template = data.GetMeshByGender(_gender);
        if (template.IsAlive())
        {
            var instance = EngineObject.Instantiate(template, BodyPartParent);
            if (SkeletonRoot is not null)
            {
                BodyPartBinder.AttachToRig(instance, SkeletonRoot);
            }

            if (data.Materials is { Count: > 0 } materials && instance.skinnedMesh?.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Material = materials[0];
            }

            StartSpringBones(instance);
            CurrentPart = instance;
        }

        if (data.ExtraObject.IsAlive())
        {
            CurrentExtra = EngineObject.Instantiate(data.ExtraObject, SkeletonRoot);
            if (data.Materials is { Count: > 0 } materials)
            {
                foreach (var renderer in CurrentExtra.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                {
                    renderer.Material = materials[0];
                }
            }
        }

        UpdateVisibility();
    }

    /// <summary>Destroys the shown instances; the part description stays.</summary>
    public void Detach()
    {
        if (CurrentPart is not null)
        {
            EngineObject.Destroy(CurrentPart.GameObject);
            CurrentPart = null;
        }

        if (CurrentExtra is not null)
        {
            EngineObject.Destroy(CurrentExtra);
            CurrentExtra = null;
        }
    }

    /// <summary>Switches to the other gender's mesh; a filled slot is made again with it.</summary>
    public void SetGender(GenderType gender)
    {
        if (_gender == gender)
        {
            return;
        }

        _gender = gender;
        if (_data is not null)
        {
            Detach();
            Attach(_data);
        }
    }

    public void AddHider(BodyPart hider)
    {
        _hiddenBy.Add(hider);
        UpdateVisibility();
    }

    public void RemoveHider(BodyPart hider)
    {
        _hiddenBy.Remove(hider);
        UpdateVisibility();
    }

    /// <summary>Shows the instances exactly while no slot hides this one.</summary>
    public void UpdateVisibility()
    {
        var visible = _hiddenBy.Count == 0;
        if (CurrentPart.IsAlive())
        {
            CurrentPart.GameObject.SetActive(visible);
        }

        if (CurrentExtra.IsAlive())
        {
            CurrentExtra.SetActive(visible);
        }
    }

    public void ClearData() => _data = null;

    // A mesh with springs drives every rebound bone but its root; the root gives the body's forward direction.
    private static void StartSpringBones(SkinnedMeshData instance)
    {
        var chain = instance.GetComponent<SpringBoneChain>();
        if (chain is null || instance.skinnedMesh is not { } renderer)
        {
            return;
        }

        renderer.UpdateWhenOffscreen = true;
        var chainBones = new List<Transform>();
        Transform? forwardReference = null;
        foreach (var bone in renderer.Bones)
        {
            if (bone is null)
            {
                continue;
            }

            if (bone.GameObject.Name == instance.rootBoneName)
            {
                forwardReference ??= bone;
            }
            else
            {
                chainBones.Add(bone);
            }
        }

        if (chainBones.Count > 0)
        {
            chain.Init(chainBones, forwardReference);
        }
    }
}
