/*
 * Removes its object when the button is pressed and records the object's name, so that on a later
 * load Start finds the name and destroys the object again. Inject has to come before Start, which
 * already asks the progress manager.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>An object that goes for good once its button is pressed: its name is stored among the visited objects.</summary>
public sealed class OneClickObjectController : Behaviour
{
    [SerializeField] private Button? _targetButton;

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate Start added.
    /// </summary>
    private readonly Action _onClick;
    private AreaProgressManager _areaProgressManager = null!;

    public OneClickObjectController()
    {
        _onClick = OnClick;
    }

    public Button? TargetButton
    {
        get => _targetButton;
        set => _targetButton = value;
    }

    public void Inject(AreaProgressManager areaProgressManager) => _areaProgressManager = areaProgressManager;

    protected override void Start()
    {
        _targetButton?.OnClick.AddListener(_onClick);
        if (_areaProgressManager.IsObjectVisited(GameObject.Name))
        {
            Destroy(GameObject);
        }
    }

    protected override void OnDestroy() => _targetButton?.OnClick.RemoveListener(_onClick);

    private void OnClick()
    {
        // Stored under the name alone, so objects that share a name share this mark.
        _areaProgressManager.VisitObject(GameObject.Name);
        Destroy(GameObject);
    }
}
