namespace Emberpath.Engine.Localization;

/// <summary>The texts of a table file and its keys in file order.</summary>
internal sealed record TableEntries(IReadOnlyDictionary<string, string> Texts, IReadOnlyList<string> Keys);
