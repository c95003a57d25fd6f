/*
 * Builds the local chat window: a small bar that opens it, and a popup with the clipped list, the
 * input and its buttons. The rows are made up front and hidden; the build step hands them, the
 * popup, the bar, the input and the list content to ChatManager, whose PushChat then shows and
 * moves the rows. Sample opens the same tree and pushes a few lines through the normal input path.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The local chat window: lines stacked from the bottom of a clipped list, the line to type in under it.
public partial class ChatManager
{
    public const string SamplePath = "Gallery/Local Chat Panel";

    public static UiNode Tree()
    {
        // Anchored and pivoted at the bottom centre with no height, so the list starts empty and
        // grows upward as PushChat sets a larger height.
        var content = new UiNode("Content").Anchor(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).Size(620, 0);
        for (int i = 0; i < Rows; i++) content.Child(Row("Row" + i).Active(false));
        // The bar and the popup are siblings under the root, so OpenChatPanel can hide one while
        // showing the other.
        return Ui.Panel("Local Chat").Child(
                Ui.Frame("ChatSimple", UiStyle.PanelFrameKind, 620, 60).AnchorAt(0, 0).At(UiStyle.Pad, Chat_Manager.BarY).With<Button>()
                    .OnClick<ChatManager>(nameof(OpenChatPanel)).Child(
                        Ui.Text("Text", "채팅", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 580, 50).AnchorAt(0, 0.5f).At(16, 0)),
                Ui.Panel("Chat Popup").Child(
                        Ui.Frame("Frame", UiStyle.PopupFrameKind, 660, 670).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.GoodsBarHeight - 8).Child(
                            Ui.Frame("Header", UiStyle.HeaderFrameKind, 660, 64).TopBand(64, 6).With<Image>(i => i.RaycastTarget = false),
                            Ui.Text("Title", "메모 채팅", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 300, 56).AnchorAt(0.5f, 1).At(0, -10),
                            Ui.Close("CloseButton").Size(56, 56).AnchorAt(1, 1).At(-14, -10).OnClick<ChatManager>(nameof(CloseChatPanel)),
                            new UiNode("List").Stretch(10, 84, 10, 80).With<Image>(i => i.Color = UiStyle.Backing).Child(Ui.Panel("Viewport").With<RectMask2D>().Child(content)),
                            Ui.Input("Input", "메시지를 입력하세요", 60, 500, 56).Anchor(0, 0, 0, 0).Pivot(0, 0).At(14, 14),
                            Ui.Button("PushButton", "입력", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 120, 56).AnchorAt(1, 0).At(-14, 14)
                                .OnClick<ChatManager>(nameof(PushChat))))
                    .AsPopup<PopupSystem>())
            .With<ChatManager>()
            .OnBuilt(go =>
            {
                // The paths below must match the node names in the tree, since the results of Find
                // are used unchecked.
                var m = go.GetComponent<ChatManager>()!;
                m.chatSimple = go.Transform.Find("ChatSimple")!.GameObject;
                m.myPanel = go.Transform.Find("Chat Popup")!.GameObject.GetComponent<PopupSystem>();
                m.inputField = go.Transform.Find("Chat Popup/Frame/Input")!.GameObject.GetComponent<InputField>();
                m.myContent = (RectTransform)go.Transform.Find("Chat Popup/Frame/List/Viewport/Content")!;
                // The true asks for inactive rows as well: they all start hidden, and an empty
                // array would make PushChat return at once.
                m.chatSlots = m.myContent.GameObject.GetComponentsInChildren<ChatUserSlot>(true).ToArray();
            });
    }

    // A row at the bottom of the list; older rows are moved up over it.
    private static UiNode Row(string name) =>
        Ui.Node(name, 590, 75).Anchor(0.5f, 0, 0.5f, 0).Pivot(0.5f, 0).With<ChatUserSlot>().Child(
                Ui.Image("Back", UiStyle.Frame(UiStyle.PanelFrameKind), null, 40, 35).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => i.Type = ImageType.Sliced).Child(
                    Ui.Text("Text", "", UiStyle.ChatSize, UiStyle.TextColor, TextAnchor.UpperLeft, 500, 25).AnchorAt(0, 1).At(12, -5).With<Text>(t => t.SupportRichText = false)))
            .OnBuilt(go =>
            {
                // ChatUserSlot resizes three rectangles for each message, the row, the back and
                // the text, so they are looked up once here.
                var s = go.GetComponent<ChatUserSlot>()!;
                s.myRect = (RectTransform)go.Transform;
                s.backRect = (RectTransform)go.Transform.Find("Back")!;
                s.msgText = go.Transform.Find("Back/Text")!.GameObject.GetComponent<Text>();
                s.textRect = (RectTransform)s.msgText!.Transform;
            });

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChatManager>(nameof(ShowSample));

    public void ShowSample()
    {
        OpenChatPanel();
        foreach (var line in new[] { "혼자 쓰는 채팅창입니다", "서버에는 보내지 않아요", "줄이 길어지면 두 줄 높이의 칸으로 올라갑니다. 이렇게 길게 쓰면 칸이 커집니다", "짧게" })
        {
            // PushChat takes its text from the input field and clears it afterwards, so the field
            // is filled anew before each push.
            if (inputField != null) inputField.Value = line;
            PushChat();
        }
    }
}
