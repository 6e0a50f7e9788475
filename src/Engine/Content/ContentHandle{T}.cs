/*
 * Gives a content handle a result of type T. TryAccept converts a loaded value to T or reports an
 * error, and Complete finishes the one typed task behind Task, CompletionTask and await. A result
 * that is not a T, null included, completes that task with default instead of faulting it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Emberpath.Engine.Content;

/// <summary>A <see cref="ContentHandle"/> whose result has the type asked for; awaiting it gives the result or none.</summary>
public sealed class ContentHandle<T> : ContentHandle
{
    private readonly TaskCompletionSource<T?> _typed = new();

    internal ContentHandle(ContentCatalog catalog, LoadOperation operation, string debugName)
        : base(catalog, operation, debugName)
    {
    }

    public new T? Result => base.Result is T value ? value : default;

    public new Task<T?> Task => _typed.Task;

    private protected override Task CompletionTask => _typed.Task;

    public TaskAwaiter<T?> GetAwaiter() => _typed.Task.GetAwaiter();

    private protected override bool TryAccept(object? value, string address, out object? result, [NotNullWhen(false)] out string? error) =>
        AssetConversion.TryConvert(value, typeof(T), address, out result, out error);

    private protected override void Complete(object? result) => _typed.TrySetResult(result is T value ? value : default);
}
