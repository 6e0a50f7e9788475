using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.World.Checkpoints;

namespace Emberpath.Game.World.Gates;

/// <summary>
/// Carries the hero to another chapter at one of its checkpoints, stored as the current chapter. It answers the
/// hero's interaction volume once per visit; a target missing from the chapter list is refused and the hero stays.
/// </summary>
public sealed class ChapterPortal : Behaviour
{
    public string targetChapterKey = string.Empty;
    public string targetCheckPointKey = string.Empty;

    private Configs _configs = null!;
    private GameStateMachine _gameStateMachine = null!;
    private bool _isTriggered;

    public bool IsTriggered => _isTriggered;

    public void Inject(Configs configs, GameStateMachine gameStateMachine)
    {
        _configs = configs;
        _gameStateMachine = gameStateMachine;
    }

    /// <summary>Enters the loading state with the target chapter; false when the chapter list has no such chapter.</summary>
    public bool StartTeleport()
    {
        var chapter = _configs.ChaptersData.GetChapterData(targetChapterKey);
        if (chapter is null)
        {
            GameLog.Error("[ChapterPortal] " + Name + ": no chapter '" + targetChapterKey + "' in the chapter list; the hero stays");
            return false;
        }

        _gameStateMachine.Enter<LoadLevelState, LoadLevelStateData>(new LoadLevelStateData(chapter, targetCheckPointKey, true));
        return true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered || !other.GameObject.CompareTag(Checkpoint.PlayerInteractionTag))
        {
            return;
        }

        _isTriggered = true;
        StartTeleport();
    }
}
