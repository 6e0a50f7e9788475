/*
 * Passes the hero's entry into this trigger area on to the chapter's level events. Inject has to
 * come before Start, which reads the bus once and keeps it for every later entry.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Flow.Chapter;
using Emberpath.Game.Frame;
using Emberpath.Game.World.Events;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>A hub area: the hero walking in is told on the level event bus.</summary>
public sealed class HubEvent : Behaviour
{
    public const string PLAYER_TAG = "Player Interaction";

    private LocalChapterServices _localServices = null!;
    private LevelEvents? _levelEvents;

    public void Inject(LocalChapterServices localServices) => _localServices = localServices;

    protected override void Start()
    {
        _levelEvents = _localServices.LevelEvents;
        if (_levelEvents is null)
        {
            GameLog.Error("[HubEvent] " + GameObject.Name + ": the chapter has no level events; the hub area reports nothing", GameObject);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Colliders with another tag are ignored. When Start found no bus, an entry does nothing
        // here.
        if (other.GameObject.CompareTag(PLAYER_TAG))
        {
            _levelEvents?.InvokeHubTriggerEnter();
        }
    }
}
