using Emberpath.Game.Save;

namespace Emberpath.Game.Heroes;

/// <summary>The player's level, counted from 0 (shown as level + 1), and the experience towards the next one.</summary>
public sealed class LevelManager : StateManager<LevelState>
{
    public override string SectionId => StateRegistry.HeroLevel;

#pragma warning disable CS0067 // Raised by experience gains, which need the experience table.
    /// <summary>Raised by every experience gain after level and experience are updated, before <see cref="LevelUpEvent"/>.</summary>
    public event Action? UpdatedEvent;

    /// <summary>Raised when a gain crossed at least one level.</summary>
    public event Action? LevelUpEvent;
#pragma warning restore CS0067

    public int GetCurrentLevel() => State?.Level ?? 0;

    protected override void CreateNewState() => State = new LevelState();
}
