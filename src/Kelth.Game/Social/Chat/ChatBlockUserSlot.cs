/*
 * Holds the player id and row index that ChatBlockUserPanel passes to InitSlot, and hands both
 * back to CancleBlock when its button is touched.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One blocked player's row.</summary>
public partial class ChatBlockUserSlot : Behaviour
{
    public int userId;
    public Text? userNameText;
    public int slotIdx;

    public void InitSlot(int _id, string _name, int _slotIdx)
    {
        userId = _id;
        slotIdx = _slotIdx;
        if (userNameText != null) userNameText.Value = _name;
        GameObject.SetActive(true);
    }

    public void TouchCancleBlockButton() => GameUIManager.instance.OrNull()?.chatBlockUserPanel.OrNull()?.CancleBlock(userId, slotIdx);
}
