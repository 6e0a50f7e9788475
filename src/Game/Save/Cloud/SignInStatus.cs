namespace Emberpath.Game.Save.Cloud;

/// <summary>The answer of a sign-in to the saved-games service.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}
