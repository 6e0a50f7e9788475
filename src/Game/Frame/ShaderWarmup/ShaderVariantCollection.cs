using Emberpath.Engine.Content;
using Emberpath.Engine.Core;
using Emberpath.Engine.Rendering;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>
/// What a chapter draws, by the content addresses of its units', pickups' and effects' templates: warming it up
/// loads each template and has the GPU hold their meshes and textures before the chapter plays. The shader
/// programs themselves are built when the window opens.
/// </summary>
public sealed class ShaderVariantCollection : DataAsset
{
    private const string LogTag = "[ShaderVariantCollection] ";

    #pragma warning disable IDE1006 // serialized: the content files name these fields
    [SerializeField] private List<string> variants = new();
    #pragma warning restore IDE1006

    public IReadOnlyList<string> Variants => variants;

    private GpuPreparations? _warmedInto;
    private int _warmedGeneration;

    /// <summary>Whether what the last warm-up asked for is still held (another chapter's warm-up lets it go).</summary>
    public bool IsWarmedUp => _warmedInto is { } held && held.Generation == _warmedGeneration;

    /// <summary>How many meshes and textures the last warm-up asked the GPU to hold.</summary>
    public int Prepared { get; private set; }

    /// <summary>Loads every template and asks for what it draws; a template that does not load is named once and skipped.</summary>
    public async Task WarmUp(ContentCatalog catalog, GpuPreparations preparations)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(preparations);
        // What the last chapter held goes: this chapter draws its own.
        preparations.Clear();
        var loads = new ContentHandle<GameObject>[variants.Count];
        for (var i = 0; i < variants.Count; i++)
        {
            loads[i] = catalog.LoadAsync<GameObject>(variants[i]);
        }

        var prepared = 0;
        for (var i = 0; i < loads.Length; i++)
        {
            await loads[i].Task;
            if (loads[i].Result is GameObject template && !template.IsDestroyed)
            {
                prepared += preparations.Prepare(template);
            }
            else
            {
                GameLog.Warning(LogTag + "'" + variants[i] + "' did not load; what it draws is not warmed");
            }
        }

        Prepared = prepared;
        _warmedInto = preparations;
        _warmedGeneration = preparations.Generation;
    }
}
