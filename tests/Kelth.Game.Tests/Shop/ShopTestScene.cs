using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Shop;

/// <summary>What the shop's panels stand on: the shipped tables, the atlases, a player and the templates.</summary>
internal static class ShopTestScene
{
    public static (DataManager data, UserInfo user) Boot()
    {
        DataManager.TextSource = GameBoot.Table;
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("Atlases").AddComponent<AtlasManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        Kelth.Game.Templates.Install();
        return (data, user);
    }
}
