using Emberpath.Game.Save;

namespace Emberpath.Game.Save.States;

/// <summary>The section "offers". Its fields come with the offer manager.</summary>
public sealed class OfferManagerState : IState
{
}
