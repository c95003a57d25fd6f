/*
 * Shows one accessory in the list and turns taps into registrations or lock requests. The row
 * fills it through InitSlot and later changes the count through UpdateText, which sets the
 * picture, block and lock buttons from that number. A tap asks the panel to take a copy and lowers
 * the shown count when the panel agrees; a lock change goes to the server, and its answer updates
 * the player's record.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>An accessory of the fusion list: its picture and free copies, stars, and its fusion lock.</summary>
public class AccessoryFusionPanelSlot : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public AccessoryFusionPanel? fusionPanel;
    public Image? accessoryImage;
    public Text? accessoryCntText;
    public GameObject?[] starObjs = new GameObject?[6];
    public GameObject? lockObj;
    public Button? lockButton;
    public GameObject? unlockObj;
    public Button? unlockButton;
    public GameObject? blockObj;
    public Image? equipImage;
    public Image? gradeEffect;
    public GameObject? canAddEffect;
    public int slotType, slotIdx, tempCnt;
    public bool isLocked, isOnCanAddEffect;

    public void InitSlot(int _type, int _idx, int _grade, int _level, int _cnt)
    {
        slotType = _type;
        slotIdx = _idx;
        // Pictures count from 1 while indexes count from 0: kind 7, index 12 asks for Get(11, 13).
        if (accessoryImage != null) accessoryImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
        UpdateText(_cnt);
        for (int k = 0; k < starObjs.Length; k++) AccessoryFusionPanel.Show(starObjs[k], k < _level);
        if (gradeEffect != null)
        {
            AccessoryFusionPanel.Show(gradeEffect.GameObject, _grade >= 6);
            if (_grade >= 6) gradeEffect.Color = UiColorTables.Particle(_grade >= 7 ? 6 : 5);
        }
        if (equipImage != null) AccessoryFusionPanel.Show(equipImage.GameObject, InventorySystem.InEitherPlace(_type, _idx));
        isLocked = AccessoryFusionPanel.Player(_type, _idx)?.isLocked ?? false;
        ShowLock(isLocked);
    }

    public void UpdateText(int _cnt)
    {
        // Three cases: above 0 is bright, 0 is grey, and below 0, meaning no record, is grey with
        // the block shown and the lock buttons disabled. The label reads x 0 for both of the last
        // two.
        tempCnt = _cnt;
        if (accessoryCntText != null) accessoryCntText.Value = CountLabels.Times(Math.Max(_cnt, 0));
        if (accessoryImage != null) accessoryImage.Color = _cnt > 0 ? Color.White : Grey;
        AccessoryFusionPanel.Show(blockObj, _cnt < 0);
        if (lockButton != null) lockButton.Interactable = _cnt >= 0;
        if (unlockButton != null) unlockButton.Interactable = _cnt >= 0;
        // Drops the mark here, but a count rising from 0 does not bring it back; the row does that
        // in UpdateSlotText.
        if (_cnt <= 0) SetCanAdd(false);
    }

    internal void SetCanAdd(bool on)
    {
        isOnCanAddEffect = on && tempCnt > 0;
        AccessoryFusionPanel.Show(canAddEffect, isOnCanAddEffect);
    }

    private void ShowLock(bool locked)
    {
        AccessoryFusionPanel.Show(lockObj, !locked);
        AccessoryFusionPanel.Show(unlockObj, locked);
    }

    public void TouchSlot()
    {
        if (isLocked || tempCnt <= 0 || fusionPanel.OrNull() is not { } panel) return;
        // The panel has already lowered its own table; this follows it on screen and removes the
        // mark if that was the last copy.
        if (panel.AddAccessoryFusionList(slotType, slotIdx)) UpdateText(tempCnt - 1);
    }

    public void TouchLockButton()
    {
        // Set before the call because LockAccessory_Server sends the flag as the state asked for.
        isLocked = true;
        LockAccessory_Server();
    }

    public void TouchUnlockButton()
    {
        isLocked = false;
        LockAccessory_Server();
    }

    public void LockAccessory_Server()
    {
        if (UserInfo.instance.OrNull() is not { } user || ServerFunction.Instance.OrNull() is not { } server) return;
        // Copied to locals so the reply still names the accessory that was asked about after the
        // row has been recycled.
        int type = slotType, idx = slotIdx;
        server.Combine_Acc_Lock(user.userId, type, idx + 1, isLocked, word => Locked(word, type, idx));
    }

    private void Locked(string word, int type, int idx)
    {
        SoundManager.instance.OrNull()?.EffectSoundPlay(8, false);
        var acc = AccessoryFusionPanel.Player(type, idx);
        // The row may have been bound to another accessory meanwhile: the marks follow only their own.
        bool mine = slotType == type && slotIdx == idx;
        switch (word)
        {
            case "T" when acc != null:
                acc.isLocked = true;
                if (mine) ShowLock(true);
                // TouchSlot refuses a locked accessory, so copies registered before the lock go
                // back to the working table.
                fusionPanel.OrNull()?.DeleteAccessoryFusionList_Max(type, idx);
                break;
            case "F" when acc != null:
                acc.isLocked = false;
                if (mine) ShowLock(false);
                break;
            default:
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                break;
        }
    }
}
