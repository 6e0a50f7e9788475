using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Loop;

namespace Emberpath.Engine.Rendering;

/// <summary>
/// Skins the enabled <see cref="SkinnedPart"/>s of one engine on <see cref="FrameStage.AfterLateUpdate"/> at
/// order <see cref="HookOrder"/>: after LateUpdate and after bone followers hooked at lower orders (spring
/// bones), before drawing. Created when the first part is enabled.
/// </summary>
public sealed class SkinningSystem
{
    public const int HookOrder = 100;

    private readonly EngineRuntime _runtime;
    private readonly List<SkinnedPart?> _parts = new(64);
    private int _holes;

    private SkinningSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.Loop.AddHook(FrameStage.AfterLateUpdate, Tick, HookOrder);
    }

    public int PartCount => _parts.Count - _holes;

    /// <summary>Parts whose mesh was written in the latest frame (the others held still or were off screen).</summary>
    public int SkinnedLastFrame { get; private set; }

    public static SkinningSystem Of(EngineRuntime runtime) => runtime.Module(static rt => new SkinningSystem(rt));

    internal void Add(SkinnedPart part)
    {
        if (part.SystemIndex >= 0)
        {
            return;
        }

        part.SystemIndex = _parts.Count;
        _parts.Add(part);
    }

    internal void Remove(SkinnedPart part)
    {
        var index = part.SystemIndex;
        if (index < 0)
        {
            return;
        }

        _parts[index] = null;
        part.SystemIndex = -1;
        _holes++;
    }

    private void Tick()
    {
        Compact();
        var view = CameraFrustum.Of(_runtime);
        var skinned = 0;
        var count = _parts.Count;
        for (var i = 0; i < count; i++)
        {
            var part = _parts[i];
            if (part is null || part.IsDestroyed)
            {
                continue;
            }

            try
            {
                skinned += part.Skin(view) ? 1 : 0;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, part);
            }
        }

        SkinnedLastFrame = skinned;
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _parts.Count; read++)
        {
            var part = _parts[read];
            if (part is null)
            {
                continue;
            }

            part.SystemIndex = write;
            _parts[write++] = part;
        }

        _parts.RemoveRange(write, _parts.Count - write);
        _holes = 0;
    }
}
