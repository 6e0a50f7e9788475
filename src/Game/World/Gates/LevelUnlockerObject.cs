using Emberpath.Engine.Core;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.World.Gates;

/// <summary>Shows an object (or hides it, when reversed) once the player reaches a displayed level.</summary>
public sealed class LevelUnlockerObject : Behaviour
{
    public GameObject? unlockObject;
    public int requireUnlockLevel;
    public bool isReversed;

    private LevelManager _levelManager = null!;
    private bool _isSubscribed;

    /// <summary>Listens from creation on, so a level reached before the first frame is not missed.</summary>
    public void Inject(LevelManager levelManager)
    {
        Unsubscribe();
        _levelManager = levelManager;
        _levelManager.UpdatedEvent += CheckLevel;
        _isSubscribed = true;
    }

    protected override void Start()
    {
        SetShown(isReversed);
        CheckLevel();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void CheckLevel()
    {
        if (!DisplayedLevel.IsReached(_levelManager.GetCurrentLevel(), requireUnlockLevel))
        {
            return;
        }

        Unsubscribe();
        SetShown(!isReversed);
    }

    private void SetShown(bool shown)
    {
        if (unlockObject.IsAlive())
        {
            unlockObject.SetActive(shown);
        }
    }

    private void Unsubscribe()
    {
        if (_isSubscribed)
        {
            _levelManager.UpdatedEvent -= CheckLevel;
            _isSubscribed = false;
        }
    }
}
