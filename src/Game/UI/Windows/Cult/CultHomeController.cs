/*
 * Mirrors the state of two managers in the scene: cultist figures, an income bar and one statue.
 * Inject must come before Awake, which subscribes to the managers' events; Start then draws all
 * three once, as events tell only of later changes. Each handler except the statue's reads its
 * value from the manager again, so no copy of the state is kept here.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration.Heroes;
using Emberpath.Game.Heroes;

namespace Emberpath.Game.UI.Windows.Cult;

/// <summary>The cult at the home base: a figure per cultist, the fill of the waiting gold and the chosen god's statue.</summary>
public sealed class CultHomeController : Behaviour
{
    public GameObject?[] cultistModels = Array.Empty<GameObject?>();
    public Image? earnedProgressBar;
    public GameObject? none;
    public GameObject? vlac;
    public GameObject? dora;
    public GameObject? egoism;

    private readonly Action _onCount;
    private readonly Action _onIncome;
    private readonly Action<GodName> _onGod;
    private CultManager _cultManager = null!;
    private GodsManager _godsManager = null!;

    public CultHomeController()
    {
        _onCount = OnCultistCountChanged;
        _onIncome = UpdateIncomeProgress;
        _onGod = UpdateGodStatue;
    }

    public void Inject(CultManager cultManager, GodsManager godsManager)
    {
        _cultManager = cultManager;
        _godsManager = godsManager;
    }

    protected override void Awake()
    {
        _cultManager.CultCountChangedEvent += _onCount;
        _cultManager.CultIncomeEvent += _onIncome;
        _godsManager.GodChangedEvent += _onGod;
    }

    protected override void Start()
    {
        OnCultistCountChanged();
        UpdateIncomeProgress();
        UpdateGodStatue(_godsManager.GetCurrentGod());
    }

    protected override void OnDestroy()
    {
        _cultManager.CultCountChangedEvent -= _onCount;
        _cultManager.CultIncomeEvent -= _onIncome;
        _godsManager.GodChangedEvent -= _onGod;
    }

    private void OnCultistCountChanged()
    {
        var count = _cultManager.CultistCount();
        for (var i = 0; i < cultistModels.Length; i++)
        {
            // With a count of 3 and five models, indexes 0 to 2 are shown and 3 and 4 hidden. A
            // count above the array's length shows them all, and empty entries are skipped.
            cultistModels[i]?.SetActive(i < count);
        }
    }

    private void UpdateIncomeProgress()
    {
        if (earnedProgressBar is not null)
        {
            var max = _cultManager.MaxIncome();
            // A maximum of zero gives an empty bar and avoids the division. Income past the
            // maximum is clamped: 250 against 200 fills the bar to 1.
            earnedProgressBar.FillAmount = max > 0f ? Math.Clamp(_cultManager.IncomeEarned() / max, 0f, 1f) : 0f;
        }
    }

    private void UpdateGodStatue(GodName god)
    {
        // Every statue is set on each change, so the previous god's goes off as the new one comes
        // on.
        none?.SetActive(god == GodName.None);
        vlac?.SetActive(god == GodName.Vlac);
        dora?.SetActive(god == GodName.Dora);
        egoism?.SetActive(god == GodName.Egoism);
    }
}
