namespace Emberpath.Game.UI.Widgets;

/// <summary>A page that is shown by activating its object; it starts closed.</summary>
public sealed class DefaultTab : Tab
{
    public override void Open() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Init() => Close();
}
