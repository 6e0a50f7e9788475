using Emberpath.Engine;
using Emberpath.Engine.Audio;
using Emberpath.Engine.Core;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Pools;
using Emberpath.Game.Frame.Configuration.Attacks;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// A ranged enemy's shooter: schedules the volleys of a shooting behaviour on scaled-time timers, fires each
/// volley's pooled projectiles from its emitters and tells the behaviour when the last volley's time has come.
/// </summary>
public sealed class EnemyShootController : Behaviour
{
    private const string LogTag = "[EnemyShootController] ";
    public const int ProjectilePoolSize = 100;

    public List<Transform?> emmiters = new();
    public List<AudioClip?> shootClip = new();

    private readonly List<ShotTimer> _pendingTimers = new();

    // What a LateUpdate walks (callbacks may start or stop volleys meanwhile), and timers kept for reuse: stopped
    // ones wait in _retiredTimers until no walk can still see them.
    private readonly List<ShotTimer> _timerWalk = new();
    private readonly List<ShotTimer> _retiredTimers = new();
    private readonly Stack<ShotTimer> _freeTimers = new();
    private PoolsManager? _poolsManager;
    private GameObject? _target;
    private AttackSource _source;

    public AttackSource Source => _source;

    /// <summary>Timers not yet stopped, those that already ran included.</summary>
    public int PendingTimerCount => _pendingTimers.Count;

    public void Inject(PoolsManager poolsManager) => _poolsManager = poolsManager;

    public void SetSource(AttackSource source) => _source = source;

    /// <summary>Step i fires at the sum of the first i + 1 delays; the completion comes at the sum of them all, after the last volley.</summary>
    public void StartShoot(IReadOnlyList<ShotSettings> shotsList, GameObject? target, bool useGlobalAngle, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(shotsList);
        _target = target;
        var time = 0f;
        for (var i = 0; i < shotsList.Count; i++)
        {
            var step = shotsList[i];
            time += step.StartDelay;
            StartTimer(time, step.Shot, useGlobalAngle, null);
        }

        if (onComplete is not null)
        {
            StartTimer(time, null, useGlobalAngle, onComplete);
        }
    }

    public void StopShoot()
    {
        foreach (var timer in _pendingTimers)
        {
            timer.Stopped = true;
            _retiredTimers.Add(timer);
        }

        _pendingTimers.Clear();
    }

    // The end of the frame: a timer counts this frame's scaled time, then calls back once it has reached its delay.
    protected override void LateUpdate()
    {
        RecycleRetiredTimers();
        if (_pendingTimers.Count == 0)
        {
            return;
        }

        var frame = Time.FrameCount;
        _timerWalk.AddRange(_pendingTimers);
        try
        {
            foreach (var timer in _timerWalk)
            {
                if (timer.Stopped || timer.Done)
                {
                    continue;
                }

                if (timer.StartFrame != frame)
                {
                    timer.Elapsed += Time.DeltaTime;
                }

                if (timer.Elapsed >= timer.Delay)
                {
                    timer.Done = true;
                    Fire(timer);
                }
            }
        }
        finally
        {
            _timerWalk.Clear();
        }
    }

    protected override void OnDisable() => StopShoot();

    private void StartTimer(float delay, EnemyShot? shot, bool useGlobalAngle, Action? onComplete)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        var timer = _freeTimers.Count > 0 ? _freeTimers.Pop() : new ShotTimer();
        timer.Reset(delay, shot, useGlobalAngle, onComplete, Time.FrameCount);
        _pendingTimers.Add(timer);
        if (timer.Elapsed >= delay)
        {
            timer.Done = true;
            Fire(timer);
            return;
        }

        timer.Elapsed += Time.DeltaTime;
    }

    // A volley step fires its shot and its sound; the completion timer only calls back.
    private void Fire(ShotTimer timer)
    {
        if (timer.OnComplete is { } onComplete)
        {
            onComplete();
            return;
        }

        if (timer.Shot is { } shot)
        {
            RunShot(shot, timer.UseGlobalAngle);
        }

        PlayShotSound();
    }

    // Only between walks: a walk in progress still reads the timers stopped under it.
    private void RecycleRetiredTimers()
    {
        foreach (var timer in _retiredTimers)
        {
            timer.Reset(0f, null, false, null, 0);
            _freeTimers.Push(timer);
        }

        _retiredTimers.Clear();
    }

    private void RunShot(EnemyShot shot, bool useGlobalAngle)
    {
        foreach (var settings in shot.ProjectileSettings)
        {
            Fire(settings, useGlobalAngle);
        }
    }

    private void Fire(ProjectileSettings settings, bool useGlobalAngle)
    {
        if (settings.projectile is not { } template || !template.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + ": a volley entry has no projectile");
            return;
        }

        if ((uint)settings.EmmiterID >= (uint)emmiters.Count || emmiters[settings.EmmiterID] is not { } emitter || !emitter.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + ": emitter " + settings.EmmiterID + " is outside its " + emmiters.Count + " emitters; the projectile is skipped");
            return;
        }

        if (!_poolsManager.IsAlive())
        {
            GameLog.Error(LogTag + GameObject.Name + " has no pools manager; it cannot shoot");
            return;
        }

        var pool = _poolsManager.GetOrInit(template.GameObject.Name, template.GameObject, ProjectilePoolSize, PoolTag.Chapter);
        var projectile = pool.Get().GetComponent<EnemyProjectileController>();
        if (projectile is null)
        {
            return;
        }

        projectile.SetSource(_source);
        var position = emitter.Position;
        projectile.Transform.Position = position;
        var aim = useGlobalAngle ? position + System.Numerics.Vector3.UnitZ : _target.IsAlive() ? _target.Transform.Position : position + emitter.Forward;
        var random = Runtime.Random;
        var rx = random.Range(-settings.deltaX, settings.deltaX);
        var rz = random.Range(-settings.deltaZ, settings.deltaZ);
        var offset = aim - position;
        var n = offset.Length() > 0.00001f ? System.Numerics.Vector3.Normalize(offset) : System.Numerics.Vector3.Zero;
        // The lateral axis is the direction with x and z swapped, as the volleys were tuned with.
        var spread = aim + rx * new System.Numerics.Vector3(n.Z, n.Y, n.X) + rz * n;
        projectile.Set(spread, emitter, settings.angle, useGlobalAngle);
    }

    private void PlayShotSound()
    {
        if (shootClip.Count == 0)
        {
            return;
        }

        var runtime = Runtime;
        SoundManager.Of(runtime).Play(shootClip[runtime.Random.Range(0, shootClip.Count)]);
    }

    private sealed class ShotTimer
    {
        public float Delay { get; private set; }

        /// <summary>The volley to fire; none for the completion timer or a step without a shot.</summary>
        public EnemyShot? Shot { get; private set; }

        public bool UseGlobalAngle { get; private set; }

        /// <summary>The behaviour's completion, for the timer that ends the volleys.</summary>
        public Action? OnComplete { get; private set; }

        public int StartFrame { get; private set; }

        public float Elapsed { get; set; }

        public bool Stopped { get; set; }

        public bool Done { get; set; }

        public void Reset(float delay, EnemyShot? shot, bool useGlobalAngle, Action? onComplete, int startFrame)
        {
            Delay = delay;
            Shot = shot;
            UseGlobalAngle = useGlobalAngle;
            OnComplete = onComplete;
            StartFrame = startFrame;
            Elapsed = 0f;
            Stopped = false;
            Done = false;
        }
    }

    private static EngineRuntime Runtime => EngineRuntime.Current;
}
