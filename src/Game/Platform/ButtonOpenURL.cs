using Emberpath.Engine.Core;
using Emberpath.Engine.UI;
using Emberpath.Game.Frame;
using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Social;
using Emberpath.Game.Platform;
using Emberpath.Game.Platform.Analytics;

namespace Emberpath.Game.Platform;

/// <summary>
/// A button that opens one of the configured social or legal links in the browser and reports the tap. Without
/// a usable link (missing, off, empty, or not an http or https address) the button removes itself from view.
/// </summary>
public sealed class ButtonOpenURL : Behaviour
{
    public SocialLinkType linkType;

    private Button? _button;
    private string _url = string.Empty;
    private AnalyticsManager _analyticsManager = null!;
    private Configs _configs = null!;
    private IUrlOpener _urlOpener = null!;

    public string Url => _url;

    /// <summary>Called by the container before the button wakes.</summary>
    public void Inject(AnalyticsManager analyticsManager, Configs configs, IUrlOpener urlOpener)
    {
        _analyticsManager = analyticsManager;
        _configs = configs;
        _urlOpener = urlOpener;
    }

    public void OpenURL()
    {
        if (_url.Length == 0)
        {
            return;
        }

        _urlOpener.Open(_url);
        _analyticsManager.System.OpenURL(_url);
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        var link = _configs.SocialLinksConfig.Get(linkType);
        if (link is null || !link.enabled || string.IsNullOrEmpty(link.url))
        {
            HideButton();
            return;
        }

        if (!SystemUrlOpener.TryParseWebAddress(link.url, out _))
        {
            GameLog.Error("[ButtonOpenURL] The " + linkType + " link is not an http or https address: " + link.url);
            HideButton();
            return;
        }

        _url = link.url;
        _button?.OnClick.AddListener(OpenURL);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OpenURL);

    private void HideButton() => (_button?.GameObject ?? GameObject).SetActive(false);
}
