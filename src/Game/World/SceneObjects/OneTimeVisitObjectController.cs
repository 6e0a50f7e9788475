using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>An object that goes for good once the hero walks into it: its name is stored among the visited objects.</summary>
public sealed class OneTimeVisitObjectController : Behaviour
{
    public const string HeroTag = "Hero";

    private AreaProgressManager _areaProgressManager = null!;

    public void Inject(AreaProgressManager areaProgressManager) => _areaProgressManager = areaProgressManager;

    protected override void Start()
    {
        if (_areaProgressManager.IsObjectVisited(GameObject.Name))
        {
            Destroy(GameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(HeroTag))
        {
            return;
        }

        _areaProgressManager.VisitObject(GameObject.Name);
        Destroy(GameObject);
    }
}
