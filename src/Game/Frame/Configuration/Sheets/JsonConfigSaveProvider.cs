using System.Text;
using Emberpath.Engine.Content;
using Emberpath.Engine.Serialization;

namespace Emberpath.Game.Frame.Configuration.Sheets;

/// <summary>Reads the sheet tables shipped as JSON texts among the built-in resources, each named after its record class.</summary>
public static class JsonConfigSaveProvider
{
    /// <summary>
    /// The table of the record class, or none (logged) when its resource is missing. A text that is not the
    /// record's JSON throws a <see cref="ContentReadException"/> naming the file and the value: shipped tables
    /// are never wrong, so a broken one stops the start-up where it is plain to see.
    /// </summary>
    public static T? LoadConfigData<T>() where T : class
    {
        var name = typeof(T).Name;
        var text = Resources.Load<TextAsset>(name);
        if (text is null)
        {
            GameLog.Error("Config File not found: " + name);
            return null;
        }

        using var document = ContentDocument.Parse(FileOf(name), Encoding.UTF8.GetBytes(text.Text));
        return ContentCatalog.Current.Reader.ReadValue<T>(document);
    }

    /// <summary>The file a table's errors name.</summary>
    public static string FileOf(string name) => "Resources/" + name + ".json";
}
