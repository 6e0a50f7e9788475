namespace Emberpath.Game.Save.Cloud;

/// <summary>A saved-games request's status and, on success, its value.</summary>
public readonly record struct SavedGameResult<T>(SavedGameRequestStatus Status, T? Value)
{
    public bool IsSuccess => Status == SavedGameRequestStatus.Success;

    public static SavedGameResult<T> Success(T value) => new(SavedGameRequestStatus.Success, value);

    public static SavedGameResult<T> Failure(SavedGameRequestStatus status) => new(status, default);
}
