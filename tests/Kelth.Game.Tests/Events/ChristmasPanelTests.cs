/*
 * Runs the Christmas event's stat text, box purchase, batch result and prize list against known
 * inputs. NeedText is called directly, while the screen cases go through Open, which builds a
 * fresh host, the player's data and one panel from its template. Each case then sets coins or draw
 * counts on that player before opening or refreshing the panel, because the panel takes its
 * numbers from there. The caller disposes the returned host.
 */
using Kelth.Engine;
using Kelth.Shared;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Events;

/// <summary>The Christmas panel's rules on its own screens: recommended stats, the box count, the batch layout and the prize limits.</summary>
[Collection("Engine")]
public class ChristmasPanelTests
{
    private const string G = ChristmasDungeonPanel.Green, R = ChristmasDungeonPanel.Red, C = ChristmasDungeonPanel.Close;

    /// <summary>
    /// Needs and holdings are crossed: evasion is met by accuracy, defense by penetration, and
    /// penetration by defense. In the last row 299 accuracy against 300 evasion is red, while 200
    /// penetration against 200 defense is green, so equality counts as met.
    /// </summary>
    public static TheoryData<long, long, long, long, long, long, string> Needs => new()
    {
        // evasion, defense, penetration needed; accuracy, penetration, defense held
        { 0, 0, 0, 0, 0, 0, G + "명중 0  관통 0  방어력 0</color>" },
        { 0, 500, 0, 0, 400, 0, G + "명중 0  관통 0  방어력 0</color>" + R + "관통 500" + C },
        { 300, 0, 0, 300, 0, 0, G + "명중 300" + C },
        { 300, 200, 100, 299, 200, 99, R + "명중 300" + C + G + "관통 200" + C + R + "방어력 100" + C },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void Recommended_stats_are_green_when_met_and_red_when_short(long ev, long def, long pen, long acc, long hasPen, long hasDef, string expected) =>
        Assert.Equal(expected, ChristmasDungeonPanel.NeedText(ev, def, pen, acc, hasPen, hasDef));

    /// <summary>
    /// T must sit on the root of the template at path. DataManager and UserInfo exist before the
    /// panel is instantiated, so the panel finds them from its first call.
    /// </summary>
    private static (HeadlessHost host, UserInfo user, T panel) Open<T>(string path) where T : Behaviour
    {
        var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        new GameObject("DataManager").AddComponent<DataManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        var panel = Kelth.Game.Templates.Instantiate(path, canvas.Transform)!.GetComponent<T>()!;
        return (host, user, panel);
    }

    /// <summary>
    /// A box costs 100 coins and opening selects as many as the coins allow, up to 100. With 250
    /// coins that is 2, so plus changes nothing, and "--+" goes 2, 1, 0, 1.
    /// </summary>
    [Theory]
    // coins, presses after opening (+ plus, - minus), boxes, open button usable
    [InlineData(99, "", 0, false)]
    [InlineData(250, "+", 2, true)]
    [InlineData(250, "--+", 1, true)]
    [InlineData(25_000, "", 100, true)]
    [InlineData(25_000, "+", 100, true)]
    public void The_box_count_stays_within_the_coins_and_a_hundred(int coins, string presses, int boxes, bool usable)
    {
        var (host, user, buy) = Open<ChristmasDrawBuyPanel>(ChristmasDrawBuyPanel.TemplatePath);
        using var _ = host;
        user.christmasCoin = coins;
        buy.OpenPanel();
        foreach (char p in presses)
            if (p == '+') buy.TouchPlusButton(); else buy.TouchMinusButton();
        Assert.Equal(boxes, buy.buyCnt);
        // The button shows the price and not the box count: 100 boxes read "10,000".
        Assert.Equal((boxes * 100).ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), buy.openUIButton!.text!.Value);
        Assert.Equal(usable, buy.openUIButton.button!.Interactable);
    }

    [Theory]
    [InlineData(6, 100)]
    [InlineData(7, 0)]
    public void A_batch_of_few_kinds_sits_lower_in_the_result(int kinds, int topPadding)
    {
        var (host, _, result) = Open<ChristmasBoxRewardPanel>(ChristmasBoxRewardPanel.TemplatePath);
        using var __ = host;
        var counts = new int[ServerFunction.ChristmasPrizes];
        // Filling every third prize leaves zeros in between, so the panel has to count the kinds
        // drawn and skip the empty ones. Seven kinds use indexes 0 to 18.
        for (int i = 0; i < kinds; i++) counts[i * 3] = 1000 * (i + 1);
        result.OpenPanel(counts, false);
        Assert.Equal((kinds, topPadding), (result.shown, result.layoutGroup!.Padding.Top));
        Assert.Equal(kinds, result.slotObjs.Count(s => s!.ActiveSelf));
        Assert.True(result.okButtonObj!.ActiveSelf && !result.autoEffect!.ActiveSelf);
    }

    [Fact]
    public void A_prize_drawn_to_its_total_is_blocked_and_the_tab_dot_follows_the_coins()
    {
        var (host, user, panel) = Open<ChristmasPanel>(ChristmasPanel.TemplatePath);
        using var _ = host;
        // Prize 11 alone is drawn to its total; its neighbour 10 stays at zero draws and must
        // remain open.
        user.christmasDrawCnts = [.. SeasonEventData.ChristmasPool.Select((p, i) => i == 11 ? p.Total : 0)];
        user.christmasCoin = 99;
        panel.TouchCategory(1);
        var slot = panel.drawPanel!.drawSlots[11]!;
        Assert.Equal((ChristmasDrawSlot.RemainPrefix + "0", true), (slot.remainCntText!.Value, slot.blockPanel!.ActiveSelf));
        Assert.False(panel.drawPanel.drawSlots[10]!.blockPanel!.ActiveSelf);
        Assert.Equal(("99/100", false), (panel.drawPanel.drawUIButton!.text!.Value, panel.drawPanel.redLightObj!.ActiveSelf));
        Assert.False(panel.drawPanel.drawUIButton.button!.Interactable);
        user.christmasCoin = 100;
        // Changing the coins does not redraw the panel by itself here; this call moves the dot and
        // the button from the 99-coin state to the 100-coin state.
        panel.drawPanel.UpdateSlotCntAll();
        Assert.True(panel.drawPanel.redLightObj.ActiveSelf && panel.drawPanel.drawUIButton.button.Interactable);
        Assert.True(panel.drawPanel.GameObject.ActiveSelf && !panel.dungeonPanel!.GameObject.ActiveSelf && !panel.christmasPackagePanel!.GameObject.ActiveSelf);
    }
}
