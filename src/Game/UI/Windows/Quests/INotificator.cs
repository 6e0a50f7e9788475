namespace Emberpath.Game.UI.Windows.Quests;

/// <summary>A journal tab that may have something to collect.</summary>
public interface INotificator
{
    bool IsNotification();
}
