/*
 * Switches groups of scene objects so that the group matching the giver's status is the one shown.
 * StoryQuestGiverNPC calls SetStatus whenever it sets its own status; nothing is remembered here
 * between calls.
 */
using Emberpath.Engine.Core;

namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>The markers over a quest giver: one group of objects per stage of its current quest.</summary>
public sealed class StoryQuestGiverModel : Behaviour
{
    [SerializeField] private GameObject?[] _questAvailableObjects = Array.Empty<GameObject?>();
    [SerializeField] private GameObject?[] _questActiveObjects = Array.Empty<GameObject?>();
    [SerializeField] private GameObject?[] _questReadyObjects = Array.Empty<GameObject?>();
    [SerializeField] private GameObject?[] _questNoneObjects = Array.Empty<GameObject?>();

    public void SetStatus(QuestGiverStatus status)
    {
        // All groups go off before one goes on, so an object listed in two groups, say available
        // and ready, still ends up visible for either status. A status without a case leaves all
        // of them hidden.
        SetActive(_questAvailableObjects, false);
        SetActive(_questActiveObjects, false);
        SetActive(_questReadyObjects, false);
        SetActive(_questNoneObjects, false);
        switch (status)
        {
            case QuestGiverStatus.QuestAvailable:
                SetActive(_questAvailableObjects, true);
                break;
            case QuestGiverStatus.QuestActive:
                SetActive(_questActiveObjects, true);
                break;
            case QuestGiverStatus.QuestReadyToComplete:
                SetActive(_questReadyObjects, true);
                break;
            case QuestGiverStatus.NoQuests:
                SetActive(_questNoneObjects, true);
                break;
        }
    }

    private static void SetActive(GameObject?[] objects, bool active)
    {
        foreach (var target in objects)
        {
            // Empty slots in the arrays are skipped.
            target?.SetActive(active);
        }
    }
}
