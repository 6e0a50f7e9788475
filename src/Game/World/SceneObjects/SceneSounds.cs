using Emberpath.Engine.Audio;
using Emberpath.Engine.Content;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>The small sounds scene objects play, made by the synthesizer and registered under their content addresses.</summary>
public static class SceneSounds
{
    public const string Chime = "Sounds/Scene/Chime";
    public const string Pop = "Sounds/Scene/Pop";
    public const string Whoosh = "Sounds/Scene/Whoosh";

    public static void Register(ContentCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var synth = new SoundSynth(seed: 0x51CE5EEDu);
        catalog.Register(Chime, () => BuiltInSounds.BuildCoinChime(synth.Fork(11)));
        catalog.Register(Pop, () => BuiltInSounds.BuildPop(synth.Fork(12)));
        catalog.Register(Whoosh, () => BuiltInSounds.BuildWhoosh(synth.Fork(13)));
    }
}
