using BenchmarkDotNet.Attributes;
using Emberpath.Game.Save;
using Emberpath.Game.Save.Local;
using Emberpath.Game.Save.Platform;

namespace Emberpath.Bench;

/// <summary>
/// One local write of a full save: the whole document serialised, then written to a temporary file, flushed to the
/// disk and renamed over the save, as every debounced save does.
/// </summary>
[MemoryDiagnoser]
public class SaveWriteBenchmark
{
    private readonly SaveData _save = FullSave.Create();
    private string _folder = string.Empty;
    private LocalSaveService? _local;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "emberpath-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _local = new LocalSaveService(_folder, new DriveFreeSpaceProvider());
        _local.ForceSave(_save);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>The document to its indented text, as the local file holds it.</summary>
    [Benchmark]
    public string Serialize() => VorthaneSerializer.Serialize(_save, indented: true);

    [Benchmark]
    public void WriteFullSave() => _local!.ForceSave(_save);
}
