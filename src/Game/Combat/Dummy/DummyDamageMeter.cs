/*
 * Adds up the damage events of the dummies' healths and turns the sum into rates over the
 * session's length. Awake settles which text is used, then OnEnable subscribes, clears the session
 * and hides the line. A hit that passes the filter starts or extends the session, finds the hero
 * and shows the line; Update then rewrites the figures, picks the colour and hides the line after
 * a long enough pause. The session fields hold times from Time.Elapsed, while the shown flag and
 * the three tweens keep showing, hiding and recolouring from running against each other.
 */
using System.Globalization;
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.DI;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Tweens;
using Emberpath.Engine.UI;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Overhead;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Dummy;

/// <summary>
/// Measures the hero's damage on a set of training dummies: damage per second, per minute and the session's
/// total, white while the hero keeps hitting, grey once the session has paused, hidden a while after the last hit.
/// The line rides over the hero's head as overhead interface: without a text of its own the meter makes its
/// <see cref="display"/> when it wakes, and that display's follower projects the hero's head into the screen.
/// </summary>
public sealed class DummyDamageMeter : Behaviour
{
    /// <summary>
    /// Read only on enabling, so a change to the array takes effect at the next enable; null or
    /// dead entries are skipped.
    /// </summary>
    public TrainingDummy?[] dummies = Array.Empty<TrainingDummy?>();
    public DealerType dealerFilter = DealerType.Hero;
    /// <summary>
    /// Seconds without a hit after which the line turns grey and the next hit starts a new session.
    /// </summary>
    public float combatTimeout = 3f;
    public float hideDelay = 6f;
    public LocalizeText? localizeText;
    public Text? text;
    public Color activeColor = Color.White;
    public Color timeoutColor = new(0.5f, 0.5f, 0.5f, 1f);
    public string heroTag = "Hero";
    public Vector3 followOffset = new(0f, 3f, 0f);
    public float appearDuration = 0.25f;
    public float disappearDuration = 0.25f;
    public float colorFadeDuration = 0.4f;
    public float appearStartScale = 0.6f;

    /// <summary>The on-screen line made when the meter wakes without a text of its own.</summary>
    public DummyDamageMeterDisplay? display;

    /// <summary>Projects the followed point into the interface; without one the text object itself moves in the world.</summary>
    public WorldToScreenFollower? follower;

    /// <summary>
    /// The healths actually subscribed to, so that disabling unsubscribes exactly those even if the
    /// dummies array has changed since.
    /// </summary>
    private readonly List<Units.UnitHealth> _subscribed = new();
    private Transform? _heroTransform;
    private GameObject? _textObject;
    /// <summary>
    /// The text object's scale as found in Awake; showing and hiding animate relative to it, so
    /// repeated or interrupted tweens cannot make the size drift.
    /// </summary>
    private Vector3 _baseScale = Vector3.One;
    private bool _shown;
    private Tween? _scaleTween;
    private Tween? _fadeTween;
    private Tween? _colorTween;
    /// <summary>
    /// Stays true through a pause, so the frozen figures remain available; only ResetSession clears
    /// it.
    /// </summary>
    private bool _inCombat;
    private long _totalDamage;
    private float _firstHitTime;
    private float _lastHitTime;
    /// <summary>
    /// Null means no colour state is recorded, so the next call to ApplyColorState goes through
    /// whichever state it asks for.
    /// </summary>
    private bool? _lastColorActive;
    private IInstantiator? _instantiator;

    /// <summary>The three figures last written: per second, per minute, total.</summary>
    public (string Dps, string Dpm, string Total) Figures { get; private set; } = ("0", "0", "0");

    public bool IsShown => _shown;

    public bool IsActiveColor => _lastColorActive == true;

    /// <summary>The object shown and hidden: the text's own, or the display's line.</summary>
    public GameObject? TextObject => _textObject;

    public void Inject(IInstantiator instantiator) => _instantiator = instantiator;

