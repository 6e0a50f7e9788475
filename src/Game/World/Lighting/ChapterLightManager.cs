using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Rendering;
using EngineColor = Emberpath.Engine.Mathematics.Color;
using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.World.Lighting;

/// <summary>
/// The chapter scene's world light. It applies the scene's lighting when the scene wakes and records it as the
/// defaults, so windows that relight the scene for a hero's lobby light can go back.
/// </summary>
public sealed class ChapterLightManager : Behaviour
{
    public Light? worldLight;

    /// <summary>The scene's lighting, applied when the scene wakes; none keeps the light as authored.</summary>
    public LightSettings? sceneLightSettings;

    /// <summary>The camera that clears to the lighting's background colour.</summary>
    public Camera? backgroundCamera;

    private bool _hasDefaults;
    private Quaternion _defaultRotation;
    private float _defaultIntensity;
    private EngineColor _defaultColor;
    private EngineColor _defaultAmbient;
    private EngineColor _defaultBackground;

    /// <summary>Turns, colours and dims the light, and sets the ambient light and the background.</summary>
    public void SetLightSettings(LightSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Apply(MathX.LookRotation(settings.SunDirection, SunUp(settings.SunDirection)), settings.SunIntensity, settings.SunColor,
            settings.AmbientColor, settings.BackgroundColor);
    }

    public void SetDefaultLightSettings()
    {
        if (_hasDefaults)
        {
            Apply(_defaultRotation, _defaultIntensity, _defaultColor, _defaultAmbient, _defaultBackground);
        }
    }

    protected override void Awake()
    {
        if (sceneLightSettings is not null)
        {
            SetLightSettings(sceneLightSettings);
        }

        RecordDefaults();
    }

    private void RecordDefaults()
    {
        if (_hasDefaults || !worldLight.IsAlive())
        {
            return;
        }

        _hasDefaults = true;
        _defaultRotation = worldLight.Transform.Rotation;
        _defaultIntensity = worldLight.Intensity;
        _defaultColor = worldLight.Color;
        var world = Rendering;
        _defaultAmbient = world?.AmbientLight ?? EngineColor.Black;
        _defaultBackground = backgroundCamera.IsAlive() ? backgroundCamera.ClearColor : world?.BackgroundColor ?? EngineColor.Black;
    }

    private void Apply(Quaternion rotation, float intensity, EngineColor color, EngineColor ambient, EngineColor background)
    {
        if (worldLight.IsAlive())
        {
            worldLight.Transform.Rotation = rotation;
            worldLight.Intensity = intensity;
            worldLight.Color = color;
        }

        if (Rendering is { } world)
        {
            world.AmbientLight = ambient;
            world.BackgroundColor = background;
        }

        if (backgroundCamera.IsAlive())
        {
            backgroundCamera.ClearColor = background;
        }
    }

    private static RenderWorld? Rendering => EngineRuntime.CurrentOrNull?.Rendering;

    // Straight down has no unique "up": any horizontal axis serves.
    private static Vector3 SunUp(Vector3 direction) => MathF.Abs(direction.Y) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
}
