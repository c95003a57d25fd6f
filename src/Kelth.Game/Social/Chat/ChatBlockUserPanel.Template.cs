/*
 * Builds the popup that lists blocked players and binds its nodes to the panel's fields. Tree
 * holds the scroll list, a hidden line for the empty case and a hint, and its OnBuilt callback
 * finds them by name path. Row describes the list's row template, which binds its own name text
 * and sends its button click to ChatBlockUserSlot. Sample fills the user's block list and opens
 * the same popup.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The block list: one row per blocked player with its unblock button, or a line saying there are none.
public partial class ChatBlockUserPanel
{
    /// <summary>
    /// With the spacing of 8 a row takes 104 units, so five full rows end at 512 within the 560 of
    /// the list and a sixth is cut off.
    /// </summary>
    private const float ListWidth = 1040, ListHeight = 560, RowHeight = 96;
    public const string EmptyText = "차단한 유저가 없습니다.";

    [Template(GameUIManager.ChatBlockUserPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Chat Block User Panel", "차단 목록", 1100, 760,
                Ui.ScrollList("List", Row(), ListWidth, ListHeight, spacing: 8).AnchorAt(0.5f, 1),
                Ui.Text("Empty", EmptyText, UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 900, 80).AnchorAt(0.5f, 0.5f).At(0, 20).Active(false),
                Ui.Text("Hint", "차단한 유저의 채팅은 보이지 않습니다. (최대 50명)", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 1000, 50)
                    .AnchorAt(0.5f, 0).At(0, 4))
            .AsPopup<ChatBlockUserPanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<ChatBlockUserPanel>()!;
                p.myPanel = go.GetComponent<PopupSystem>();
                const string body = "Frame/Body/";
                p.slotParent = go.Transform.Find(body + "List/Viewport/Content");
                // The last part of this path is the name given in Row, so the two must change
                // together. The template sits beside the viewport, not inside Content, which is
                // kept separately as the parent for rows.
                p.slotPrefab = go.Transform.Find(body + "List/SlotTemplate")!.GameObject;
                // The line starts inactive, and the panel keeps its GameObject so that it can be
                // switched on and off.
                p.emptyObj = go.Transform.Find(body + "Empty")!.GameObject;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    private static UiNode Row() =>
        Ui.Frame("SlotTemplate", UiStyle.PanelFrameKind, ListWidth - 40, RowHeight).LayoutSize(-1, RowHeight).With<ChatBlockUserSlot>().Child(
                Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 600, 60).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).FitsWidth(),
                Ui.Button("CancelButton", "차단 해제", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 240, 76).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0)
                    .OnClick<ChatBlockUserSlot>(nameof(ChatBlockUserSlot.TouchCancleBlockButton)))
            .OnBuilt(go => go.GetComponent<ChatBlockUserSlot>()!.userNameText = go.Transform.Find("Name")!.GameObject.GetComponent<Text>());

    public const string SamplePath = "Gallery/Chat Block User Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChatBlockUserPanel>(nameof(ShowSample));

    public void ShowSample()
    {
        // The current user's block list is replaced, not extended, so the sample holds exactly
        // these three entries. This comes before OpenPanel so that the popup opens on the new
        // data.
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.blockUserInfo.Clear();
            u.blockUserInfo[120] = "도배왕";
            u.blockUserInfo[7] = "광고봇";
            u.blockUserInfo[33] = "욕설금지";
        }
        OpenPanel();
    }
}
