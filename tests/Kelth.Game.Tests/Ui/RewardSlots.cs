using Kelth.Game;

namespace Kelth.Game.Tests.Ui;

/// <summary>What the reward popup shows, read off its slots.</summary>
internal static class RewardSlots
{
    /// <summary>Shown slots of an open popup, in order, as "atlas/icon:count" (the picture's when the icon is hidden).</summary>
    public static List<string> Shown(RewardPanel panel) => !panel.GameObject.ActiveSelf ? [] : panel.rewardSlots
        .Where(s => s.GameObject.ActiveSelf)
        .Select(Describe).ToList();

    public static string Describe(RewardPanelSlot s)
    {
        var picture = s.rewardImage!.GameObject.ActiveSelf ? s.rewardImage.Sprite : s.backgroundImage!.Sprite;
        return $"{picture?.Texture.Name ?? "none"}:{s.cntText!.Value}";
    }
}
