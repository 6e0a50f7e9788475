using System.Numerics;
using Emberpath.Game.Frame.Configuration;

namespace Emberpath.Game.World.Loot;

/// <summary>What one collected pickup gave, taken from it before it went back to its pool, and where it was then.</summary>
public readonly record struct CollectedLoot(CollectedLootKind Kind, CurrencyType CurrencyType, int Value, string ItemId, int ItemLevel, Vector3 Position);
