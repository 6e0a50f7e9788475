using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Platform.Analytics;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>
/// The player's level, counted from 0 (shown as level + 1), and the experience gathered towards the next one.
/// After every change the experience is below what the current level needs.
/// </summary>
public sealed class LevelManager : StateManager<LevelState>
{
    private const string Tag = "[LevelManager]";

    // The level from which a level-up also refreshes the backups and the cloud copy.
    private const int CloudSaveLevel = 2;

    // The level is shown as level + 1.
    private const int MaxLevel = int.MaxValue - 1;

    private LevelsData _levels = new();
    private AnalyticsManager _analyticsManager = null!;

    /// <summary>Raised after every experience gain, whether or not the level changed, before <see cref="LevelUpEvent"/>.</summary>
    public event Action? UpdatedEvent;

    /// <summary>Raised once by a gain that crossed at least one level, however many it crossed.</summary>
    public event Action? LevelUpEvent;

    public override string SectionId => StateRegistry.HeroLevel;

    public void Inject(SheetsConfigs sheetsConfigs, AnalyticsManager analyticsManager)
    {
        ArgumentNullException.ThrowIfNull(sheetsConfigs);
        ArgumentNullException.ThrowIfNull(analyticsManager);
        _levels = sheetsConfigs.Levels;
        _analyticsManager = analyticsManager;
    }

    public int GetCurrentLevel() => State?.Level ?? 0;

    public ulong GetCurrentExp() => State?.Exp ?? 0;

    /// <summary>How far the current level is done, from 0 to just under 1: the level bar's fill.</summary>
    public float GetPercentOfExp()
    {
        var requirement = _levels.GetExpToLevel(State.Level);
        return requirement == 0 ? 0f : (float)State.Exp / requirement;
    }

    /// <summary>Adds experience and levels up as far as it reaches, carrying the rest into the new level.</summary>
    public void AddExp(ulong value)
    {
        var level = State.Level;
        var total = State.Exp + value;
        if (total < value)
        {
            // Experience that would not fit stops at the most there can be, rather than starting again from 0.
            total = ulong.MaxValue;
        }

        var requirement = _levels.GetExpToLevel(level);
        var gained = 0;

        // One gain crosses at most the whole table: experience a save or a table could hold far past it would
        // otherwise level up for hours, one analytics event at a time.
        var maxLevels = Math.Max(1, _levels.ExpToNextLevel.Count);
        var gathered = total;
        // Capped experience meets the empty table's "more than can be gathered", so an empty table is checked apart.
        while (!_levels.IsEmpty && total >= requirement && level < MaxLevel)
        {
            if (gained == maxLevels)
            {
                GameLog.Warning(FormattableString.Invariant(
                    $"{Tag} {gathered} experience would cross more than {maxLevels} levels at once; it stops at level {level}"));
                total = requirement - 1;
                break;
            }

            if (requirement == 0)
            {
                // A level that asks for nothing would be crossed again and again without end.
                GameLog.Error(FormattableString.Invariant($"{Tag} Level {level} needs no experience; levelling stops there"));
                break;
            }

            level++;
            gained++;
            _analyticsManager.Gameplay.LevelUp(level);
            total -= requirement;
            requirement = _levels.GetExpToLevel(level);
        }

        State.Level = level;
        State.Exp = total;
        UpdatedEvent?.Invoke();
        if (gained > 0)
        {
            LevelUpEvent?.Invoke();
            if (level >= CloudSaveLevel)
            {
                SaveLocalBackup();
                SaveCloud();
            }
        }

        SaveLocal();
    }

    /// <summary>Raises the level <paramref name="count"/> times, each by adding exactly the experience still missing.</summary>
    public void AddLevels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var level = State.Level;
            var requirement = _levels.GetExpToLevel(level);
            AddExp(requirement > State.Exp ? requirement - State.Exp : 0);
            if (State.Level == level)
            {
                // The table refused the level-up (and said why): asking again would only repeat it.
                break;
            }
        }
    }

    protected override void CreateNewState() => State = new LevelState();
}
