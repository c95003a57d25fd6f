/*
 * Connects the shell's resource paths to the methods that build their panels, by handing the pairs
 * to Templates, which calls a builder only when its path is loaded.
 */
namespace Kelth.Game;

/// <summary>The main screen and the panels of the UI shell, by resource path.</summary>
public static class ShellTemplates
{
    public const string Developer = "Dev/";

    /// <summary>
    /// Run this once per process: Templates keeps its registrations and throws on a path already
    /// taken, so a second call fails at the first line.
    /// </summary>
    internal static void Register()
    {
        Templates.Register(GameUIManager.TemplatePath, GameUIManager.Tree);
        Templates.Register(GoodsUIManager.TemplatePath, GoodsUIManager.Tree);
        Templates.Register(RewardPanel.TemplatePath, RewardPanel.Sample);
        Templates.Register(ToolTip.TemplatePath, ToolTip.Sample);
        Templates.Register(GameUIManager.GoodsInfoPanelPath, GoodsInfoPanel.Tree);
        Templates.Register(GameUIManager.NotificationPanelPath, NotificationPanel.Tree);
        Templates.Register(GameUIManager.ReviewPanelPath, Customer_Service.Tree);
        Templates.Register(GameUIManager.NewItemPanelPath, NewItemPanel.Tree);
        Templates.Register(GameUIManager.NoGuildPanelPath, NoGuildPanel.Tree);
    }
}
