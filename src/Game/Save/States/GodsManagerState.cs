using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "gods": the god in force and every god chosen so far, one entry per choice.</summary>
public sealed class GodsManagerState : IState
{
    public GodName CurrentGod = GodName.None;

    public List<GodName> UnlockedGods = new();
}
