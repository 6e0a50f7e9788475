using Emberpath.Engine.Mathematics;

namespace Emberpath.Game.Combat.Enemies;

/// <summary>
/// How a unit built on the rig looks and sounds: its height, the colours of its skin, cloth and eyes, how thick
/// its limbs are against a man's (<see cref="Bulk"/>) and the pitch of its voice in hertz.
/// </summary>
public readonly record struct EnemyBodyLook(float Height, Color Skin, Color Cloth, Color Eyes, float Bulk = 1f, float VoiceHz = 220f);
