namespace Emberpath.Engine.Content;

/// <summary>What a content file holds, told by the extension before ".json".</summary>
internal enum AssetKind
{
    /// <summary><c>.template.json</c>: one object tree.</summary>
    Template,

    /// <summary><c>.asset.json</c>: a <see cref="DataAsset"/>.</summary>
    DataAsset,

    /// <summary><c>.scene.json</c>, under Scenes/: read by the scene source, not addressed.</summary>
    Scene,

    /// <summary><c>.json</c>: a table or record, read as the type asked for, or its text.</summary>
    Json,

    /// <summary><c>.txt</c>: text.</summary>
    Text,
}
