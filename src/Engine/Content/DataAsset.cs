using Emberpath.Engine.Core;

namespace Emberpath.Engine.Content;

/// <summary>
/// A configuration asset read from an <c>.asset.json</c> file: its stored fields (lists, records, references to
/// other assets) are filled by the reader. Derive the game's configuration classes from it.
/// </summary>
public abstract class DataAsset : EngineObject
{
    /// <summary>Called once the reader has written every field.</summary>
    protected internal virtual void OnFieldsRestored()
    {
    }
}
