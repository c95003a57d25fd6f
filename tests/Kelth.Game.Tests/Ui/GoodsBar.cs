using Kelth.Engine;
using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>What the goods bar shows, read off its slots.</summary>
internal static class GoodsBar
{
    /// <summary>Slots whose amount is not the template's 0, in bar order: "Gold=1,500;Ruby=53".</summary>
    public static string Shown(GoodsUIManager bar) => string.Join(";", Slots(bar)
        .Where(s => s.valueText!.Value is not ("0" or "0 / 3"))
        .Select(s => $"{s.Name}={s.valueText!.Value}"));

    /// <summary>The slots on screen, in bar order, as "Gold,Ruby" (a slot's background shown is marked "+").</summary>
    public static string Visible(GoodsUIManager bar) => string.Join(",", Slots(bar)
        .Where(s => s.GameObject.ActiveSelf)
        .Select(s => s.Name + (s.backgroundObj!.ActiveSelf ? "" : "-")));

    /// <summary>"title|slots|i": the title while shown, the visible slots, "i" while the goods-info button shows.</summary>
    public static string Layout(GoodsUIManager bar) =>
        $"{(bar.titleText!.GameObject.ActiveSelf ? bar.titleText.Value : "")}|{Visible(bar)}|{(bar.isGoodsInfoOn ? "i" : "")}";

    public static IEnumerable<GoodsUISlot> Slots(GoodsUIManager bar) =>
        bar.slotsRectTransform!.GameObject.GetComponentsInChildren<GoodsUISlot>(true);
}
