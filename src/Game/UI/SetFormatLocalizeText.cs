using Emberpath.Engine.Core;

namespace Emberpath.Game.UI;

/// <summary>Applies format parameters set in the scene file when it starts.</summary>
public sealed class SetFormatLocalizeText : Behaviour
{
    public LocalizeText? localizeText;
    public string[] formatParams = Array.Empty<string>();

    protected override void Start() => localizeText?.SetStringFormatParams(formatParams);
}
