/*
 * Shows one hero as a tile and forwards presses to the HeroesWindow, which decides what they mean.
 * Init gives the tile its hero, and SetState switches its buttons, lock and focus frames and
 * animates its size. The button handlers are attached only while the tile is enabled and has been
 * given its window, whichever of the two comes first. StartTutorial runs a separate two-step chain
 * on the same buttons, using listeners of its own.
 */
using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Heroes;

namespace Emberpath.Game.UI.Windows.HeroSelection;

/// <summary>
/// One hero's tile in the heroes window: portrait on the hero's glow, the new-hero and mastery dots, the lock of
/// a hero not yet won, and under it the button its state offers (choose or summon).
/// </summary>
public sealed class HeroChooseElement : Behaviour
{
    public Button? selectButton;
    public Button? chooseButton;
    public LocalizeText? chooseButtonText;
    public Button? summonButton;
    public LocalizeText? summonButtonText;
    public Image? iconImage;
    public Image? frameImage;
    public Image? glowImage;
    public GameObject? notificationExclamation;
    public GameObject? notificationUpgrade;
    public GameObject? lockObject;
    public GameObject? focusDefault;
    public GameObject? focusWithButton;
    /// <summary>
    /// Size of a focused tile relative to a resting one; SetState moves between 1 and this value
    /// over scaleDuration seconds.
    /// </summary>
    public float focusScale = 1.2f;
    public float scaleDuration = 0.25f;
    public GameObject? SelectArrowHero;
    public GameObject? ChooseArrowHero;

    private readonly Action _onSelect;
    private readonly Action _onChoose;
    private readonly Action _onSummon;
    private readonly Action _onTutorialSelect;
    private readonly Action _onTutorialChoose;
    private HeroesWindow? _heroesWindow;
    private HeroData? _heroData;
    private HeroChooseState _currentState;
    private Tween? _scaleTween;
    /// <summary>
    /// Holds the callback of the running tutorial and is null again once the choose step is done.
    /// </summary>
    private Action? _onTutorialComplete;
    /// <summary>
    /// Whether the three button handlers are attached at the moment. Wire checks it so that
    /// repeated calls neither add nor remove them twice.
    /// </summary>
    private bool _wired;

    public HeroChooseElement()
    {
        // The window is read at the time of the press, so these handlers can be made before
        // Inject. They are kept in fields because RemoveListener needs the same delegate that was
        // added.
        _onSelect = () => _heroesWindow?.SelectHero(this, playSound: true);
        _onChoose = () => _heroesWindow?.ChooseHero(this);
        _onSummon = () => _heroesWindow?.SummonHero(this);
        _onTutorialSelect = OnTutorialSelect;
        _onTutorialChoose = OnTutorialChoose;
    }

    public HeroData? HeroData => _heroData;

    public HeroChooseState CurrentState => _currentState;

    public void Inject(HeroesWindow heroesWindow, Configs configs)
    {
        _heroesWindow = heroesWindow;
        chooseButtonText?.Inject(configs, true);
        summonButtonText?.Inject(configs, true);
        // If OnEnable ran before the window was known, its Wire call did nothing, so the handlers
        // are attached here. A tile that is still disabled gets them from its next OnEnable.
        Wire(IsActiveAndEnabled);
    }

    public void Init(HeroData heroData)
    {
        ArgumentNullException.ThrowIfNull(heroData);
        _heroData = heroData;
        if (iconImage is not null)
        {
            iconImage.Sprite = heroData.IconSprite;
        }

        // A hero without a frame sprite keeps the frame already on the tile, whereas the icon is
        // replaced whatever the data holds.
        if (frameImage is not null && heroData.FrameSprite is not null)
        {
            frameImage.Sprite = heroData.FrameSprite;
        }

        if (glowImage is not null)
        {
            glowImage.Color = heroData.GlowColor;
        }
    }

