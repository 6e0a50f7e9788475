namespace Emberpath.Game.Frame.Configuration.Platform;

/// <summary>How the rating prompt asks.</summary>
public enum RateUsMode
{
    /// <summary>Only the store's own review flow.</summary>
    OnlyNative = 0,

    /// <summary>Only the game's star window.</summary>
    OnlyCustom = 1,

    /// <summary>The game's window, then the store's flow for a high rating.</summary>
    CustomAndNative = 2,

    /// <summary>No prompt at all.</summary>
    DisableAll = 3,
}
