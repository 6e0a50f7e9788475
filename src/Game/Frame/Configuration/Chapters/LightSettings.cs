using System.Numerics;
using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Frame.Configuration.Chapters;

/// <summary>A lighting preset: what the chapter light service applies for a chapter and the inventory scene for a hero.</summary>
public sealed class LightSettings : DataAsset
{
    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private Color ambientColor = new(0.35f, 0.35f, 0.4f);
    [SerializeField] private Color sunColor = Color.White;
    [SerializeField] private float sunIntensity = 1f;
    [SerializeField] private Vector3 sunDirection = new(0.4f, -1f, 0.3f);
    [SerializeField] private Color fogColor = new(0.5f, 0.55f, 0.6f);
    [SerializeField] private Color backgroundColor = new(0.5f, 0.55f, 0.6f);
    #pragma warning restore IDE1006

    /// <summary>The light that reaches every surface, whatever its facing.</summary>
    public Color AmbientColor => ambientColor;

    public Color SunColor => sunColor;

    public float SunIntensity => sunIntensity;

    /// <summary>Where the sunlight travels, normalised (the authored vector need not be); straight down when authored as zero.</summary>
    public Vector3 SunDirection => sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;

    public Color FogColor => fogColor;

    /// <summary>The colour the camera clears to.</summary>
    public Color BackgroundColor => backgroundColor;
}
