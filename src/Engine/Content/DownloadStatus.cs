namespace Emberpath.Engine.Content;

/// <summary>Bytes fetched by an operation. Our content is local, so nothing is ever downloaded and the totals are 0.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes)
{
    public float Percent => TotalBytes > 0 ? DownloadedBytes / (float)TotalBytes : 0f;
}
