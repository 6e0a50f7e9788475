using Emberpath.Engine.Core;
using Emberpath.Game.Platform;

namespace Emberpath.Game.World.SceneObjects;

/// <summary>Swaps an object for its censored version on store builds that censor gore; elsewhere the censored one stays hidden.</summary>
public sealed class GoreCensor : Behaviour
{
    /// <summary>The object to hide when censored; this component's own object when empty.</summary>
    public GameObject? original;
    public GameObject? censored;

    private IPlatformServicesFactory _platform = null!;

    /// <summary>The store's switches come from the project's container.</summary>
    public void Inject(IPlatformServicesFactory platform) => _platform = platform;

    protected override void Awake() => Apply(_platform.IsGoreCensored());

    /// <summary>Shows the censored version and hides the original when censored; otherwise only hides the censored one.</summary>
    public void Apply(bool isCensored)
    {
        if (isCensored)
        {
            var hide = original.IsAlive() ? original : GameObject;
            if (censored.IsAlive())
            {
                censored.SetActive(true);
            }

            hide.SetActive(false);
            return;
        }

        if (censored.IsAlive())
        {
            censored.SetActive(false);
        }
    }
}
