using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.MeshCutting;
using Emberpath.Engine.Physics;
using Emberpath.Engine.Rendering;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.Frame;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// What a built enemy needs to die cut apart or as a ragdoll: a cuttable mesh over the body's parts, a ragdoll over
/// the rig's bones, a parent for the pieces, and the lists of things a cut or a fall hides. The body is what is
/// dressed on the rig when <see cref="Add"/> runs; whatever a kind hangs on the bones afterwards (a blade, a bow)
/// is equipment: it falls with a ragdoll, is never cut, and is hidden with the overhead bar when the body is cut.
/// </summary>
public sealed class EnemyDeathParts : Behaviour
{
    private const string LogTag = "[EnemyDeathParts] ";
    private const string PiecesName = "CutParts";

    // The cut faces of bone and cloth: a dark marrow red.
    private static readonly Engine.Mathematics.Color s_capColor = Engine.Mathematics.Color.Hex("#7A1E1A");

    [SerializeField] private UnitModel? _unitModel;
    [SerializeField] private Rig? _rig;
    [SerializeField] private GameObject? _overhead;

    /// <summary>
    /// Makes the unit under <paramref name="root"/> cuttable and limp: call it once the body is dressed on
    /// <paramref name="rig"/> (under <paramref name="model"/>) and before equipment is hung on it.
    /// </summary>
    public static EnemyDeathParts Add(GameObject root, GameObject model, Rig rig, UnitModel unitModel)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(unitModel);

        var bones = BonesOf(rig);
        var body = new List<MeshRenderer?>();
        foreach (var bone in bones)
        {
            foreach (var child in bone.Children)
            {
                // The part's look is filled in when it wakes; the renderer must exist now for the mesh to list it.
                if (!bones.Contains(child) && child.GameObject.GetComponent<PrimitiveShape>() is not null)
                {
                    body.Add(child.GameObject.GetComponent<MeshRenderer>() ?? child.GameObject.AddComponent<MeshRenderer>());
                }
            }
        }

        var mesh = model.AddComponent<CuttableMesh>();
        mesh.Renderers = body.ToArray();
        mesh.CapColor = s_capColor;

        var ragdoll = rig.GameObject.AddComponent<Ragdoll>();
        ragdoll.Bones = bones.ToArray<Transform?>();

        var pieces = GameObject.CreateTemplate(PiecesName);
        pieces.Transform.SetParent(root.Transform, false);

        unitModel.mesh = mesh;
        unitModel.ragdoll = ragdoll;
        unitModel.cutPartsParent = pieces.Transform;

        var parts = root.AddComponent<EnemyDeathParts>();
        parts._unitModel = unitModel;
        parts._rig = rig;
        parts._overhead = root.GetComponentInChildren<EnemyUI>(includeInactive: true)?.GameObject;
        return parts;
    }

    // The equipment is only known once the kind has finished building, so the lists are made when the unit wakes.
    protected override void Awake()
    {
        if (!_unitModel.IsAlive() || !_rig.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + " misses its unit model or rig; its deaths hide nothing");
            return;
        }

        var bones = BonesOf(_rig);
        var body = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        if (_unitModel.mesh.IsAlive())
        {
            foreach (var renderer in _unitModel.mesh.Renderers)
            {
                if (renderer.IsAlive())
                {
                    body.Add(renderer.GameObject);
                }
            }
        }

        var hidden = new List<GameObject?>();
        if (_overhead.IsAlive())
        {
            hidden.Add(_overhead);
        }

        foreach (var bone in bones)
        {
            foreach (var child in bone.Children)
            {
                if (!bones.Contains(child) && !body.Contains(child.GameObject))
                {
                    hidden.Add(child.GameObject);
                }
            }
        }

        _unitModel.noCuttableObjects = hidden.ToArray();
        // Only the overhead bar goes for a fall too; it is also in the list above, which brings it back at the next life.
        _unitModel.offRagdollObjects = _overhead.IsAlive() ? [_overhead] : [];
    }

    private static HashSet<Transform> BonesOf(Rig rig)
    {
        var bones = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        foreach (var name in Rig.BoneNames)
        {
            if (rig.GetBone(name) is { } bone)
            {
                bones.Add(bone);
            }
        }

        return bones;
    }
}
