using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.UI;
using Emberpath.Game.UI.Overhead;

namespace Emberpath.Game.Combat.Dummy;

/// <summary>
/// The damage meter's on-screen line: an overhead canvas whose follower projects the hero's head into the
/// interface, the line itself with its localized format, and a dark shadow and backdrop that copy the line's
/// text and fade with it, so white and grey figures both read over a bright floor.
/// </summary>
public sealed class DummyDamageMeterDisplay : Behaviour
{
    /// <summary>Keeps the line over the followed point.</summary>
    public WorldToScreenFollower? follower;

    /// <summary>The object the meter shows, hides and scales.</summary>
    public GameObject? textObject;

    public Text? text;

    public LocalizeText? localizeText;

    public Text? shadow;

    public Image? backdrop;

    /// <summary>The shadow's and the backdrop's opacity when the line is fully shown.</summary>
    public float shadowAlpha = 0.85f;

    public float backdropAlpha = 0.8f;

    protected override void LateUpdate()
    {
        if (!text.IsAlive())
        {
            return;
        }

        var alpha = text.Color.A;
        if (shadow.IsAlive())
        {
            if (shadow.Value != text.Value)
            {
                shadow.Value = text.Value;
            }

            shadow.Color = shadow.Color with { A = alpha * shadowAlpha };
        }

        if (backdrop.IsAlive())
        {
            backdrop.Color = backdrop.Color with { A = alpha * backdropAlpha };
        }
    }
}
