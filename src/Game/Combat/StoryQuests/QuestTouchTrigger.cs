using Emberpath.Engine.Animation;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Enemies;
using Emberpath.Game.Quests;
using Emberpath.Game.World;

namespace Emberpath.Game.Combat.StoryQuests;

/// <summary>
/// A marked world object that completes one step of a touch condition when the hero's interaction volume walks into
/// it while the condition's quest is active. It counts once ever: the chapter progress records it as visited. Its
/// look follows the quest: before it is taken, while it is under way, and once found.
/// </summary>
public sealed class QuestTouchTrigger : Behaviour
{
    public const string PlayerInteractionTag = "Player Interaction";

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    public string objectID = string.Empty;
    public string conditionUniqueID = string.Empty;
    public bool useAnimator;
    public Animator? animator;
    public AnimatorParameter beforeTakeQuestAnimatorParameter = new();
    public AnimatorParameter takeQuestAnimatorParameter = new();
    public AnimatorParameter afterFindQuestAnimatorParameter = new();

    /// <summary>Shown while the quest waits for this object, so the player sees where to go; optional.</summary>
    public GameObject? activeMarker;
    #pragma warning restore IDE1006

    private QuestsManager _questsManager = null!;
    private AreaProgressManager _areaProgressManager = null!;
    private bool _isTriggered;
    private bool _isSubscribed;

    public bool IsTriggered => _isTriggered;

    public void Inject(QuestsManager questsManager, AreaProgressManager areaProgressManager)
    {
        _questsManager = questsManager;
        _areaProgressManager = areaProgressManager;
    }

    protected override void Start()
    {
        _questsManager.QuestStatusChangedEvent += OnQuestStatusChanged;
        _isSubscribed = true;
        if (_areaProgressManager.IsObjectVisited(objectID))
        {
            _isTriggered = true;
            Apply(afterFindQuestAnimatorParameter, false);
        }
        else if (IsWaited())
        {
            Apply(takeQuestAnimatorParameter, true);
        }
        else
        {
            Apply(beforeTakeQuestAnimatorParameter, false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerInteractionTag) || _isTriggered || !IsWaited())
        {
            return;
        }

        _isTriggered = true;
        Apply(afterFindQuestAnimatorParameter, false);
        _areaProgressManager.VisitObject(objectID);
        _questsManager.AddProgressToActiveQuests(conditionUniqueID, 1);
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            _questsManager.QuestStatusChangedEvent -= OnQuestStatusChanged;
        }
    }

    private bool IsWaited() => _questsManager.HasActiveIncompleteCondition(conditionUniqueID);

    private void OnQuestStatusChanged(string questID, QuestStatus status)
    {
        if (status == QuestStatus.Active && !_isTriggered && IsWaited())
        {
            Apply(takeQuestAnimatorParameter, true);
        }
    }

    private void Apply(AnimatorParameter parameter, bool waited)
    {
        activeMarker?.SetActive(waited);
        if (useAnimator && animator is not null)
        {
            parameter.ApplyTo(animator);
        }
    }
}
