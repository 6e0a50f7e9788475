using System.Text.Json.Serialization;

namespace Emberpath.Game.Save.States;

/// <summary>
/// The old section "loading". No running service owns it any more; a save that has one keeps it, a save
/// without one never gains one.
/// </summary>
public sealed class LoadingManagerState : IState
{
    [JsonPropertyName("isFirstLaunchApp")]
    public bool IsFirstLaunchApp;
}
