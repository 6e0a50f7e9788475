/*
 * Reads a clip and a controller from JSON text with ContentReader and plays them on a rig, to show
 * that the files' values reach the running animator. The clip is read first because the controller
 * names it by the address Clips/Wave, which the nested Assets resolver answers with that same
 * instance. The test then checks the state at the start, the pose after one second, and the change
 * to Idle on the Death trigger.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using Emberpath.Engine.Animation;
using Emberpath.Engine.Content;
using Emberpath.Engine.Hosting;
using Emberpath.Engine.Mathematics;
using Emberpath.Engine.Serialization;
using static Emberpath.Engine.Tests.Animation.AnimationFixture;

namespace Emberpath.Engine.Tests.Animation;

public sealed class AnimationFileTests
{
    /// <summary>
    /// Keys and events stand out of time order here, rotations come as three angles or as four
    /// numbers, and bones are named alone or by path, so reading it exercises each of these forms.
    /// </summary>
    private const string ClipFile = """
        {
          "type": "AnimationClip",
          "fields": {
            "_length": 1,
            "_loop": true,
            "_rotations": [
              { "_path": "UpperArm.R", "_keys": [ { "_time": 1, "_value": [0, 0, 90] }, { "_time": 0, "_value": [0, 0, 0] } ] },
              { "_path": "Rig/Hips/Spine", "_interpolation": "Smooth", "_keys": [ { "_time": 0, "_value": [0, 0, 0, 1] } ] }
            ],
            "_positions": [ { "_path": "Hips", "_keys": [ { "_time": 0, "_value": [0, 1, 0] } ] } ],
            "_events": [
              { "_time": 0.6, "_functionName": "Step", "_intParameter": 2 },
              { "_time": 0.3, "_functionName": "WithText", "_stringParameter": "swing" }
            ]
          }
        }
        """;

    /// <summary>
    /// The default 0.5 of move_speed drives Wave's speed, so the state plays at half speed without
    /// a call to SetFloat. The exit time of 3 lies far beyond the half pass played, so Wave is
    /// still running when the test sets Death.
    /// </summary>
    private const string ControllerFile = """
        {
          "type": "AnimatorController",
          "fields": {
            "_parameters": [
              { "_name": "move_speed", "_type": "Float", "_defaultFloat": 0.5 },
              { "_name": "Death", "_type": "Trigger" }
            ],
            "_states": [
              { "_name": "Idle", "_clip": null },
              {
                "_name": "Wave", "_clip": { "asset": "Clips/Wave" }, "_speedParameter": "move_speed",
                "_transitions": [ { "_destination": "Idle", "_hasExitTime": true, "_exitTime": 3, "_duration": 0 } ]
              }
            ],
            "_anyStateTransitions": [
              { "_destination": "Idle", "_conditions": [ { "_parameter": "Death", "_mode": "If" } ] }
            ],
            "_defaultState": "Wave"
          }
        }
        """;

    [Fact]
    public void A_controller_and_its_clip_read_from_files_play_as_written()
    {
        using var host = new GameHost();
        var reader = new ContentReader(new TypeRegistry());
        var clip = (AnimationClip)reader.ReadDataAsset(Parse("Clips/Wave.asset.json", ClipFile));
        var controller = (AnimatorController)reader.ReadDataAsset(Parse("Animators/Waver.asset.json", ControllerFile), new Assets(clip));
        Assert.Equal("Wave", clip.Name);
        // Listed as 0.6 then 0.3 in the file, so this shows that the events end up sorted by time.
        Assert.Equal([0.3f, 0.6f], clip.Events.Select(e => e.Time));

        var (animator, rig, events) = Character(host, _ => controller);
        Assert.True(animator.GetCurrentStateInfo().IsName("Wave"));
        Assert.Equal(0.5f, animator.GetFloat("move_speed"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().Speed);

        // At half speed, one second of play is half a pass of the clip.
        host.Step(61);
        AssertNear(MathX.Euler(0f, 0f, 45f), rig.GetBone(Rig.UpperArmRight)!.LocalRotation);
        AssertNear(Vector3.UnitY, rig.GetBone(Rig.Hips)!.LocalPosition);
        // Half a pass lies beyond the event at 0.3 and short of Step at 0.6, so a single call is
        // expected.
        Assert.Equal(["WithText(swing)"], events.Calls);

        host.Run(() => animator.SetTrigger("Death"));
        // The any-state transition gives no duration, so the test steps until Idle is reached
        // instead of counting frames.
        StepUntilIn(host, animator, "Idle");
        Assert.Empty(Errors(host));
    }

    private static ContentDocument Parse(string fileName, string text) => ContentDocument.Parse(fileName, Encoding.UTF8.GetBytes(text));

    private sealed class Assets(AnimationClip clip) : IAssetResolver
    {
        public bool TryResolve(string address, [NotNullWhen(true)] out object? asset, [NotNullWhen(false)] out string? error)
        {
            asset = address == "Clips/Wave" ? clip : null;
            error = asset is null ? $"no asset '{address}'" : null;
            return asset is not null;
        }
    }
}
