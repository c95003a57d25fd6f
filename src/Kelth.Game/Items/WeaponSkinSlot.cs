/*
 * Shows one weapon skin and switches its buttons according to whether the skin is missing, owned
 * or worn. InitSlot stores the identity and state, fills the texts, then goes either to
 * SetEquipButtonUI for an owned skin or to BuyFace for a missing one. BuyFace asks BuyFaceOf for a
 * price and falls back to MoneyLabelOf when there is none. A touch on the equip button is handed
 * to the inventory manager, while UpdateSetEquipButton flips the row's own display.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the skin list: the skin, what it adds, and either its put-on button or how it is obtained.</summary>
public partial class WeaponSkinSlot : Behaviour
{
    public const string EquipLabel = "장착", TakeOffLabel = "장착 해제";
    public const string GrowthPackageLabel = "성장 패키지 획득", EventLabel = "이벤트 획득", TowerLabel = "마계의 탑 획득", PassLabel = "패스 획득";

    /// <summary>
    /// Zero-based, one less than the type passed to InitSlot.
    /// </summary>
    public int skinType;
    public int skinIdx;
    /// <summary>
    /// Below 1 is not owned, 1 is owned but not worn, and 2 is worn.
    /// </summary>
    public int stateIdx;
    public int slotIdx;
    public Image? skinImage;
    public GameObject? skinGradeEffectObj;
    public Text? skinNameText;
    public Text? skinEffectText;
    public UIButton? equipButton;
    public UIButton? buyGoodsButton;
    public UIButton? buyMoneyButton;
    public GameObject? equippedObj;
    public GameObject? ownedObj;
    public GameObject? notOwnedObj;

    public void InitSlot(int _type, int _idx, int _stateIdx, int _slotIdx)
    {
        // The identity is stored before the data check, so when no data row is found the fields
        // are already new while the visuals keep their previous content.
        skinIdx = _idx;
        skinType = _type - 1;
        stateIdx = _stateIdx;
        slotIdx = _slotIdx;
        var data = DataManager.instance.OrNull();
        var inventory = GameModeManager.instance.OrNull()?.inventoryManager.OrNull();
        if (data == null || !data.weaponSkinData.TryGetValue(_idx, out var row)) return;
        // Sprite numbers run one ahead of skin indexes: skin 0 uses sprite 1.
        if (skinImage != null) skinImage.Sprite = UiSprites.Get(19, _idx + 1);
        if (skinNameText != null) skinNameText.Value = row.skinName;
        // Without an inventory manager the format strings come from InventorySystem's constants,
        // so the row can still be filled.
        if (skinEffectText != null) skinEffectText.Value = EffectText(data, row,
            inventory?.skinEffectString ?? InventorySystem.SkinEffectFormat, inventory?.skinEffectPercentString ?? InventorySystem.SkinEffectPercentFormat);
        bool owned = _stateIdx > 0;
        // The picture is dimmed to half brightness with full opacity when the skin is not owned.
        if (skinImage != null) skinImage.Color = owned ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
        Show(notOwnedObj, !owned);
        Show(ownedObj, owned);
        Show(equippedObj, _stateIdx == 2);
        Show(equipButton?.GameObject, owned);
        if (owned)
        {
            Show(buyGoodsButton?.GameObject, false);
            Show(buyMoneyButton?.GameObject, false);
            SetEquipButtonUI();
        }
        else BuyFace(row);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    /// <summary>The damage line, then the second stat when the skin has one.</summary>
    internal static string EffectText(DataManager data, WeaponSkinData row, string flat, string percent)
    {
        string text = string.Format(CultureInfo.InvariantCulture, percent, StatName(data, 27), row.skinDmg);
        // A negative type means there is no second stat; 0 is still looked up as a stat.
        if (row.skinStatusType < 0) return text;
        // A stat missing from the name table is formatted as flat and gets an empty name.
        bool isPercent = data.statusNameData.TryGetValue(row.skinStatusType, out var s) && s.isPercent;
        return text + "\n" + string.Format(CultureInfo.InvariantCulture, isPercent ? percent : flat, StatName(data, row.skinStatusType), row.skinStatusValue);
    }

    private static string StatName(DataManager data, int stat) => data.statusNameData.TryGetValue(stat, out var s) ? s.statusName : "";

    /// <summary>What a skin not owned shows: a price with its currency, or the way it is obtained.</summary>
    internal static (string text, int atlas, string icon)? BuyFaceOf(WeaponSkinData row)
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        switch (row.skinBuyType)
        {
            case 1: return (BigNumText.GetCommaString((long)row.skinBuyPrice), 17, "2");
            case 2:
                // For this type skinBuyPrice is not a price but a hero's key, and it also names
                // the icon: a value of 3 shows hero 3's token count against 50 with icon "3". A
                // hero the user has no record of counts as 0 tokens.
                long tokens = user != null && user.userCharacterInfo.TryGetValue(row.skinBuyPrice, out var hero) ? hero.characterTokenCnt : 0;
                return (BigNumText.UnitTwoText(tokens) + " / 50", 0, row.skinBuyPrice.ToString(CultureInfo.InvariantCulture));
            case 3: return ("50,000", 17, "4");
            case 4: return ("10,000", 17, "3");
            case 7: return ("30,000", 17, "16");
            case 10: return ("50,000", 17, "13");
            // While the matching event runs, skins below event_index are priced: with an index of
            // 3, a skinBuyPrice of 2 has a price and 3 has none. Otherwise the limit is the
            // series' highest index, inclusive, with 4 or 1 used when data is missing. A null
            // result makes BuyFace show the event label instead.
            case 250 or 251:
                int series = row.skinBuyType == 250 ? 1 : 2;
                bool priced = server != null && server.event_type == series
                    ? row.skinBuyPrice < server.event_index
                    : row.skinBuyPrice <= (series == 1 ? data?.maxWeaponSkinIdx_1 ?? 4 : data?.maxWeaponSkinIdx_2 ?? 1);
                return priced ? ("100,000", 17, "2") : null;
            default: return null;
        }
    }

    /// <summary>
    /// Types 250 and 251 appear here as well as in BuyFaceOf; this label is reached only when that
    /// method returned null for them.
    /// </summary>
    internal static string? MoneyLabelOf(int buyType) => buyType switch
    {
        5 or 6 => GrowthPackageLabel,
        8 or 250 or 251 => EventLabel,
        100 => TowerLabel,
        201 or 202 => PassLabel,
        _ => null,
    };

    /// <summary>
    /// Both buttons are set on either path, because a reused row may still show the one from its
    /// previous skin.
    /// </summary>
    private void BuyFace(WeaponSkinData row)
    {
        var goods = BuyFaceOf(row);
        if (goods is { } g)
        {
            Show(buyGoodsButton?.GameObject, true);
            Show(buyMoneyButton?.GameObject, false);
            if (buyGoodsButton?.text != null) buyGoodsButton.text.Value = g.text;
            if (buyGoodsButton?.iconImage != null) buyGoodsButton.iconImage.Sprite = UiSprites.Get(g.atlas, g.icon);
            return;
        }
        // A buy type with no face of its own shows neither.
        var label = MoneyLabelOf(row.skinBuyType);
        Show(buyGoodsButton?.GameObject, false);
        Show(buyMoneyButton?.GameObject, label != null);
        if (label != null && buyMoneyButton?.text != null) buyMoneyButton.text.Value = label;
    }

    public void SetEquipButtonUI()
    {
        var b = equipButton;
        if (b == null) return;
        var colors = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        bool worn = stateIdx == 2;
        if (b.text != null) b.text.Value = worn ? TakeOffLabel : EquipLabel;
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, worn ? "Icon_X" : "Icon_O");
            // Colour 2 goes with taking the skin off and colour 1 with putting it on, so uiColors
            // needs at least three entries.
            b.iconImage.Color = colors[worn ? 2 : 1];
        }
    }

    public void UpdateSetEquipButton()
    {
        // State 2 becomes 1 and any other state becomes 2, so call this only for an owned skin. It
        // changes the row's display, not the user's records.
        stateIdx = stateIdx == 2 ? 1 : 2;
        Show(equippedObj, stateIdx == 2);
        SetEquipButtonUI();
    }

    public void TouchEquipButton()
    {
        // A skin that is not owned cannot be equipped, so the touch ends before the sound. The
        // method leaves stateIdx alone; the mark and label change through UpdateSetEquipButton or
        // a new InitSlot.
        if (stateIdx < 1) return;
        SoundManager.instance.OrNull()?.EffectSoundPlay(7, false);
        GameModeManager.instance.OrNull()?.inventoryManager.OrNull()?.EquipWeaponSkin(skinType, skinIdx, slotIdx);
    }

    /// <summary>
    /// The preview, and the buy face, lead to the skin purchase popup in preview mode. That popup is not on
    /// the screen yet, so both buttons are greyed in the template and a touch reaches nothing; its opener
    /// (the UI root's preview of skin <see cref="skinIdx"/>) is called from here once it exists.
    /// </summary>
    public void TouchPreviewButton() { }

    public int GetSkinIdx() => skinIdx;

    /// <summary>
    /// Skips dead or absent objects and those already in the wanted state, so callers can pass
    /// optional parts unchecked.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
