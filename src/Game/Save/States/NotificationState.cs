using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "notifications" (the hero badges). Its fields come with the notification service.</summary>
public sealed class NotificationState : IState
{
}
