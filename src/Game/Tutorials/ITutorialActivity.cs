namespace Emberpath.Game.Tutorials;

/// <summary>Whether a tutorial is running, asked by its key, for features that hold back while one runs (the offers).</summary>
public interface ITutorialActivity
{
    /// <summary>A tutorial with that key is started and not stopped; a queued one is not active.</summary>
    bool IsTutorialActive(string key);
}
