namespace Emberpath.Engine.Audio;

/// <summary>The sound manager's tracks; each can be muted and has its own volume.</summary>
public enum SoundTrack
{
    Effects,
    Music,
    Interface,
}
