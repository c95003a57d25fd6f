using Kelth.Engine;

namespace Kelth.Game;

// New-item notices: items queue here while a feature applies its results, and show once it is done.
public partial class GameUIManager
{
    /// <summary>The server has switched the new-item notices off.</summary>
    internal static bool NewItemsOff()
    {
        var server = ServerFunction.Instance.OrNull();
        return server != null && server.serverFlags_2.Count > 1 && server.serverFlags_2[1];
    }

    private NewItemPanel? NewItems() => NewItemsOff() ? null : Lazy(ref newItemPanel, NewItemPanelPath);

    public void SetNewItemData(int _type, int _idx) => NewItems()?.SetData(_type, _idx);
    public void OpenNewItemPanel() => NewItems()?.OpenPanel();
    public void SetNewItemData_Rune(int _idx, int _grade) => NewItems()?.SetData_Rune(_idx, _grade);
    public void OpenNewItemPanel_Rune() => NewItems()?.OpenPanel_Rune();
    public void SetNewItemData_Pet(int _idx, int _grade) => NewItems()?.SetData_Pet(_idx, _grade);
    public void OpenNewItemPanel_Pet() => NewItems()?.OpenPanel_Pet();
}
