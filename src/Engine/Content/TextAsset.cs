using Emberpath.Engine.Core;

namespace Emberpath.Engine.Content;

/// <summary>The text of a content file (plain JSON tables, string tables, text files).</summary>
public sealed class TextAsset : EngineObject
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }

    public override string ToString() => Text;
}
