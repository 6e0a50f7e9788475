using Emberpath.Game.Frame.Configuration;
using Emberpath.Game.Frame.Configuration.Sheets;

namespace Emberpath.Game.UI.Windows.Popups;

/// <summary>Any item kind's card at a given level, read-only: the tiles' info buttons and reward cells open it.</summary>
public sealed class InfoItemPopup : ItemCardPopup
{
    private string _nameId = string.Empty;
    private int _level;

    public string NameId => _nameId;

    public int Level => _level;

    protected override string LogTag => "[InfoItemPopup]";

    public void Inject(Configs configs, SheetsConfigs sheetsConfigs) => InjectCard(configs, sheetsConfigs);

    public void ShowWindow(string equipmentID, int level)
    {
        ShowWindow();
        _nameId = equipmentID;
        _level = level;
        ShowCard(equipmentID, level);
    }
}
