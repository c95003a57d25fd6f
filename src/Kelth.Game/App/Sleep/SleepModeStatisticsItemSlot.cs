/*
 * Holds one drop's type, index and running count, and draws them. InitSlotData claims the slot
 * with a count of 1 and UpdateItemCnt adds to it, but neither touches the screen: UpdateUI must
 * follow to show the result, choosing one of three drawings by itemType. ResetSlotData empties and
 * hides the slot.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One kind of random drop in the sleep statistics: its picture, tier and count.</summary>
public partial class SleepModeStatisticsItemSlot : Behaviour
{
    public bool isUsed;
    /// <summary>
    /// -1 marks an empty slot, as 0 is a valid type.
    /// </summary>
    public int itemType = -1;
    public int itemIdx = -1;
    public int itemCnt;
    public Image? itemImage, background;
    public Text? itemTierText, itemCntText;
    public EquipmentData? tempData;

    private static readonly string[] RuneBoxSprites = ["RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic"];
    private static readonly Color[] RuneTierColors =
    [
        Color.FromBytes(201, 223, 255), Color.FromBytes(238, 201, 255), Color.FromBytes(255, 201, 237),
        Color.FromBytes(255, 200, 163), Color.FromBytes(255, 242, 134),
    ];

    public bool IsEquals(int _type, int _idx) => itemType == _type && itemIdx == _idx;

    public void InitSlotData(int _type, int _idx)
    {
        itemType = _type;
        itemIdx = _idx;
        itemCnt = 1;
        isUsed = true;
    }

    public void ResetSlotData()
    {
        GameObject.SetActive(false);
        itemType = itemIdx = -1;
        itemCnt = 0;
        isUsed = false;
    }

    public void UpdateItemCnt(int _cnt) => itemCnt += _cnt;

    public void UpdateUI()
    {
        // Positive multiples of ten are rune boxes: type 30 gives grade 3, sprite RuneBox3_Unique
        // and background 5, while type 60 would clamp to grade 5. Type 0 is left for the equipment
        // branch.
        if (itemType > 0 && itemType % 10 == 0)
        {
            int grade = Math.Clamp(itemType / 10, 1, 5);
            Show(itemImage, UiSprites.Get(4, RuneBoxSprites[grade - 1]));
            if (background != null) background.Sprite = UiSprites.Get(14, grade + 2);
            if (itemTierText != null)
            {
                itemTierText.Value = (itemIdx + 1).ToString(CultureInfo.InvariantCulture) + " 티어";
                itemTierText.Color = RuneTierColors[grade - 1];
            }
        }
        else if (itemType is >= 0 and <= 6)
        {
            itemImage?.GameObject.SetActive(false);
            tempData = DataManager.instance.OrNull()?.GetEquipmentData(itemType, itemIdx);
            if (background != null && tempData != null) background.Sprite = UiSprites.Get(itemType + 4, tempData.spriteIdx);
            // Equipment tiers are shown counting down from 6, so a stored tier of 2 reads as 4;
            // with no data the label is blank.
            if (itemTierText != null) itemTierText.Value = tempData is null ? "" : (6 - tempData.tier).ToString(CultureInfo.InvariantCulture) + " 티어";
        }
        else
        {
            // Other types take the background one past itemIdx: type 7 with index 0 asks for
            // Get(11, 1).
            if (background != null) background.Sprite = UiSprites.Get(itemType + 4, itemIdx + 1);
            if (itemTierText != null) itemTierText.Value = "";
        }
        if (itemCntText != null) itemCntText.Value = itemCnt.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
    }
}
