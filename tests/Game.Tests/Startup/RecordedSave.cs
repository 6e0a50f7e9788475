using System.Globalization;
using System.Text.Json.Nodes;

namespace Emberpath.Game.Tests.Startup;

/// <summary>
/// A committed data folder that a recording started from, copied for a replay with its dates moved by the time that
/// has passed since it was recorded ("recorded-at-utc.txt"): the save holds wall-clock dates (daily refreshes,
/// offer timers, ad restores), and a replay on a later day must meet them as far away as the recording did.
/// </summary>
internal static class RecordedSave
{
    public const string RecordedAtFile = "recorded-at-utc.txt";
    private const string SaveFile = "SavesJson.json";

    // Dates before this are the "never" of a section (its default), not a moment to move.
    private static readonly DateTime s_unset = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static void CopyTo(string saveName, string data)
    {
        var source = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Saves", saveName);
        var recordedAt = DateTime.Parse(File.ReadAllText(Path.Combine(source, RecordedAtFile)).Trim(), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        var shift = DateTime.UtcNow - recordedAt;
        Directory.CreateDirectory(data);
        foreach (var file in Directory.GetFiles(source))
        {
            var name = Path.GetFileName(file);
            if (name == SaveFile)
            {
                var save = JsonNode.Parse(File.ReadAllText(file))!;
                Shift(save, shift);
                File.WriteAllText(Path.Combine(data, name), save.ToJsonString());
            }
            else if (name != RecordedAtFile)
            {
                File.Copy(file, Path.Combine(data, name));
            }
        }
    }

    private static void Shift(JsonNode node, TimeSpan shift)
    {
        if (node is JsonObject entries)
        {
            foreach (var (key, child) in entries.ToList())
            {
                if (child is JsonValue value)
                {
                    entries[key] = Shifted(key, value, shift) ?? child.DeepClone();
                }
                else if (child is not null)
                {
                    Shift(child, shift);
                }
            }
        }
        else if (node is JsonArray items)
        {
            foreach (var child in items)
            {
                if (child is not null)
                {
                    Shift(child, shift);
                }
            }
        }
    }

    private static JsonNode? Shifted(string key, JsonValue value, TimeSpan shift)
    {
        if (value.TryGetValue<string>(out var text) && text.Length >= 19 && text[4] == '-' && text[10] == 'T'
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)
            && date.ToUniversalTime() >= s_unset)
        {
            return JsonValue.Create((date + shift).ToString("O", CultureInfo.InvariantCulture));
        }

        if (key.EndsWith("Ticks", StringComparison.Ordinal) && value.TryGetValue<long>(out var ticks) && ticks >= s_unset.Ticks)
        {
            return JsonValue.Create(ticks + shift.Ticks);
        }

        return null;
    }
}
