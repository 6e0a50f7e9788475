namespace Emberpath.Engine.Backends;

/// <summary>What a backend tells of the graphics it draws with: the interface's name, the device and its version.</summary>
public sealed record GraphicsDeviceInfo(string Api, string Device, string Version)
{
    /// <summary>A backend that draws nothing.</summary>
    public static GraphicsDeviceInfo None { get; } = new("Null", "none", string.Empty);
}
