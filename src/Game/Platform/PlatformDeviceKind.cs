namespace Emberpath.Game.Platform;

/// <summary>The kind of device a build reports; mesh cutting is judged by it.</summary>
public enum PlatformDeviceKind
{
    Unknown = 0,
    Desktop = 1,
    Mobile = 2,
}
