/*
 * Fills a popup with one row per entry of UserInfo's blockUserInfo, and drops an entry when a
 * row's button calls back with its id and index. Rows are kept in blockSlots, and a row's index
 * stays valid after an unblock because the row is only hidden, not taken out of the list.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The players this account has blocked, each with its unblock button; rows are made on demand and reused.</summary>
public partial class ChatBlockUserPanel : Behaviour
{
    public PopupSystem? myPanel;
    public Transform? slotParent;
    public GameObject? slotPrefab;
    public GameObject? emptyObj;
    public List<ChatBlockUserSlot> blockSlots = [];

    public void OpenPanel()
    {
        var list = UserInfo.instance.OrNull()?.blockUserInfo ?? [];
        emptyObj.OrNull()?.SetActive(list.Count == 0);
        int i = 0;
        foreach (var (id, name) in list)
        {
            if (i >= blockSlots.Count)
            {
                if (slotPrefab == null || slotParent == null) break;
                var row = Instantiate(slotPrefab, slotParent);
                row.Name = "Slot" + i;
                blockSlots.Add(row.GetComponent<ChatBlockUserSlot>()!);
            }
            blockSlots[i].InitSlot(id, name, i);
            i++;
        }
        // Rows left from a longer list are hidden and kept for later: with five rows made and
        // three players blocked now, rows 3 and 4 are switched off.
        for (int k = i; k < blockSlots.Count; k++) blockSlots[k].GameObject.SetActive(false);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void CancleBlock(int _userId, int _slotIdx)
    {
        var user = UserInfo.instance.OrNull();
        // A second touch for a player already unblocked ends here.
        if (user == null || !user.blockUserInfo.ContainsKey(_userId)) return;
        if (_slotIdx >= 0 && _slotIdx < blockSlots.Count) blockSlots[_slotIdx].GameObject.SetActive(false);
        user.blockUserInfo.Remove(_userId);
        Chat_Manager.StoreBlockList();
    }
}