    /// <summary>
    /// Switches everything off first and then turns on what the state needs, so nothing is left
    /// over from the previous state and each case lists only its own parts. CurrentState changes at
    /// once, while the size follows over the animation.
    /// </summary>
    public void SetState(HeroChooseState state)
    {
        _currentState = state;
        selectButton?.GameObject.SetActive(false);
        chooseButton?.GameObject.SetActive(false);
        summonButton?.GameObject.SetActive(false);
        focusDefault?.SetActive(false);
        focusWithButton?.SetActive(false);
        lockObject?.SetActive(false);
        switch (state)
        {
            case HeroChooseState.NotSelectedUnlocked:
                AnimateScale(1f);
                selectButton?.GameObject.SetActive(true);
                break;
            // A locked hero can still be selected; only the lock is added to what an unlocked one
            // shows.
            case HeroChooseState.NotSelectedLocked:
                AnimateScale(1f);
                selectButton?.GameObject.SetActive(true);
                lockObject?.SetActive(true);
                break;
            // The hero in use is focused but offers no button, as there is nothing left to select,
            // choose or summon.
            case HeroChooseState.Chosen:
                AnimateScale(focusScale);
                focusDefault?.SetActive(true);
                break;
            case HeroChooseState.SelectedCanChoose:
                AnimateScale(focusScale);
                chooseButton?.GameObject.SetActive(true);
                focusWithButton?.SetActive(true);
                break;
            // The lock stays on beside the summon button, because selecting the hero has not won
            // him yet.
            case HeroChooseState.SelectedCanSummon:
                AnimateScale(focusScale);
                summonButton?.GameObject.SetActive(true);
                focusWithButton?.SetActive(true);
                lockObject?.SetActive(true);
                break;
        }
    }

    public void SetExclamationNotification(bool enable) => notificationExclamation?.SetActive(enable);

    public void SetMasteryNotification(bool enable) => notificationUpgrade?.SetActive(enable);

    /// <summary>Points at the select button, then at the choose button, then calls back.</summary>
    public void StartTutorial(Action onComplete)
    {
        _onTutorialComplete = onComplete;
        SelectArrowHero?.SetActive(true);
        ChooseArrowHero?.SetActive(false);
        // Added next to the tile's ordinary handler, so the press still selects the hero while the
        // tutorial moves on.
        selectButton?.OnClick.AddListener(_onTutorialSelect);
    }

    protected override void OnEnable() => Wire(true);

    protected override void OnDisable() => Wire(false);

    private void Wire(bool on)
    {
        // Does nothing when the handlers are already as asked, or when there is no window to
        // forward to. The missing window blocks only attaching, never removing.
        if (on == _wired || (on && _heroesWindow is null))
        {
            return;
        }

        _wired = on;
        if (on)
        {
            selectButton?.OnClick.AddListener(_onSelect);
            chooseButton?.OnClick.AddListener(_onChoose);
            summonButton?.OnClick.AddListener(_onSummon);
            return;
        }

        // Removes the tile's own handlers one by one, so tutorial listeners on the same buttons
        // survive a disable.
        selectButton?.OnClick.RemoveListener(_onSelect);
        chooseButton?.OnClick.RemoveListener(_onChoose);
        summonButton?.OnClick.RemoveListener(_onSummon);
    }

    private void AnimateScale(float scale)
    {
        // A tween still running is stopped first; otherwise two would pull the scale towards
        // different values after a quick change of state.
        _scaleTween?.Kill();
        // Runs on unscaled time, so the tile still animates when game time is stopped, and is
        // linked to the object so that it does not outlive it.
        _scaleTween = Transform.ScaleTo(new Vector3(scale), scaleDuration).SetEase(Ease.OutBack).SetUpdate(unscaled: true).SetLink(GameObject);
    }

    private void OnTutorialSelect()
    {
        // Each step removes its own listener, so later presses do not repeat it; the choose step
        // starts listening only now.
        selectButton?.OnClick.RemoveListener(_onTutorialSelect);
        SelectArrowHero?.SetActive(false);
        ChooseArrowHero?.SetActive(true);
        chooseButton?.OnClick.AddListener(_onTutorialChoose);
    }

    private void OnTutorialChoose()
    {
        chooseButton?.OnClick.RemoveListener(_onTutorialChoose);
        ChooseArrowHero?.SetActive(false);
        var done = _onTutorialComplete;
        // Cleared before the call, so a callback that starts another tutorial on this tile does
        // not have its new callback wiped.
        _onTutorialComplete = null;
        done?.Invoke();
    }
}
