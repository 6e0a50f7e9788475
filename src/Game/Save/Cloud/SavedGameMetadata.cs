namespace Emberpath.Game.Save.Cloud;

/// <summary>What the saved-games service tells of one saved game.</summary>
public sealed record SavedGameMetadata(string Name, string? Description, DateTime? LastModifiedUtc);
