using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>What the expedition scenarios do alike: the board's paths, opening it from the drawer, picking a team.</summary>
internal static class ExpeditionSteps
{
    public const string Screen = "Canvas/Safe Area/Main Panel";
    public const string Board = Screen + "/Popups/Expedition Panel";
    public const string Detail = Screen + "/Popups/Expedition Detail Panel";
    public const string Missions = Screen + "/Popups/Expedition MIssion Panel";
    public const string Boxes = Screen + "/Popups/Expedition Box Panel";
    public const string BoxBody = Boxes + "/Frame/Body";
    public const string Result = Screen + "/Popups/Expedition Box Reward Panel";
    public const string ResultBody = Result + "/Frame/Body";
    public const string MenuDot = Screen + "/Menu Drawer/Menu Popup/ExpeditionButton/RedDot";

    public static string Card(int zone) => $"{Board}/Frame/Body/UI/Cards/Card{zone}";

    public static string Text(PlayerFixture player, string path) => player.Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>A second hero of each attack type, besides the starting team (wire numbers).</summary>
    public static int[] SpareHeroes() =>
        [.. Enumerable.Range(0, 3).Select(type => PlayerFixture.Tables.characterData.Where(h => h.Value.attackType == type).OrderBy(h => h.Key).Skip(1).First().Key + 1)];

    public static ExpeditionDetailPanelCharacterSlot Row(ExpeditionDetailPanel detail, int hero) =>
        detail.characterSlots.First(r => r.GameObject.ActiveSelf && r.characterIdx == hero);

    /// <summary>The drawer's expedition button: the board loads, then shows its cards once the camera's intro ends.</summary>
    public static void OpenBoard(PlayerFixture player)
    {
        if (!player.Host.Get(Screen + "/Menu Drawer/Menu Popup").ActiveInHierarchy)
        {
            player.Tap(Screen + "/Menu Bar/MenuButton");
            player.Host.Step(2);
        }
        player.Tap(Screen + "/Menu Drawer/Menu Popup/ExpeditionButton");
        player.WaitForAnswer();
        player.Host.Step(40);
    }

    /// <summary>On a zone's set-up screen, hero <paramref name="hero"/> (a table row) picked on tab <paramref name="tab"/>.</summary>
    public static void Pick(PlayerFixture player, ExpeditionDetailPanel detail, int tab, int hero)
    {
        player.Tap($"{Detail}/Frame/Body/Tabs/Tab{tab}");
        var row = Row(detail, hero);
        Assert.Equal("", row.blockText!.Value);
        player.Host.Tap(row.GameObject);
        player.Host.Tap(row.equipButton!.GameObject);
    }

    /// <summary>On a zone's set-up screen, one hero (a table row) picked per attack-type tab.</summary>
    public static void Pick(PlayerFixture player, ExpeditionDetailPanel detail, int[] heroes)
    {
        for (int t = 0; t < 3; t++)
        {
            player.Tap($"{Detail}/Frame/Body/Tabs/Tab{t}");
            var row = Row(detail, heroes[t]);
            Assert.Equal("", row.blockText!.Value);
            player.Host.Tap(row.GameObject);
            player.Host.Tap(row.equipButton!.GameObject);
        }
    }
}
