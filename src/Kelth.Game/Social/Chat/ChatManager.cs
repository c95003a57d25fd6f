/*
 * Stacks typed lines in a fixed ring of rows. slotIdx is the row written next, which is the oldest
 * once the ring is full; PushChat lifts the other visible rows, refills that one at the bottom and
 * resizes the content.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A chat window that talks to no server: typed lines stack up from the bottom, twenty rows reused in turn.</summary>
public partial class ChatManager : Behaviour
{
    public const int Rows = 20;

    public PopupSystem? myPanel;
    public GameObject? chatSimple;
    public InputField? inputField;
    public string inputMsg = "";
    public ChatUserSlot[] chatSlots = [];
    public int slotIdx, activeSlotCnt;
    public RectTransform? myContent;
    public float contentHeight;

    public void OpenChatPanel()
    {
        myPanel.OrNull()?.Open();
        chatSimple.OrNull()?.SetActive(false);
    }

    public void CloseChatPanel()
    {
        chatSimple.OrNull()?.SetActive(true);
        myPanel.OrNull()?.Close();
    }

    public void PushChat()
    {
        if (inputField == null || inputField.Value.Length == 0 || chatSlots.Length == 0) return;
        inputMsg = inputField.Value;
        float w = inputField.TextComponent?.PreferredWidth ?? 0;
        // Same limit and heights as ChatUserSlot.InitSlot; keep them equal so the lift fits the
        // new row.
        float step = w < 530 ? 75 : 100;
        contentHeight += step;
        // Read before InitSlot overwrites the oldest row's height: twenty rows of 75 and a new one
        // of 100 give 1500 + 100 - 75 = 1525.
        if (activeSlotCnt == chatSlots.Length) contentHeight -= chatSlots[slotIdx].GetHeight();
        for (int i = 0; i < chatSlots.Length; i++)
            if (chatSlots[i].GameObject.ActiveSelf && i != slotIdx) chatSlots[i].SetPos(step);
        chatSlots[slotIdx].InitSlot(inputMsg);
        slotIdx = (slotIdx + 1) % chatSlots.Length;
        activeSlotCnt = Math.Min(activeSlotCnt + 1, chatSlots.Length);
        if (myContent != null) myContent.SizeDelta = new Vector2(620, contentHeight);
        inputField.Value = "";
    }
}
