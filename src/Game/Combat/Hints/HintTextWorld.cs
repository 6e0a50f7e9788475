using Emberpath.Engine.Core;
using Emberpath.Engine.Mathematics;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Hints;

/// <summary>
/// One floating text of the pool: it rides over its target on the screen while its animation plays, then
/// hides until the pool hands it out again.
/// </summary>
public sealed class HintTextWorld : Behaviour
{
    public HintTextTween hintTextTween = null!;

    /// <summary>Keeps the text over its target; the target's world point is drawn into the interface.</summary>
    public WorldToScreenFollower followObject = null!;

    private Action? _onHintTweenFinish;

    /// <summary>Shows <paramref name="text"/> over <paramref name="parent"/>, the followed target.</summary>
    public void StartHintText(Transform parent, string text, Color color, float scaleMultiplier)
    {
        GameObject.SetActive(true);
        // Later texts draw over earlier ones.
        Transform.SetAsLastSibling();
        followObject.StartFollow(parent);
        hintTextTween.StartTween(text, color, scaleMultiplier, _onHintTweenFinish ??= OnHintTweenFinish);
    }

    /// <summary>Stops and hides at once.</summary>
    public void StopHintText()
    {
        hintTextTween.StopTween();
        Dispose();
    }

    private void OnHintTweenFinish() => Dispose();

    private void Dispose()
    {
        followObject.StopFollow();
        GameObject.SetActive(false);
    }
}
