using Emberpath.Game.UI;

namespace Emberpath.Game.Platform;

/// <summary>The settings window: sound, haptics, language and the links.</summary>
public sealed class SettingsWindow : WindowController;
