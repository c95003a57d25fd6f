/*
 * Builds the chat's node tree and ties it to the manager's fields. Tree joins the bar and the
 * window, List fills each scroll list with a ring of inactive bubbles, and once the nodes exist
 * Wire looks them up by path. Node names are therefore part of the contract: a renamed node needs
 * its path changed in Wire or in Bubble's build step. The sample templates use the same tree and
 * feed it made-up messages through the normal receiving path.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The chat bar over the menu and the chat window at the top left: channel, title, zoom and close along its
// top, the on/off switch and the block list under them, the two rings of bubbles, the line to type in.
public partial class Chat_Manager
{
    /// <summary>Bubbles in each ring: the oldest is overwritten when all are in use.</summary>
    public const int RingSize = 30;
    /// <summary>
    /// TouchZoomButton writes the popup's two sizes as plain numbers, so a change to Width or
    /// Height here must be repeated there.
    /// </summary>
    public const float BarWidth = 880, BarHeight = 60, BarY = 240, Width = 620, Height = 670, LargeHeight = 970;
    /// <summary>
    /// The heights kept free above and below the message lists; List derives its insets from them.
    /// </summary>
    private const float TopRow = 64, SecondRow = 56, InputRow = 70;

    [Template(GameUIManager.ChatPanelPath)]
    public static UiNode Tree() =>
        Ui.Panel("Chat").With<Chat_Manager>().Child(Bar(), Window()).OnBuilt(Wire);

    /// <summary>
    /// The whole bar is one button that opens the window. The rank icon takes no raycasts, so a tap
    /// on it still reaches the button, and it starts hidden until there is something to show. The
    /// last message overflows horizontally instead of wrapping, which keeps it on one line.
    /// </summary>
    private static UiNode Bar() =>
        Ui.Frame("Chat Bar", UiStyle.PanelFrameKind, BarWidth, BarHeight).AnchorAt(0, 0).At(UiStyle.Pad, BarY)
            .With<Button>().OnClick<Chat_Manager>(nameof(Open_Chat)).Child(
                Ui.Image("RankIcon", null, null, 40, 40).AnchorAt(0, 0.5f).At(14, 0).With<Image>(i => i.RaycastTarget = false).Active(false),
                Ui.Text("LastChat", ChatTest.ConnectingMent, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleLeft, BarWidth - 90, BarHeight - 8)
                    .AnchorAt(0, 0.5f).At(14, 0).With<Text>(t => t.HorizontalOverflow = HorizontalWrapMode.Overflow).With<RectMask2D>());

    /// <summary>
    /// The world list starts active and the guild list inactive, matching the world label and title
    /// set here. The channel chooser overlaps the switches and the lists, so it comes last among
    /// the frame's children to be drawn above them. Its two buttons pass 1 for world and 2 for
    /// guild, the values Change_Chat_Mode accepts.
    /// </summary>
    private static UiNode Window() =>
        Ui.Panel("Chat Popup").Child(
                Ui.Frame("Frame", UiStyle.PopupFrameKind, Width, Height).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.GoodsBarHeight - 8).Child(
                    Ui.Frame("Header", UiStyle.HeaderFrameKind, Width, TopRow).TopBand(TopRow, 6).With<Image>(i => i.RaycastTarget = false),
                    Small("ChannelButton", WorldLabel, UiStyle.ButtonKind.Secondary, 110, 50).AnchorAt(0, 1).At(14, -13)
                        .OnClick<Chat_Manager>(nameof(TouchChannelButton)),
                    Ui.Text("Title", WorldTitle, UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 260, 56).AnchorAt(0.5f, 1).At(0, -10),
                    Ui.Image("ZoomButton", null, null, 50, 50).AnchorAt(1, 1).At(-84, -13).With<Button>().OnClick<Chat_Manager>(nameof(TouchZoomButton))
                        .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "button_Plus")),
                    Ui.Close("CloseButton").Size(56, 56).AnchorAt(1, 1).At(-14, -10).OnClick<Chat_Manager>(nameof(Close_Chat)),
                    Ui.Frame("OnOffButton", UiStyle.PanelFrameKind, 200, 48).AnchorAt(0, 1).At(14, -TopRow - 10).With<Button>()
                        .OnClick<Chat_Manager>(nameof(TouchChatOnOffButton)).Child(
                            Ui.Text("Label", "채팅", UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 70, 44).AnchorAt(0, 0.5f).At(12, 0),
                            Ui.Text("On", "ON", UiStyle.CaptionSize, UiStyle.GoodColor, TextAnchor.MiddleCenter, 50, 44).AnchorAt(0, 0.5f).At(84, 0),
                            Ui.Text("Off", "OFF", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 56, 44).AnchorAt(0, 0.5f).At(136, 0)),
                    Small("BlockListButton", "차단 목록", UiStyle.ButtonKind.Secondary, 170, 48).AnchorAt(1, 1).At(-14, -TopRow - 10)
                        .OnClick<Chat_Manager>(nameof(TouchBlockListButton)),
                    List("World List"),
                    List("Guild List").Active(false),
                    Ui.Input("Input", "메시지를 입력하세요", ChatTest.InputLimit, Width - 150, 56).Anchor(0, 0, 0, 0).Pivot(0, 0).At(14, 10),
                    Small("SendButton", "전송", UiStyle.ButtonKind.Primary, 110, 56).AnchorAt(1, 0).At(-14, 10)
                        .OnClick<Chat_Manager>(nameof(TouchSendButton)),
                    Ui.Frame("Channels", UiStyle.PanelFrameKind, 150, 130).AnchorAt(0, 1).At(14, -TopRow - 4).Vertical(8, new RectOffset(10, 10, 10, 10)).Active(false).Child(
                        Small("WorldButton", WorldLabel, UiStyle.ButtonKind.Secondary, 130, 50).LayoutSize(130, 50)
                            .OnClick<Chat_Manager>(nameof(Change_Chat_Mode), 1),
                        Small("GuildButton", GuildLabel, UiStyle.ButtonKind.Secondary, 130, 50).LayoutSize(130, 50)
                            .OnClick<Chat_Manager>(nameof(Change_Chat_Mode), 2))))
            .AsPopup<PopupSystem>(popUpIdx: 4);

    // A ring's list between the switches and the input line.
    private static UiNode List(string name)
    {
        // All bubbles are made up front and hidden; receiving a message fills one of them and
        // creates no nodes. The content starts with no height and gets it from its active bubbles
        // when Rebuild runs the fitter.
        var content = new UiNode("Content").TopBand(0).Vertical(6, new RectOffset(0, 0, 6, 6), controlWidth: false).Fit();
        for (int i = 0; i < RingSize; i++) content.Child(Bubble("Bubble" + i).Active(false));
        // The insets leave 70 + 14 = 84 at the bottom and 64 + 56 + 18 = 138 at the top, so the
        // list is 448 high in the normal 670 frame and grows with the frame when it is enlarged.
        return new UiNode(name).Stretch(10, InputRow + 14, 10, TopRow + SecondRow + 18).With<Image>(i => i.Color = UiStyle.Backing).ClippedScroll(content);
    }

    /// <summary>One bubble in the normal size; <see cref="Chat_Child.SetSlotSize"/> moves it to the enlarged one.</summary>
    public static UiNode Bubble(string name) =>
        Ui.Node(name, 590, 90).With<Chat_Child>().With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>().OnClick<Chat_Child>(nameof(Chat_Child.TouchSlot)).Child(
                Ui.Frame("ProfileFrame", UiStyle.SlotFrameKind, 74, 74).AnchorAt(0, 1).At(2, -4).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Image("Profile", null, null, 70, 70).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false)),
                Ui.Node("NameRow", 480, 30).AnchorAt(0, 1).At(80, 0).Child(
                    Ui.Image("RankIcon", null, null, 28, 28).Anchor(0, 1, 0, 1).Pivot(0.5f, 0.5f).At(12.5f, -14.5f).With<Image>(i => i.RaycastTarget = false).Active(false),
                    Ui.Text("Name", "", UiStyle.ChatSize, UiStyle.TextColor, TextAnchor.MiddleLeft, 400, 30).AnchorAt(0, 1)
                        .With<Text>(t => t.HorizontalOverflow = HorizontalWrapMode.Overflow),
                    Ui.Text("Time", "", UiStyle.ChatSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 90, 30).AnchorAt(1, 1)),
                Ui.Image("TextBack", UiStyle.Frame(UiStyle.PanelFrameKind), null, 40, 35).AnchorAt(0, 1).At(80, -33)
                    .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }).Child(
                        Ui.Text("Text", "", UiStyle.ChatSize, UiStyle.TextColor, TextAnchor.UpperLeft, 480, 25).AnchorAt(0, 1).At(12, -5)
                            .With<Text>(t => t.SupportRichText = false)))
            .OnBuilt(go =>
            {
                // Binds the bubble's parts while it is being built, before any message can reach
                // it. The paths follow the names given above, and Find stops the build with the
                // path in its message when a component is missing.
                var c = go.GetComponent<Chat_Child>()!;
                c.myRectTransform = (RectTransform)go.Transform;
                c.chat_profile_image = Find<Image>(go, "ProfileFrame/Profile");
                c.layoutTrans = (RectTransform)go.Transform.Find("NameRow")!;
                c.rank_image = Find<Image>(go, "NameRow/RankIcon");
                c.chat_name = Find<Text>(go, "NameRow/Name");
                c.chat_receive_time = Find<Text>(go, "NameRow/Time");
                c.chatBackRectTransform = (RectTransform)go.Transform.Find("TextBack")!;
                c.chat_text = Find<Text>(go, "TextBack/Text");
                c.chatRectTransform = (RectTransform)c.chat_text.Transform;
            });

    // A button with a label sized for the chat's small rows.
    private static UiNode Small(string name, string label, UiStyle.ButtonKind kind, float width, float height) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(kind), width, height)
            .OnBuilt(go => go.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.FontSize = UiStyle.SmallSize);

    /// <summary>
    /// Throws at build time with the root, type and path, so a mistyped name shows up here and not
    /// as a null field when a message arrives.
    /// </summary>
    private static T Find<T>(GameObject root, string path) where T : Component =>
        root.Transform.Find(path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"'{root.Name}' has no {typeof(T).Name} at {path}");

    private static void Wire(GameObject go)
    {
        // Runs after the whole tree is built, since it reaches down to the bubbles inside both
        // lists.
        var m = go.GetComponent<Chat_Manager>()!;
        const string frame = "Chat Popup/Frame/";
        m.chat_panel_small = go.Transform.Find("Chat Bar")!.GameObject;
        m.last_chat = Find<Text>(go, "Chat Bar/LastChat");
        m.last_chat_Image = Find<Image>(go, "Chat Bar/RankIcon");
        m.chat_panel = Find<PopupSystem>(go, "Chat Popup");
        // The shared prefix ends in a slash for joining child names; the frame itself is found
        // without it, as "Chat Popup/Frame".
        m.chatPanelRectTransform = (RectTransform)go.Transform.Find(frame.TrimEnd('/'))!;
        m.chat_obj_common = go.Transform.Find(frame + "World List")!.GameObject;
        m.chat_obj_guild = go.Transform.Find(frame + "Guild List")!.GameObject;
        // List names only the content node; the Viewport level in this path comes from
        // ClippedScroll.
        m.chat_content = (RectTransform)go.Transform.Find(frame + "World List/Viewport/Content")!;
        m.chat_content_guild = (RectTransform)go.Transform.Find(frame + "Guild List/Viewport/Content")!;
        m.chat_content_sizefitter = m.chat_content.GameObject.GetComponent<ContentSizeFitter>();
        m.chat_content_sizefitter_guild = m.chat_content_guild.GameObject.GetComponent<ContentSizeFitter>();
        // The argument true includes inactive objects, and every bubble is inactive at this point;
        // without it both rings would be empty and Receive would return early. The arrays are
        // taken once, so moving a bubble to the end of its list later does not change its slot in
        // the ring.
        m.chat_script = m.chat_content.GameObject.GetComponentsInChildren<Chat_Child>(true).ToArray();
        m.chat_script_guild = m.chat_content_guild.GameObject.GetComponentsInChildren<Chat_Child>(true).ToArray();
        m.zoomImage = Find<Image>(go, frame + "ZoomButton");
        m.onText = Find<Text>(go, frame + "OnOffButton/On");
        m.offText = Find<Text>(go, frame + "OnOffButton/Off");
        m.channelObj = go.Transform.Find(frame + "Channels")!.GameObject;
        m.currentChannelText = Find<Text>(go, frame + "ChannelButton/Text");
        m.chat_title = Find<Text>(go, frame + "Title");
        m.chatInput = Find<InputField>(go, frame + "Input");
        // SetOnOffText skips texts that are not bound, so the colours are applied again now that
        // both are.
        m.SetOnOffText();
    }

    /// <summary>The input line, for the chat client's sender.</summary>
    public InputField? chatInput;

    public void TouchBlockListButton() => GameUIManager.instance.OrNull()?.OpenChatBlockUserPanel();

    /// <summary>
    /// Does the same as ending the edit in the input line: the chat client handles the sending.
    /// </summary>
    public void TouchSendButton() => ChatTest.instance.OrNull()?.Input_OnEndEdit();

    public const string SamplePath = "Gallery/Chat Panel", LargeSamplePath = "Gallery/Chat Panel Enlarged", BarSamplePath = "Gallery/Chat Bar";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<Chat_Manager>(nameof(ShowSample));

    [Template(LargeSamplePath)]
    public static UiNode LargeSample() => Tree().SampleBy<Chat_Manager>(nameof(ShowLargeSample));

    [Template(BarSamplePath)]
    public static UiNode BarSample() => Tree().SampleBy<Chat_Manager>(nameof(ShowBarSample));

    /// <summary>
    /// The cases cover a message with colour tags, which must appear as typed because the bubble's
    /// text has rich text off, as well as long and very short lines, low and high ranks, and both
    /// newbie values.
    /// </summary>
    private static readonly (string name, string text, int rank, bool newbie)[] SampleLines =
    [
        ("검은기사", "안녕하세요! 오늘 레이드 같이 하실 분?", 1, false),
        ("새싹용사", "방금 5-50 깼어요", 42, true),
        ("달빛궁수", "<color=#FF0000>빨간 글씨</color>는 안 보여요", 77, false),
        ("마법사", "길드원 모집합니다. 매일 출석하시는 분이면 초보도 환영해요!", 250, false),
        ("나그네", "ㅎㅇ", 12000, false),
        ("신입", "첫 접속입니다", 15000, true),
    ];

    /// <summary>
    /// Fills the world ring as real messages would, then opens the window.
    /// </summary>
    public void ShowSample()
    {
        // Receive drops everything while chat is off, so a stored "off" would leave the sample
        // empty. Only the field changes; the setting is not written.
        isOnChat = true;
        for (int i = 0; i < SampleLines.Length; i++)
        {
            var (name, text, rank, newbie) = SampleLines[i];
            // Joins the five fields UserFields demands; the first line becomes its text, 100, 0, 1
            // and "False". The senders are 100 to 105, and one that is on the player's block list
            // would be left out.
            Chat_Set_User(name, string.Join(ChatWire.Separator, text, 100 + i, i, rank, newbie ? "True" : "False"));
        }
        Open_Chat();
    }

    /// <summary>
    /// The zoom is a toggle, so this ends enlarged only when the popup starts at its normal size.
    /// It comes after the messages so that filled bubbles are resized too.
    /// </summary>
    public void ShowLargeSample()
    {
        ShowSample();
        TouchZoomButton();
    }

    /// <summary>
    /// Closing after the messages have arrived brings back the bar, which opening had hidden.
    /// </summary>
    public void ShowBarSample()
    {
        ShowSample();
        Close_Chat();
    }
}
