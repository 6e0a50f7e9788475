using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;

namespace Emberpath.Engine.MeshCutting;

/// <summary>A piece a cut made: it falls with its body and, after a while, fades out of sight on game time.</summary>
public sealed class CutPiece : Behaviour
{
    private MeshRenderer? _renderer;
    private Material? _material;
    private float _fadeDelay;
    private float _fadeDuration;
    private float _age;

    /// <summary>The fade is over and the piece is no longer drawn.</summary>
    public bool IsFaded { get; private set; }

    /// <summary>How far the fade has gone: 1 opaque, 0 gone.</summary>
    public float Opacity => _material?.Color.A ?? 0f;

    internal void Init(MeshRenderer renderer, Material material, float fadeDelay, float fadeDuration)
    {
        _renderer = renderer;
        _material = material;
        _fadeDelay = MathF.Max(0f, fadeDelay);
        _fadeDuration = MathF.Max(0f, fadeDuration);
    }

    protected internal override void Update()
    {
        if (IsFaded || _material is null)
        {
            return;
        }

        _age += Time.DeltaTime;
        if (_age < _fadeDelay)
        {
            return;
        }

        var t = _fadeDuration <= 0f ? 1f : MathF.Min(1f, (_age - _fadeDelay) / _fadeDuration);
        _material.Transparent = true;
        var color = _material.Color;
        _material.Color = new Color(color.R, color.G, color.B, 1f - t);
        if (t >= 1f)
        {
            IsFaded = true;
            if (_renderer.IsAlive())
            {
                _renderer.Enabled = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        Destroy(_renderer?.Mesh);
        _material = null;
    }
}
