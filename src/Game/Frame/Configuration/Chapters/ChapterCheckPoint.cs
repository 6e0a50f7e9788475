using System.Numerics;

namespace Emberpath.Game.Frame.Configuration.Chapters;

/// <summary>A place the hero can start a chapter at.</summary>
[Serializable]
public sealed class ChapterCheckPoint
{
    /// <summary>Saved as the current checkpoint.</summary>
    public string Key = string.Empty;

    public Vector3 PointPosition;
}
