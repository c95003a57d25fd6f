using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Items;

/// <summary>What the item panels' headless tests stand on: the shipped tables and templates, the atlases, the popup stack and a player.</summary>
internal static class ItemPanelWorld
{
    public static (DataManager data, UserInfo user) Install()
    {
        DataManager.TextSource = GameBoot.Table;
        ModelLibrary.Register();
        Kelth.Game.Templates.Install();
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("AtlasManager").AddComponent<AtlasManager>();
        new GameObject("PopupManager").AddComponent<PopupManager>();
        return (data, new GameObject("UserInfo").AddComponent<UserInfo>());
    }
}
