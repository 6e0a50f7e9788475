using Emberpath.Engine.Async;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration.Sheets;
using Emberpath.Game.Save;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Heroes;

/// <summary>
/// The cult: its cultists and the gold they earn per minute, also while the game is closed, up to a day's worth
/// waiting to be collected. Income is accrued every minute of real time, at start-up and when the game comes back
/// to the foreground; a clock set back by more than a few minutes forfeits what was waiting.
/// </summary>
public sealed class CultManager : StateManager<CultManagerState>
{
    public const int INCOME_INTERVAL_SECONDS = 60;

    public static readonly TimeSpan ROLLBACK_TOLERANCE = TimeSpan.FromMinutes(5);

    private const int MaxIncomeHoursValue = 24;
    private const int FirstCultistBonusHours = 12;

    private CultistData _table = new();
    private GameLifecycle _gameLifecycle = null!;
    private bool _isIncomeRunning;
    private CancellationTokenSource? _incomeCancellation;

    public override string SectionId => StateRegistry.Cult;

    /// <summary>Raised when a cultist is added; <see cref="CultIncomeEvent"/> follows.</summary>
    public event Action? CultCountChangedEvent;

    /// <summary>Raised whenever the earned income or its time stamp changes.</summary>
    public event Action? CultIncomeEvent;

    /// <summary>The clock of every time stamp; tests set it.</summary>
    internal TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    public bool IsIncomeRunning => _isIncomeRunning;

    private DateTime Now => TimeProvider.GetUtcNow().UtcDateTime;

    public void Inject(SheetsConfigs sheetsConfigs, GameLifecycle gameLifecycle)
    {
        ArgumentNullException.ThrowIfNull(sheetsConfigs);
        ArgumentNullException.ThrowIfNull(gameLifecycle);
        _table = sheetsConfigs.Cultists;
        _gameLifecycle = gameLifecycle;
        OnStateReady(Init);
    }

    /// <summary>Pays the time the game was closed (up to the cap) and starts the cycle when there are cultists.</summary>
    public void Init()
    {
        State.Cultists ??= new Dictionary<string, CultistState>(StringComparer.Ordinal);
        _gameLifecycle.ResumeEvent += OnApplicationResume;
        if (CultistCount() > 0)
        {
            AccrueIncome();
            StartIncome();
        }
    }

    /// <summary>Hired plus bought cultists.</summary>
    public int CultistCount() => State is null ? 0 : State.Cultists.Count + State.PurchasedCultists;

    public bool IsCultistHired(string uniqueId) => State?.Cultists.ContainsKey(uniqueId) ?? false;

    /// <summary>Gold earned by the cult and not yet collected.</summary>
    public float IncomeEarned() => State?.CultistIncomeEarned ?? 0f;

    public DateTime LastCollectedTime() => State?.LastCollectedTime ?? default;

    /// <summary>Gold per minute at the current count; past the table's end its last row holds.</summary>
    public float IncomePerMin()
    {
        var incomes = _table.IncomeByCultistCount;
        return incomes.Count == 0 ? 0f : incomes[Math.Clamp(CultistCount() - 1, 0, incomes.Count - 1)];
    }

    public float IncomePerHour() => IncomePerMin() * 60;

    public float MaxIncome() => IncomePerMin() * 60 * MaxIncomeHours();

    public int MaxIncomeHours() => MaxIncomeHoursValue;

    /// <summary>The gems for the next cultist; false (the purchase is not offered) once the price table ends.</summary>
    public bool TryGetNextCultistPrice(out int price)
    {
        var prices = _table.CultistPrice;
        var count = CultistCount();
        if (count < prices.Count)
        {
            price = prices[count];
            return true;
        }

        price = 0;
        return false;
    }

    /// <summary>Hires the world's cultist of that id; one already hired changes nothing.</summary>
    public void AddCultist(string uniqueId)
    {
        if (IsCultistHired(uniqueId))
        {
            return;
        }

        AccrueIncome();
        State.Cultists[uniqueId] = new CultistState();
        OnCultistAdded();
    }

    /// <summary>One bought cultist. It spends nothing: the worship window has taken the gems.</summary>
    public void AddPurchasedCultist()
    {
        AccrueIncome();
        State.PurchasedCultists++;
        OnCultistAdded();
    }

    public void SetEarnedCount(float value)
    {
        State.CultistIncomeEarned = value;
        State.LastIncomeTime = Now;
        SaveLocal();
        CultIncomeEvent?.Invoke();
    }

    public void SaveCollectingTime()
    {
        State.LastCollectedTime = Now;
        SaveLocal();
    }

    public void StartIncome()
    {
        if (_isIncomeRunning)
        {
            return;
        }

        _isIncomeRunning = true;
        _incomeCancellation = new CancellationTokenSource();
        RunIncomeCycle(_incomeCancellation.Token).Forget();
    }

    public void StopIncomeCycle()
    {
        if (!_isIncomeRunning)
        {
            return;
        }

        _isIncomeRunning = false;
        _incomeCancellation?.Cancel();
        _incomeCancellation?.Dispose();
        _incomeCancellation = null;
    }

    /// <summary>Adds the income since the last accrual, capped at a day's worth; a clock set back is not paid.</summary>
    public void AccrueIncome()
    {
        if (CultistCount() == 0)
        {
            return;
        }

        var now = Now;
        if (State.LastIncomeTime == default)
        {
            State.LastIncomeTime = now;
            SaveLocal();
            return;
        }

        if (now < State.LastIncomeTime)
        {
            if (State.LastIncomeTime - now > ROLLBACK_TOLERANCE)
            {
                State.CultistIncomeEarned = 0f;
            }

            State.LastIncomeTime = now;
            SaveLocal();
            CultIncomeEvent?.Invoke();
            return;
        }

        var minutes = (now - State.LastIncomeTime).TotalMinutes;
        var gain = (float)(minutes * IncomePerMin());
        State.CultistIncomeEarned = Math.Min(State.CultistIncomeEarned + gain, MaxIncome());
        State.LastIncomeTime = now;
        SaveLocal();
        CultIncomeEvent?.Invoke();
    }

    protected override void CreateNewState() => State = new CultManagerState();

    private void OnApplicationResume()
    {
        if (CultistCount() > 0)
        {
            AccrueIncome();
        }
    }

    private void OnCultistAdded()
    {
        var now = Now;
        State.LastIncomeTime = now;
        if (CultistCount() == 1)
        {
            // The first cultist brings half a day's income at once, so the cult pays from the start.
            State.CultistIncomeEarned += IncomePerMin() * 60 * FirstCultistBonusHours;
            State.LastCollectedTime = now;
            SaveLocal();
        }

        StartIncome();
        CultCountChangedEvent?.Invoke();
        CultIncomeEvent?.Invoke();
        SaveLocal();
    }

    private async Task RunIncomeCycle(CancellationToken cancellation)
    {
        while (_isIncomeRunning)
        {
            try
            {
                await Awaitables.Delay(TimeSpan.FromSeconds(INCOME_INTERVAL_SECONDS), DelayType.UnscaledDeltaTime, cancellation);
            }
            catch (OperationCanceledException)
            {
                // A stop cancels the wait; the cycle ends quietly, as asked.
                return;
            }

            if (cancellation.IsCancellationRequested)
            {
                return;
            }

            AccrueIncome();
        }
    }
}
