using System.Text.Json.Nodes;
using Emberpath.Engine.Diagnostics;
using Emberpath.Engine.Hosting;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.States;

namespace Emberpath.Game.Tests.Save;

/// <summary>Small fixtures shared by the save tests.</summary>
internal static class SaveTesting
{
    /// <summary>A headless engine whose frames each take the given real time.</summary>
    public static GameHost NewHost(double frameSeconds = 0.1) => new(frameSeconds: frameSeconds);

    public static LocalSaveService NewLocal(GameHost host, long freeBytes = long.MaxValue) =>
        new(host.DataFolder, new FixedFreeSpace(freeBytes));

    /// <summary>A document with a counter and, when given, a "hero_level" section.</summary>
    public static SaveData Doc(ulong id, int? level = null, ulong exp = 0)
    {
        var data = new SaveData { ID = id };
        if (level is { } value)
        {
            data.States[StateRegistry.HeroLevel] = new LevelState { Level = value, Exp = exp };
        }

        return data;
    }

    public static string Text(SaveData data, bool indented = true) => VorthaneSerializer.Serialize(data, indented);

    public static IReadOnlyList<string> Lines(GameHost host, LogLevel level) =>
        host.Runtime.Log.Recent().Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public static IReadOnlyList<string> Errors(GameHost host) => Lines(host, LogLevel.Error);

    /// <summary>The save counter of a save file, read without the code under test.</summary>
    public static ulong FileId(string path) => JsonNode.Parse(File.ReadAllText(path))!["ID"]!.GetValue<ulong>();

    public static int FileLevel(string path) =>
        JsonNode.Parse(File.ReadAllText(path))!["States"]![StateRegistry.HeroLevel]!["Level"]!.GetValue<int>();
}
