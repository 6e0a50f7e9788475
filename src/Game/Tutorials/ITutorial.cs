namespace Emberpath.Game.Tutorials;

/// <summary>
/// One tutorial. A start loads the windows it drives, then walks its steps, each showing one pointer until the
/// event that ends it; closing a target window finishes the tutorial, which marks its key complete and stops.
/// </summary>
public interface ITutorial
{
    /// <summary>Raised once each time the tutorial stops, completed or not; its subscribers are dropped after.</summary>
    event Action? TutorialStopEvent;

    /// <summary>The key under which the tutorial store records it complete.</summary>
    string Key { get; }

    void StartTutorial();

    /// <summary>The tutorial's key is complete in the tutorial store.</summary>
    bool IsTutorialComplete();

    /// <summary>Started and not stopped since.</summary>
    bool IsTutorialActive();

    /// <summary>Removes every handler and pointer the tutorial may have added, raises the stop and forgets its windows.</summary>
    void StopTutorial();
}
