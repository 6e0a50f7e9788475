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
        foreach (var step in shotsList)
        {
            time += step.StartDelay;
            var shot = step.Shot;
            StartTimer(time, () =>
            {
                if (shot is not null)
                {
                    RunShot(shot, useGlobalAngle);
                }

                PlayShotSound();
            });
        }

        if (onComplete is not null)
        {
            StartTimer(time, onComplete);
        }
    }

    public void StopShoot()
    {
        foreach (var timer in _pendingTimers)
        {
            timer.Stopped = true;
        }

        _pendingTimers.Clear();
    }

    // The end of the frame: a timer counts this frame's scaled time, then calls back once it has reached its delay.
    protected override void LateUpdate()
    {
        if (_pendingTimers.Count == 0)
        {
            return;
        }

        var frame = Time.FrameCount;
        var snapshot = _pendingTimers.ToArray();
        foreach (var timer in snapshot)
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
                timer.Callback();
            }
        }
    }

    protected override void OnDisable() => StopShoot();

    private void StartTimer(float delay, Action callback)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        var timer = new ShotTimer(delay, callback, Time.FrameCount) { Elapsed = 0f };
        _pendingTimers.Add(timer);
        if (timer.Elapsed >= delay)
        {
            timer.Done = true;
            callback();
            return;
        }

        timer.Elapsed += Time.DeltaTime;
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
        var random = EngineRuntime.Current.Random;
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

        var runtime = EngineRuntime.Current;
        SoundManager.Of(runtime).Play(shootClip[runtime.Random.Range(0, shootClip.Count)]);
    }

    private sealed class ShotTimer(float delay, Action callback, int startFrame)
    {
        public float Delay { get; } = delay;

        public Action Callback { get; } = callback;

        public int StartFrame { get; } = startFrame;

        public float Elapsed { get; set; }

        public bool Stopped { get; set; }

        public bool Done { get; set; }
    }
}
