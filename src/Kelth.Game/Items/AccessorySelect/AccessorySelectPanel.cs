using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The choice of one accessory of the offered grade (epic), of any kind, for a purchase that lets the player
/// pick. It changes nothing in the player state: the buyer reads the kind and index, -1 while nothing is chosen.
/// </summary>
public partial class AccessorySelectPanel : Behaviour
{
    public const int OfferedGrade = 7;

    public GameObject? emptyObj;
    public GameObject? selectedObj;
    public Image? selectedAccImage;
    public Text? selectedAccNameText;
    /// <summary>0 to 4 rings, 5 to 9 necklaces, 10 to 14 pendants; within a kind, ascending index.</summary>
    public AccessorySelectSlot?[] accSlots = new AccessorySelectSlot?[15];
    public int accGrade;
    public int selectedType = -1;
    public int selectedIdx = -1;

    public void InitPanel()
    {
        accGrade = OfferedGrade;
        if (DataManager.instance.OrNull() is { } d)
        {
            int i = 0;
            foreach (var (idx, row) in d.accessoryData.OrderBy(r => r.Key))
            {
                if (row.accessoryGrade != accGrade || i >= 5) continue;
                accSlots[i]?.InitSlot(7, idx);
                accSlots[i + 5]?.InitSlot(8, idx);
                accSlots[i + 10]?.InitSlot(9, idx);
                i++;
            }
        }
        selectedType = -1;
        selectedIdx = -1;
        AccessoryFusionPanel.Show(emptyObj, true);
        AccessoryFusionPanel.Show(selectedObj, false);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void SelectAccessory(int _type, int _idx)
    {
        AccessoryFusionPanel.Show(emptyObj, false);
        AccessoryFusionPanel.Show(selectedObj, true);
        if (selectedType > 0 && selectedIdx >= 0) accSlots[(selectedType - 7) * 5 + selectedIdx % 5]?.OffSelectObj();
        selectedType = _type;
        selectedIdx = _idx;
        if (selectedAccImage != null) selectedAccImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
        if (selectedAccNameText != null && DataManager.instance.OrNull() is { } d && d.accessoryData.TryGetValue(_idx, out var row))
        {
            selectedAccNameText.Value = row.accessoryNames[_type - 7];
            selectedAccNameText.Color = UiColorTables.Grade(row.accessoryGrade - 1);
        }
    }

    public int GetSelectedType() => selectedType;
    public int GetSelectedIdx() => selectedIdx;
}

/// <summary>One accessory of the choice panel: picture, stars, spare copies against the next awakening.</summary>
public class AccessorySelectSlot : Behaviour
{
    public AccessorySelectPanel? selectPanel;
    public Image? accImage;
    public GameObject?[] starObjs = new GameObject?[6];
    public GameObject? accEffect;
    public Text? cntText;
    public GameObject? selectedObj;
    public int accType, accIdx;

    /// <summary>The count label: the spare copies, over the copies the next awakening needs unless fully awakened.</summary>
    public static string CountText(UserAccessoryInfo? acc, IReadOnlyDictionary<int, AccessoryStarData> stars)
    {
        string Need(int star) => stars.TryGetValue(star, out var s) ? s.accessoryUpgradeCnt.ToString(System.Globalization.CultureInfo.InvariantCulture) : "0";
        if (acc == null || acc.accCnt < 0) return "0/" + Need(0);
        string cnt = acc.accCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return acc.accStar >= 6 ? cnt : cnt + "/" + Need(acc.accStar);
    }

    public void InitSlot(int _type, int _idx)
    {
        accType = _type;
        accIdx = _idx;
        if (accImage != null) accImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
        var acc = AccessoryFusionPanel.Player(_type, _idx);
        if (cntText != null && DataManager.instance.OrNull() is { } d) cntText.Value = CountText(acc, d.accessoryStarData);
        int star = acc?.accStar ?? 0;
        for (int k = 0; k < starObjs.Length; k++) AccessoryFusionPanel.Show(starObjs[k], k < star);
        OffSelectObj();
    }

    public void TouchSlot()
    {
        selectPanel.OrNull()?.SelectAccessory(accType, accIdx);
        AccessoryFusionPanel.Show(selectedObj, true);
    }

    public void OffSelectObj() => AccessoryFusionPanel.Show(selectedObj, false);
}
