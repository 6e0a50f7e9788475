/*
 * Keeps a light in the runtime's rendering list while it is enabled: OnEnable adds it, OnDisable
 * removes it, and both do nothing when the object has no runtime.
 */
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Engine.Rendering;

/// <summary>A directional light shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private float _intensity = 1f;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>
    /// Stored as given, so zero and negative values pass through.
    /// </summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = value;
    }

    protected override void OnEnable() => GameObject.Runtime?.Rendering.LightsList.Add(this);

    protected override void OnDisable() => GameObject.Runtime?.Rendering.LightsList.Remove(this);
}
