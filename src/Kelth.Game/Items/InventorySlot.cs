/*
 * Draws one item cell from the values its owner hands in, and answers a tap on it. UpdateSlot
 * fills it for equipment (types 1 to 6) and UpdateSlot_Accessory for accessories (types above 6).
 * Both store slotType and slotIdx before calling SetEquipedUI and SetNewUI, because those end in
 * SetUpAndFusionUI, which finds the item in the player state by these two numbers. A copy count
 * below zero means that the item is not owned. TouchSlot passes a tap to the inventory manager,
 * then clears the item's new flag in the player state and on the cell.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One cell of the inventory grid: an item's picture, level, copies against the fusion or awakening need, and its marks.</summary>
public partial class InventorySlot : Behaviour
{
    public const float BarWidth = 122;

    public Image? equipmentImage;
    public RectTransform? itemCntBar;
    public Image? sliderFill;
    public Text? levelText;
    public GameObject? levelBackObj;
    public Text? rankText;
    public Text? needNumText;
    public Button? slotBtn;
    public GameObject?[] star = new GameObject?[6];
    public GameObject? lockImage;
    public GameObject? selectPaticle;
    public GameObject?[] paticles = new GameObject?[1];
    public GameObject? equippedObj;
    public GameObject? newObj;
    public RectTransform? upRectTransform;
    public RectTransform? fusionRectTransform;
    public int slotType;
    public int slotIdx;
    public bool isSelected;
    public bool isGet;
    public bool isEquipped;
    public bool isNew;
    /// <summary>
    /// CountBar takes the bar's height from Y; the width is worked out from the copies.
    /// </summary>
    public Vector2 calcVec2 = new(0, 9);
    public Vector2 upObjPos = new(0, 0);
    public Vector2 upObjPos2 = new(0, -30);
    public EquipmentData? tempEquipmentData;

    // The labels are rewritten on every switch of type; cached texts keep that free of garbage.
    private static readonly string[] LevelLabels = Enumerable.Range(0, 251).Select(l => "Lv." + l.ToString(CultureInfo.InvariantCulture)).ToArray();
    /// <summary>
    /// Index 0 holds "0티어" and index 6 holds "6티어"; TierLabel turns the star number into the index.
    /// </summary>
    private static readonly string[] TierLabels = Enumerable.Range(0, 7).Select(t => t.ToString(CultureInfo.InvariantCulture) + "티어").ToArray();
    // The tier label's backing, shown with the label.
    internal GameObject? tierBack;
    /// <summary>
    /// What needNumText last showed. int.MinValue matches no ordinary count, so the first CountBar
    /// call writes the label.
    /// </summary>
    private int shownCount = int.MinValue, shownNeed = int.MinValue;
    private bool shownFull;

    internal static string LevelLabel(int level) => level >= 0 && level < LevelLabels.Length ? LevelLabels[level] : "Lv." + level.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The tier goes down as the number passed in goes up: 0 gives "6티어", 2 gives "4티어" and 6 gives
    /// "0티어". A number outside 0 to 6 is formatted on the spot.
    /// </summary>
    internal static string TierLabel(int tier) => 6 - tier is >= 0 and < 7 ? TierLabels[6 - tier] : (6 - tier).ToString(CultureInfo.InvariantCulture) + "티어";

    public void UpdateSlot(Sprite? _itempSpr, int _itemLevel, int _rank, int _currentNum, int _needNum, int _star, int _slotIdx, int _slotType, bool _isEquipped, bool _isNew)
    {
        if (equipmentImage != null) equipmentImage.Sprite = _itempSpr;
        CountBar(_currentNum, _needNum, full: false);
        foreach (var s in star) Show(s, false);
        SetGrade(_rank);
        // Zero copies still counts as owned; a negative count brings up the lock.
        isGet = _currentNum >= 0;
        Show(lockImage, !isGet);
        SetTier(TierLabel(_star));
        slotType = _slotType;
        slotIdx = _slotIdx;
        SlotUpgradeUpdate(_itemLevel);
        SetEquipedUI(_isEquipped);
        // Comes after SetEquipedUI, since a new item hides the equipped mark which that call may
        // have shown.
        SetNewUI(_isNew);
    }

    public void UpdateSlot_Accessory(int _slotType, int _slotIdx, int _level, int _rank, int _currentNum, int _needNum, bool _isSelect, bool _isNew)
    {
        // Both numbers are shifted: type 7 with index 0 asks for UiSprites.Get(11, 1).
        if (equipmentImage != null) equipmentImage.Sprite = UiSprites.Get(_slotType + 4, _slotIdx + 1);
        if (levelText != null) levelText.Value = "";
        Show(levelBackObj, false);
        CountBar(_currentNum, _needNum, full: _level >= 6);
        SetGrade(_rank);
        isGet = _currentNum >= 0;
        Show(lockImage, !isGet);
        // A level of 3 lights star[0] to star[2] and puts out the rest, so a refilled cell keeps
        // no old stars.
        for (var k = 0; k < star.Length; k++) Show(star[k], k < _level);
        SetTier("");
        slotType = _slotType;
        slotIdx = _slotIdx;
        SetEquipedUI(_isSelect);
        SetNewUI(_isNew);
    }

    // At six stars an accessory shows a full bar and "x" with its copies; otherwise copies against the need.
    private void CountBar(int count, int need, bool full)
    {
        // BarWidth is a float, so the fraction is kept: 3 copies against 5 give 122 * 3 / 5 =
        // 73.2. A need of 0 is divided as 1, and the clamp turns an unowned -1 into an empty bar
        // and surplus copies into a full one.
        float width = full ? BarWidth : Math.Clamp(BarWidth * count / Math.Max(need, 1), 0f, BarWidth);
        if (itemCntBar != null) itemCntBar.SizeDelta = new Vector2(width, calcVec2.Y);
        if (sliderFill != null) sliderFill.Sprite = UiSprites.Get(4, full || count >= need ? "Slide_Bar" : "Slide_Bar2");
        if (needNumText == null || (count == shownCount && need == shownNeed && full == shownFull)) return;
        (shownCount, shownNeed, shownFull) = (count, need, full);
        needNumText.Value = CountLabel(count, need, full);
    }

    // Labels already made, shared by the cells: switching types shows the same few again and again.
    private static readonly Dictionary<(int, int, bool), string> CountLabels = [];

    /// <summary>
    /// With a need of 5, an unowned -1 reads "0/5"; a full bar with 3 copies reads "x 3" and leaves
    /// the need out.
    /// </summary>
    internal static string CountLabel(int count, int need, bool full)
    {
        if (CountLabels.TryGetValue((count, need, full), out var label)) return label;
        label = full
            ? "x " + count.ToString(CultureInfo.InvariantCulture)
            : Math.Max(count, 0).ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        // Past 4096 entries a label is still built and returned but no longer kept, which bounds
        // the memory.
        if (CountLabels.Count < 4096) CountLabels[(count, need, full)] = label;
        return label;
    }

    private void SetTier(string label)
    {
        if (rankText != null) rankText.Value = label;
        Show(tierBack, label.Length > 0);
    }

    public void SlotUpgradeUpdate(int _itemLevel)
    {
        if (levelText != null) levelText.Value = LevelLabel(_itemLevel);
        Show(levelBackObj, _itemLevel > 0);
    }

    public void SetGrade(int _rank)
    {
        // A rank below 1 leaves the colour and effect of the last fill in place.
        if (_rank < 1) return;
        var ui = GameUIManager.instance.OrNull();
        var colors = ui?.gradeColors ?? UiStyle.GradeColors;
        var glows = ui?.particleGradeColors ?? UiStyle.ParticleGradeColors;
        // Rank 1 becomes index 0 and ranks from 7 up become 6, so both colour arrays need seven
        // entries. The effect shows from index 5, that is from rank 6.
        int g = Math.Min(_rank, 7) - 1;
        if (rankText != null) rankText.Color = colors[g];
        var effect = paticles.Length > 0 ? paticles[0] : null;
        Show(effect, g >= 5);
        if (g >= 5 && effect?.GetComponent<Image>() is { } glow) glow.Color = glows[g];
    }

    public void SetEquipedUI(bool _flag)
    {
        isEquipped = _flag;
        Show(equippedObj, _flag);
        SetUpAndFusionUI();
    }

    public void SetNewUI(bool _flag)
    {
        isNew = _flag;
        if (_flag)
        {
            Show(newObj, true);
            Show(equippedObj, false);
        }
        else Show(newObj, false);
        SetUpAndFusionUI();
    }

    /// <summary>The awaken-ready mark of an accessory or the fusion-ready mark of equipment, lowered under the other marks.</summary>
    public void SetUpAndFusionUI()
    {
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        bool up = false, fusion = false;
        if (user != null && data != null)
        {
            if (slotType > 6 && user.userAccessoryInfo.TryGetValue(slotType, out var accs) && slotIdx < accs.Count)
            {
                var a = accs[slotIdx];
                // The need is keyed by the stars held now: with 2 stars, row 2 gives the copies
                // for the third. At six stars the mark stays off.
                up = a.accStar < 6 && data.accessoryStarData.TryGetValue(a.accStar, out var need) && a.accCnt >= need.accessoryUpgradeCnt;
            }
            else if (slotType is >= 1 and <= 6 && user.userEquipmentInfo.TryGetValue(slotType, out var items) && slotIdx < items.Count)
            {
                tempEquipmentData = data.GetEquipmentData(slotType, slotIdx);
                fusion = tempEquipmentData != null && items[slotIdx].equipmentCnt >= tempEquipmentData.fusionNum;
            }
        }
        var pos = isEquipped || isNew ? upObjPos2 : upObjPos;
        Mark(upRectTransform, up, pos);
        Mark(fusionRectTransform, fusion, pos);
    }

    private static void Mark(RectTransform? mark, bool on, Vector2 pos)
    {
        if (mark == null) return;
        Show(mark.GameObject, on);
        if (on) mark.AnchoredPosition = pos;
    }

    /// <summary>The cell's button: selects the item or, when it is selected, closes its info; a new mark is cleared.</summary>
    public void TouchSlot()
    {
        // Taps are ignored while this flag is set, so the selection cannot change under a running
        // upgrade press.
        if (PopupManager.instance.OrNull() is { isPressedEquipmentUpgrade: true }) return;
        var inventory = GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
        if (inventory == null) return;
        if (isSelected) inventory.CloseEquipmentInfoPanel();
        else
        {
            OnSlot();
            inventory.OpenEquipmentInfoPanel(slotType, slotIdx);
        }
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (slotType > 6 && user.userAccessoryInfo.TryGetValue(slotType, out var accs) && slotIdx < accs.Count && accs[slotIdx].isNew)
        {
            // The flag goes from the player state as well as from the cell, or a refill from that
            // state would bring the mark back.
            accs[slotIdx].isNew = false;
            SetNewUI(false);
        }
        else if (slotType is >= 1 and <= 6 && user.userEquipmentInfo.TryGetValue(slotType, out var items) && slotIdx < items.Count && items[slotIdx].isNew)
        {
            items[slotIdx].isNew = false;
            SetNewUI(false);
        }
    }

    public void OnSlot()
    {
        isSelected = true;
        Show(selectPaticle, true);
    }

    public void OffSlot()
    {
        isSelected = false;
        Show(selectPaticle, false);
    }

    private static void Show(GameObject? go, bool on)
    {
        // Skips objects that are missing or no longer alive, and saves the SetActive call when the
        // state would not change, as is common on a refill.
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
