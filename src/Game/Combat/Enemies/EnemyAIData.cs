using Emberpath.Engine.Mathematics;
using System.Numerics;
using Emberpath.Engine;
using Emberpath.Engine.Core;
using Emberpath.Engine.Physics;
using Emberpath.Game.Combat.Hero;
using Emberpath.Game.Combat.Units;
using Emberpath.Game.World.Spawning;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>What an enemy's behaviours act on: its target, its body and its parts. One per enemy.</summary>
public sealed class EnemyAIData
{
    public GameObject? TargetObject { get; set; }

    public Transform EnemyTransform { get; set; } = null!;

    public Rigidbody? EnemyRigidbody { get; set; }

    public ISpawnable Unit { get; set; } = null!;

    public EnemyAnimation? EnemyAnimation { get; set; }

    public EnemyShootController? EnemyShootController { get; set; }

    /// <summary>Where the unit's choices of pattern draw from.</summary>
    public RandomSource Random { get; set; } = null!;

    /// <summary>The world hero, or none while there is no object tagged "Hero".</summary>
    public static GameObject? FindHero() => Scenes.FindWithTag(HeroTemplates.HeroTag);

    /// <summary>Turned about the vertical axis only, facing along the direction's heading on the ground.</summary>
    public static Quaternion GetRotationByDirection(Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        if (yaw < 0f)
        {
            yaw += 360f;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * (MathF.PI / 180f));
    }

    /// <summary>One physics step's turn towards the direction, at <paramref name="rotationSpeed"/> per second.</summary>
    public Quaternion GetDeltaRotationByDirection(Vector3 direction, float rotationSpeed) =>
        TurnTowards(EnemyTransform.Rotation, GetRotationByDirection(direction), rotationSpeed);

    internal static Quaternion TurnTowards(Quaternion from, Quaternion to, float rotationSpeed)
    {
        var factor = Math.Clamp(Time.FixedDeltaTime * rotationSpeed, 0f, 1f);
        return Quaternion.Lerp(from, to, factor);
    }

    private static SceneManager Scenes => EngineRuntime.Current.Scenes;
}
