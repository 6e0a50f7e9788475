using System.Numerics;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;
using EngineColor = Emberpath.Engine.Mathematics.Color;

namespace Emberpath.Game.World.Lighting;

/// <summary>The chapter scene's world light. It records the light as authored, so windows that relight the scene can go back.</summary>
public sealed class ChapterLightManager : Behaviour
{
    public Light? worldLight;

    private bool _hasDefaults;
    private Quaternion _defaultRotation;
    private float _defaultIntensity;
    private EngineColor _defaultColor;

    public void SetDefaultLightSettings()
    {
        if (!_hasDefaults || !worldLight.IsAlive())
        {
            return;
        }

        worldLight.Transform.Rotation = _defaultRotation;
        worldLight.Intensity = _defaultIntensity;
        worldLight.Color = _defaultColor;
    }

    protected override void Awake()
    {
        if (_hasDefaults || !worldLight.IsAlive())
        {
            return;
        }

        _hasDefaults = true;
        _defaultRotation = worldLight.Transform.Rotation;
        _defaultIntensity = worldLight.Intensity;
        _defaultColor = worldLight.Color;
    }
}
