/*
 * Strikes and breaks props in the booted first chapter and checks the names of the clips that
 * reach the audio device. A recording device is installed through the sound manager before boot,
 * so sounds travel the game's normal path up to the last step.
 */
using Emberpath.Engine.Audio;
using Emberpath.Engine.Backends;
using Emberpath.Engine.Prefs;
using Emberpath.Game.Combat.Attacks;
using Emberpath.Game.Combat.Props;
using Emberpath.Game.Flow.States;
using Emberpath.Game.Frame.Configuration.Attacks;
using Emberpath.Game.Tests.Startup;

namespace Emberpath.Game.Tests.Combat;

/// <summary>The breakable props of the first chapter as the ear meets them: a knock when struck, a crash when broken.</summary>
public sealed class PropSoundsTests
{
    [Theory]
    [InlineData("Barrel", PropSounds.WoodBreak)]
    [InlineData("Crate", PropSounds.WoodBreak)]
    [InlineData("Chest", PropSounds.ChestBreak)]
    public void A_struck_prop_knocks_and_a_broken_one_plays_its_break(string kind, string breakClip)
    {
        var device = new HeardAudio();
        // The sound manager has to be registered before boot, so that the game picks up this one
        // with the recording device.
        using var game = new BootedGame(beforeBoot: host => host.Run(() => host.Runtime.Module(rt => new SoundManager(device, PrefsStore.Of(rt)))));
        Assert.True(game.RunUntilState<GameLoopState>(), game.LogText());
        var prop = game.Host.Run(() => game.Host.Runtime.Scenes.FindObjectsOfType<PropController>().First(p => p.Name.StartsWith(kind, StringComparison.Ordinal)));
        Assert.NotNull(prop.enemySoundsController);

        game.Host.Run(() => prop.Health!.attackReceiver!.AttackEffect(
            new AttackEffectData(new AttackSource(DealerType.Hero, string.Empty, false), 1f, 1f, 0f, 0f, [], 0f)));
        // Other sounds of the running chapter may be recorded too, so the knock is only looked for
        // among them.
        Assert.Contains(PropSounds.WoodHit, device.Played);

        game.Host.Run(prop.Kill);
        // The break must be the latest clip played, directly after the kill and before another
        // frame runs.
        Assert.Equal(breakClip, device.Played[^1]);
    }

    private sealed class HeardAudio : IAudioDevice
    {
        public List<string> Played { get; } = new();

        public bool IsReady => true;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            Played.Add(clip.Name);
            // The running count serves as the voice number, so each play gets a different one,
            // starting at 1.
            return Played.Count;
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        /// <summary>
        /// Every voice reports itself as finished at once, since nothing is really played.
        /// </summary>
        public bool IsPlaying(int voice) => false;

        public void Update()
        {
        }
    }
}
