using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Scenarios;

/// <summary>
/// What a main panel changes while it is open (the goods bar's titled layout, the battle sound turned down)
/// is given back when it is left, by the back key and by the goods bar's exit button.
/// </summary>
[Collection("Engine")]
public class PanelExitScenario
{
    private const string Screen = "Canvas/Safe Area/Main Panel";
    private const string Plain = "|Gold,Ruby|i";

    /// <summary>The goods bar as shown: "title|slots|i" ("-" marks a slot without its background, "i" the goods-info button).</summary>
    private static string Bar()
    {
        var bar = GoodsUIManager.instance!;
        var slots = bar.slotsRectTransform!.GameObject.GetComponentsInChildren<GoodsUISlot>(true)
            .Where(s => s.GameObject.ActiveSelf).Select(s => s.Name + (s.backgroundObj!.ActiveSelf ? "" : "-"));
        return $"{(bar.titleText!.GameObject.ActiveSelf ? bar.titleText.Value : "")}|{string.Join(",", slots)}|{(bar.isGoodsInfoOn ? "i" : "")}";
    }

    // Inside the default calendar's Christmas, so its button shows; far enough on for every drawer panel.
    private static Task<PlayerFixture> PlayerAsync() => PlayerFixture.NewPlayerAsync(new PlayerOptions
    {
        Seed = 5,
        KoreaNow = new DateTime(2026, 12, 20, 12, 0, 0),
        Setup = p => (p.StageClear, p.StageLoop) = (800, 800),
    });

    public static TheoryData<string, string, bool> Panels => new()
    {
        // where a player opens it, the goods bar's title while it is open, whether it turns the battle down
        { "/Menu Bar/ShopButton", "상점", true },
        { "/Menu Bar/KelthButton", "켈스", true },
        { "/Menu Bar/InventoryButton", "인벤토리", true },
        { "/Menu Drawer/Menu Popup/TrainingButton", "훈련", true },
        { "/Menu Drawer/Menu Popup/RuneButton", "룬", false },
        { "/Menu Drawer/Menu Popup/PetButton", "펫", false },
        { "/Battle Screen/Side Buttons/ChristmasButton", "크리스마스 던전", false },
    };

    private static PopupSystem Open(PlayerFixture c, string opener, string title, bool soundDown)
    {
        if (opener.StartsWith("/Menu Drawer", StringComparison.Ordinal)) c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + opener);
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.StartsWith(title + "|", Bar());
        Assert.Equal(soundDown, SoundManager.instance!.isInGameSoundDown);
        return PopupManager.instance!.popupStacks.Peek();
    }

    [Theory, MemberData(nameof(Panels))]
    public async Task Leaving_a_main_panel_gives_back_the_plain_goods_bar_and_the_battle_sound(string opener, string title, bool soundDown)
    {
        await using var c = await PlayerAsync();
        var stack = PopupManager.instance!.popupStacks;
        var sound = SoundManager.instance!;

        // The back key, until nothing the panel opened is left (the drawer it came from goes too).
        var panel = Open(c, opener, title, soundDown);
        while (stack.Count > 0 && stack.Contains(panel)) c.Host.Back();
        while (stack.Count > 0) c.Host.Back();
        c.Host.Step(2);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(Plain, Bar());
        Assert.False(sound.isInGameSoundDown);

        // The goods bar's exit routine closes every popup through its kind's routine (tapped where the bar shows it).
        panel = Open(c, opener, title, soundDown);
        var exit = PopupManager.instance.exitButton!.GameObject;
        if (exit.ActiveInHierarchy) c.Host.Tap(exit);
        else PopupManager.instance.TouchGoodsUIExitButton();
        c.Host.Step(2);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(stack);
        Assert.Equal(Plain, Bar());
        Assert.False(sound.isInGameSoundDown);
        c.Host.AssertNoErrors();
    }

    [Fact]
    public async Task Closing_every_popup_puts_the_rankings_podium_away_with_the_ranking()
    {
        await using var c = await PlayerFixture.NewPlayerAsync(new PlayerOptions { SeededWorld = true });
        var ui = GameUIManager.instance!;
        c.Tap(Screen + "/Menu Bar/MenuButton");
        c.Tap(Screen + "/Menu Drawer/Menu Popup/RankingButton");
        c.WaitForAnswer();
        c.Host.Step(2);
        Assert.True(ui.stageRankingPanel!.GameObject.ActiveSelf);
        var podium = ui.rankingRenderTextureManager!;
        Assert.True(podium.GameObject.ActiveSelf);

        // A jump to another panel closes every popup first (the exit routine does the same).
        PopupManager.instance!.PopupAllDown();
        c.Host.Step(2);
        Assert.False(ui.stageRankingPanel.GameObject.ActiveSelf);
        Assert.False(podium.GameObject.ActiveSelf);
        c.Host.AssertNoErrors();
    }
}
