/*
 * Passes the chapter's own collection the runtime's content catalog and GPU preparations; the
 * collection does the loading and remembers what is held.
 */
using Emberpath.Engine;
using Emberpath.Engine.Async;
using Emberpath.Engine.Content;
using Emberpath.Game.Frame.Configuration.Chapters;

namespace Emberpath.Game.Frame.ShaderWarmup;

/// <summary>Warms the chapter's variant collection in one step, one frame after the warm-up starts.</summary>
public sealed class ShaderVariantWarmupService : IShaderWarmupService
{
    private readonly EngineRuntime _runtime;

    public ShaderVariantWarmupService(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
    }

    public async Task WarmUp(ChapterData chapterData)
    {
        ArgumentNullException.ThrowIfNull(chapterData);
        var shaders = chapterData.PrewarmShaders;
        // A chapter with no collection, or one whose last warm-up is still held, finishes here
        // without waiting a frame.
        if (shaders is null || shaders.IsWarmedUp)
        {
            return;
        }

        await Awaitables.NextFrame();
        await shaders.WarmUp(ContentCatalog.Of(_runtime), _runtime.Rendering.Preparations);
    }
}
