/*
 * Keeps one accessory key, a type and an index, with a count of registered copies, and draws it.
 * InitSlot and AddAccessoryFull set the key and redraw through Looks, while AddAccessory only
 * raises the count. TouchSlot takes one copy off and then tells fusionPanel which key it was. An
 * empty slot has count 0 and key -1, -1, the state that ResetSlot restores.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A registration slot: one accessory and the copies of it registered; a touch gives one back.</summary>
public class AccessoryFusionSlot : Behaviour
{
    public AccessoryFusionPanel? fusionPanel;
    public Image? backgroundImage;
    public Image? accessoryImage;
    public Text? accessoryCntText;
    public Image? gradeEffect;
    public GameObject? addEffect;
    public GameObject? plusObj;
    public int accessoryType = -1, accessoryIdx = -1, accessoryCnt;
    public Color emptyColor = new(0, 0, 0, 0.45f);
    public const string xString = "x ";
    public const string EmptyNotice = "목록에서 장신구를 누르면 이 칸에 등록됩니다.";

    public int GetAccType() => accessoryType;
    public int GetAccIdx() => accessoryIdx;
    public int GetAccCnt() => accessoryCnt;

    public void InitSlot(int _type, int _idx)
    {
        accessoryType = _type;
        accessoryIdx = _idx;
        accessoryCnt = 1;
        Looks();
    }

    /// <summary>
    /// The key and picture stay as they are, so the slot must already hold the accessory being
    /// added.
    /// </summary>
    public void AddAccessory()
    {
        Replay(addEffect);
        accessoryCnt += 1;
        if (accessoryCntText != null) accessoryCntText.Value = CountLabels.Times(accessoryCnt);
    }

    public void AddAccessoryFull(int _type, int _idx, int _cnt)
    {
        // A matching key adds to the count, anything else replaces it: 3 copies of (7, 30) plus 2
        // more make 5, while 2 copies of (8, 30) leave 2. This must be decided before the key is
        // overwritten below.
        bool same = accessoryType == _type && accessoryIdx == _idx && accessoryCnt > 0;
        accessoryType = _type;
        accessoryIdx = _idx;
        accessoryCnt = same ? accessoryCnt + _cnt : _cnt;
        Looks();
    }

    private void Looks()
    {
        if (backgroundImage != null)
        {
            ButtonPictures.Set(backgroundImage, "button_7");
            backgroundImage.Color = Color.White;
        }
        if (accessoryImage != null)
        {
            accessoryImage.Sprite = UiSprites.Get(accessoryType + 4, accessoryIdx + 1);
            AccessoryFusionPanel.Show(accessoryImage.GameObject, true);
        }
        AccessoryFusionPanel.Show(plusObj, false);
        if (accessoryCntText != null) accessoryCntText.Value = CountLabels.Times(accessoryCnt);
        Replay(addEffect);
        int grade = AccessoryFusionPanel.Grade(accessoryIdx);
        if (gradeEffect != null)
        {
            // Only grades above 5 glow, and the colour is asked for with grade - 1, so grade 7
            // passes 6.
            AccessoryFusionPanel.Show(gradeEffect.GameObject, grade > 5);
            if (grade > 5) gradeEffect.Color = UiColorTables.Particle(grade - 1);
        }
    }

    public void TouchSlot()
    {
        if (accessoryCnt <= 0)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EmptyNotice);
            return;
        }
        // Without a panel to take the copy back, the count stays unchanged.
        if (fusionPanel.OrNull() is not { } panel) return;
        // ResetSlot sets the key to -1, so it is copied first for the panel to learn which
        // accessory came back.
        int type = accessoryType, idx = accessoryIdx;
        accessoryCnt -= 1;
        if (accessoryCnt == 0) ResetSlot();
        else if (accessoryCntText != null) accessoryCntText.Value = CountLabels.Times(accessoryCnt);
        panel.DeleteAccessoryFusionList(type, idx);
    }

    public void ResetSlot()
    {
        if (backgroundImage != null)
        {
            ButtonPictures.Set(backgroundImage, "button_7");
            backgroundImage.Color = emptyColor;
        }
        if (accessoryImage != null) AccessoryFusionPanel.Show(accessoryImage.GameObject, false);
        AccessoryFusionPanel.Show(plusObj, true);
        accessoryType = -1;
        accessoryIdx = -1;
        accessoryCnt = 0;
        if (accessoryCntText != null) accessoryCntText.Value = "";
        if (gradeEffect != null) AccessoryFusionPanel.Show(gradeEffect.GameObject, false);
        AccessoryFusionPanel.Show(addEffect, false);
    }

    private static void Replay(GameObject? go)
    {
        if (go == null) return;
        // Switching off first makes an effect that is still active start again; SetActive(true)
        // alone would change nothing on it.
        go.SetActive(false);
        go.SetActive(true);
    }
}
