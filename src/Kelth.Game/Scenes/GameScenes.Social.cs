using Kelth.Engine;

namespace Kelth.Game;

// The chat: its bar on the screen under the menu drawer, its window under every other popup, and the client that feeds them.
public static partial class GameScenes
{
    private static void Chat(GameUIManager ui)
    {
        var parent = ui.parentPanel.OrNull() ?? ui.Transform;
        var go = Templates.Instantiate(GameUIManager.ChatPanelPath, parent)
            ?? throw new InvalidOperationException($"The chat template \"{GameUIManager.ChatPanelPath}\" is not registered.");
        go.Name = "Chat";
        // First among the popups: every panel opened later draws over the chat.
        go.Transform.SetAsFirstSibling();
        var manager = go.GetComponent<Chat_Manager>()!;
        ui.chatManager = manager;
        // The bar belongs to the screen: the menu drawer and every popup open over it.
        if (manager.chat_panel_small is { } bar && ui.Transform.Find("Menu Drawer") is { } drawer)
        {
            bar.Transform.SetParent(ui.Transform, false);
            bar.Transform.SetSiblingIndex(drawer.GetSiblingIndex());
        }
        var client = new GameObject("ChatTest").AddComponent<ChatTest>();
        client.chat_manager = manager;
        client.inputField = manager.chatInput;
    }
}
