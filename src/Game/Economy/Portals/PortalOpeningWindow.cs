using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.UI;

namespace Emberpath.Game.Economy.Portals;

/// <summary>
/// Plays the summoning of a portal before its rewards are shown: the animation of the best rarity drawn, with a
/// skip. It does not hide itself at the end; the reward distributor shows the reward popup over it and hides it
/// when the popup closes. Made once and kept, each show starting from a stopped state.
/// </summary>
public sealed class PortalOpeningWindow : WindowController
{
    public GameObject? skipText;
    public Button? skipButton;
    public PortalVfxAnimation? uncommonVFX;
    public PortalVfxAnimation? rareVFX;
    public PortalVfxAnimation? epicVFX;
    public PortalVfxAnimation? legendaryVFX;
    public PortalVfxAnimation? mythicVFX;

    private bool _isFinished = true;

    /// <summary>Raised when the animation finishes or the player skips it.</summary>
    public event Action? AnimationFinishEvent;

    public override bool DestroyOnHide => false;

    /// <summary>The rarity whose animation the last show played.</summary>
    public RarityType ShownRarity { get; private set; }

    public void ShowWindow(RarityType rarity)
    {
        base.ShowWindow();
        skipText?.SetActive(true);
        StopAll();
        ShownRarity = rarity;
        _isFinished = false;
        AnimationOf(rarity)?.Play();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var vfx in All())
        {
            vfx.AnimationFinishEvent += OnFinish;
        }

        skipButton?.OnClick.AddListener(OnFinish);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var vfx in All())
        {
            vfx.AnimationFinishEvent -= OnFinish;
        }

        skipButton?.OnClick.RemoveListener(OnFinish);
    }

    private PortalVfxAnimation? AnimationOf(RarityType rarity) => rarity switch
    {
        RarityType.Rare => rareVFX,
        RarityType.Epic => epicVFX,
        RarityType.Legendary => legendaryVFX,
        RarityType.Mythic => mythicVFX,
        _ => uncommonVFX,
    };

    // A tap on skip after the end (the popup is already over the window) must not show the rewards twice.
    private void OnFinish()
    {
        if (_isFinished)
        {
            return;
        }

        _isFinished = true;
        skipText?.SetActive(false);
        AnimationFinishEvent?.Invoke();
        StopAll();
    }

    private void StopAll()
    {
        foreach (var vfx in All())
        {
            vfx.Stop();
        }
    }

    private IEnumerable<PortalVfxAnimation> All()
    {
        foreach (var vfx in new[] { uncommonVFX, rareVFX, epicVFX, legendaryVFX, mythicVFX })
        {
            if (vfx is not null)
            {
                yield return vfx;
            }
        }
    }
}
