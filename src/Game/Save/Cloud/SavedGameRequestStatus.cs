namespace Emberpath.Game.Save.Cloud;

/// <summary>The answer of a saved-games request.</summary>
public enum SavedGameRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}
