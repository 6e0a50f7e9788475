namespace Emberpath.Engine.Audio;

/// <summary>
/// Clips by name: the built-in sounds and any the game builds with the synthesizer. A clip may be registered
/// as a recipe, built the first time it is asked for, so that start-up pays only for the sounds in use.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<AudioClip>> _recipes = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys.Concat(_recipes.Keys);

    /// <summary>Adds a clip under its own name, replacing one of the same name.</summary>
    public void Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Register(clip.Name, clip);
    }

    public void Register(string name, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        _recipes.Remove(name);
        _clips[name] = clip;
    }

    /// <summary>Adds a clip that <paramref name="build"/> makes on first use.</summary>
    public void Register(string name, Func<AudioClip> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        _clips.Remove(name);
        _recipes[name] = build;
    }

    public bool Contains(string name) => _clips.ContainsKey(name) || _recipes.ContainsKey(name);

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        clip = Get(name);
        return clip is not null;
    }

    /// <summary>The clip of a name, built now if it was registered as a recipe; none when no clip has that name.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (!_recipes.Remove(name, out var build))
        {
            return null;
        }

        clip = build();
        _clips[name] = clip;
        return clip;
    }
}
