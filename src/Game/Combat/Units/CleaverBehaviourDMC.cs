using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.MeshCutting;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Platform;

namespace Emberpath.Game.Combat.Units;

/// <summary>
/// The scene's one mesh cutter. It decides once, when it is injected, whether this device may cut bodies at all
/// (a desktop always, a phone never, an unknown device only with enough memory), and wraps the engine's cut in
/// the two callbacks a dying unit gives it.
/// </summary>
public class CleaverBehaviourDMC : MeshCutter
{
    private const string LogTag = "[CleaverBehaviourDMC] ";

    private bool _isMemoryChecked;
    private Action<CutDescription, CutCreation>? _onCreated;
    private Action? _onFail;

    /// <summary>The scene's cutter, or none. Kept per running engine, so that engines side by side keep their own.</summary>
    public static CleaverBehaviourDMC? Instance
    {
        get => Runtime?.TryGetModule<Slot>()?.Cutter;
        private set
        {
            if (Runtime is { } runtime)
            {
                runtime.Module(static _ => new Slot()).Cutter = value;
            }
        }
    }

    public bool IsRamEnough { get; private set; } = true;

    public void Inject(Configs configs, IPlatformServicesFactory platform) =>
        JudgeDevice(configs, platform, SystemMemory.TotalMegabytes());

    /// <summary>The memory rule with the device's memory given, in megabytes.</summary>
    public void JudgeDevice(Configs configs, IPlatformServicesFactory platform, long systemMemoryMB)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(platform);
        IsRamEnough = platform.GetDeviceKind() switch
        {
            PlatformDeviceKind.Desktop => true,
            PlatformDeviceKind.Mobile => false,
            _ => systemMemoryMB > configs.GraphicConfig.MeshCuttingMinMemoryMB,
        };
        _isMemoryChecked = true;
    }

    /// <summary>
    /// Cuts <paramref name="mesh"/> along the plane through <paramref name="cutTransform"/>, facing its forward
    /// direction. <paramref name="onFail"/> when cutting is off or the cut fails; <paramref name="onCreated"/> with
    /// the pieces otherwise. Each is called at most once.
    /// </summary>
    public void Cut(CuttableMesh mesh, Transform cutTransform, Action<CutDescription, CutCreation>? onCreated, Action? onFail)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(cutTransform);
        if (!IsRamEnough)
        {
            onFail?.Invoke();
            return;
        }

        _onCreated = onCreated;
        _onFail = onFail;
        CutMesh(mesh, cutTransform.Position, cutTransform.Forward);
        _onCreated = null;
        _onFail = null;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance.IsAlive() && !ReferenceEquals(Instance, this))
        {
            GameLog.Error(GameObject.Name + " in scene another CleaverBehaviourDMC!!!");
            Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        if (!_isMemoryChecked)
        {
            IsRamEnough = false;
            GameLog.Error(GameObject.Name + " CleaverBehaviourDMC without injected configs — mesh cutting disabled!");
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private sealed class Slot
    {
        public CleaverBehaviourDMC? Cutter;
    }

    protected override void OnCutFinished(CutDescription description)
    {
        if (description.Succeeded)
        {
            return;
        }

        var fail = _onFail;
        _onFail = null;
        _onCreated = null;
        if (fail is null)
        {
            GameLog.Error(LogTag + description.Target.GameObject.Name + " could not be cut: " + description.FailureReason);
        }

        fail?.Invoke();
    }

    protected override void OnPiecesCreated(CutDescription description, CutCreation creation)
    {
        var created = _onCreated;
        _onCreated = null;
        _onFail = null;
        created?.Invoke(description, creation);
    }

    private static EngineRuntime? Runtime => EngineRuntime.CurrentOrNull;
}