    public void SetVisible(bool visible)
    {
        if (visible == _shown)
        {
            return;
        }

        _shown = visible;
        if (visible)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void ResetSession()
    {
        _inCombat = false;
        _totalDamage = 0;
        _firstHitTime = 0f;
        _lastHitTime = 0f;
        _lastColorActive = null;
    }

    protected override void Awake()
    {
        if (!text.IsAlive() && display.IsAlive())
        {
            MakeDisplay(display);
        }

        // A display made above has already set its own object, which holds more than the label;
        // the label's object is used only when there is none.
        if (_textObject is null && text.IsAlive())
        {
            _textObject = text.GameObject;
        }

        if (_textObject is not null)
        {
            _baseScale = _textObject.Transform.LocalScale;
        }
    }

    protected override void OnEnable()
    {
        foreach (var dummy in dummies)
        {
            if (dummy.IsAlive() && dummy.Health is { IsDestroyed: false } health)
            {
                health.DamageReceivedEvent += OnDamage;
                _subscribed.Add(health);
            }
        }

        ResetSession();
        SetFigures("0", "0", "0");
        HideNow();
    }

    protected override void OnDisable()
    {
        foreach (var health in _subscribed)
        {
            health.DamageReceivedEvent -= OnDamage;
        }

        _subscribed.Clear();
        _scaleTween?.Kill();
        _fadeTween?.Kill();
        _colorTween?.Kill();
    }

    protected override void Update()
    {
        if (!_inCombat)
        {
            return;
        }

        var now = Time.Elapsed;
        var active = now - _lastHitTime <= combatTimeout;
        // After the timeout the clock stops at the last hit, so idle time does not lower the
        // rates. With 300 damage between seconds 10 and 12, second 14 gives 300 / 4 = 75 per
        // second; second 16 is past a timeout of 3 and gives 300 / 2 = 150.
        var end = active ? now : _lastHitTime;
        // The floor of 0.1 seconds avoids dividing by zero at the first hit: a single hit of 50
        // reads at most 500 per second.
        var dps = _totalDamage / MathF.Max(end - _firstHitTime, 0.1f);
        SetFigures(dps.ToString("F0", CultureInfo.InvariantCulture), (dps * 60f).ToString("F0", CultureInfo.InvariantCulture),
            _totalDamage.ToString(CultureInfo.InvariantCulture));
        ApplyColorState(active);
        if (now - _lastHitTime > hideDelay && _shown)
        {
            _shown = false;
            Hide();
        }
    }

    protected override void LateUpdate()
    {
        // Only for a text without a follower; with one, the follower owns the position.
        if (_heroTransform.IsAlive() && _textObject.IsAlive() && _textObject.ActiveSelf && !follower.IsAlive())
        {
            _textObject.Transform.Position = _heroTransform.Position + followOffset;
        }
    }

    private void MakeDisplay(DummyDamageMeterDisplay template)
    {
        if (_instantiator is null)
        {
            Frame.GameLog.Error("[DummyDamageMeter] " + GameObject.Name + " was not injected; its display is not made");
            return;
        }

        var made = _instantiator.InstantiatePrefabForComponent(template, Transform);
        text = made.text;
        localizeText = made.localizeText;
        _textObject = made.textObject;
        follower = made.follower;
    }

    // The follower places the line over the hero's head after every update, face-on at any camera angle.
    private void FollowHero(Transform hero)
    {
        _heroTransform = hero;
        if (follower.IsAlive())
        {
            follower.worldOffset = followOffset;
            follower.StartFollow(hero);
        }
    }

    private void OnDamage(int damage, DealerType dealerType)
    {
        if (damage <= 0 || dealerType != dealerFilter)
        {
            return;
        }

        var now = Time.Elapsed;
        // A gap longer than the timeout starts over: after a hit at second 12 and a timeout of 3,
        // a hit at 15 still counts towards the session and one at 15.5 begins a new one.
        if (!_inCombat || now - _lastHitTime > combatTimeout)
        {
            _totalDamage = 0;
            _inCombat = true;
            _firstHitTime = now;
        }

        _totalDamage += damage;
        _lastHitTime = now;
        // Searched on a hit only while no living hero is held, so a replaced hero is picked up by
        // the next hit.
        if (!_heroTransform.IsAlive() && Runtime.Scenes.FindWithTag(heroTag) is { } hero)
        {
            FollowHero(hero.Transform);
        }

        if (!_shown)
        {
            _shown = true;
            Show();
        }

        ApplyColorState(true);
    }

    private void SetFigures(string dps, string dpm, string total)
    {
        Figures = (dps, dpm, total);
        if (localizeText.IsAlive())
        {
            localizeText.SetStringFormatParams([dps, dpm, total]);
        }
        else if (text.IsAlive())
        {
            text.Value = $"{dps} DPS  {dpm} DPM  {total}";
        }
    }

    private void ApplyColorState(bool active)
    {
        if (_lastColorActive == active)
        {
            return;
        }

        _lastColorActive = active;
        if (!text.IsAlive())
        {
            return;
        }

        _colorTween?.Kill();
        var target = active ? activeColor : timeoutColor;
        var label = text;
        var to = new Color(target.R, target.G, target.B, label.Color.A);
        // Each step keeps the label's current alpha, because the fade tween may be changing it at
        // the same time; this tween moves only red, green and blue.
        _colorTween = Tweens.To(() => label.Color, c => label.Color = new Color(c.R, c.G, c.B, label.Color.A), to, colorFadeDuration)
            .SetLink(label.GameObject);
    }

    private void Show()
    {
        if (_textObject is null || !text.IsAlive())
        {
            return;
        }

        // Stops a hide still in progress, which would otherwise pull scale and alpha the other
        // way.
        _scaleTween?.Kill();
        _fadeTween?.Kill();
        _textObject.SetActive(true);
        _textObject.Transform.LocalScale = _baseScale * appearStartScale;
        var label = text;
        label.Color = new Color(label.Color.R, label.Color.G, label.Color.B, 0f);
        _scaleTween = _textObject.Transform.ScaleTo(_baseScale, appearDuration).SetEase(Ease.OutBack);
        _fadeTween = label.FadeTo(1f, appearDuration);
    }

    private void Hide()
    {
        if (_textObject is null || !text.IsAlive())
        {
            return;
        }

        _scaleTween?.Kill();
        _fadeTween?.Kill();
        var textObject = _textObject;
        _scaleTween = textObject.Transform.ScaleTo(_baseScale * appearStartScale, disappearDuration).SetEase(Ease.InBack);
        // The object is switched off only when the fade completes, so the shrinking stays visible.
        _fadeTween = text.FadeTo(0f, disappearDuration).OnComplete(() => textObject.SetActive(false));
    }

    private void HideNow()
    {
        _scaleTween?.Kill();
        // Enabling needs the hidden state at once, without a tween; the shown flag is cleared too,
        // so the next hit shows the line again.
        _fadeTween?.Kill();
        _shown = false;
        _textObject?.SetActive(false);
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
