/*
 * Fills a skin row from the skin table and the user's state, and passes its taps on to the detail
 * panel or the preview. InitSlot must come first: it stores the skin, state and slot that the
 * other methods read, writes the texts, then calls SetSlotButtons, which shows either a way to get
 * the skin or, through SetEquipButtonUI, the equip button. After a change of wear,
 * UpdateEquipButton flips the stored state and redraws just the worn mark and the button.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One skin row: portrait, name, effects; wear or take off when owned, how it is got when not.</summary>
public partial class CharacterInfoSkinSlot : Behaviour
{
    public CharacterInfoDetailPanel? characterInfoDetailPanel;
    /// <summary>
    /// stateIdx is 0 for a skin not owned, 1 for owned and 2 for worn. skinIdx stays -1 until
    /// InitSlot; slotIdx is handed back to the panel when the equip button is tapped.
    /// </summary>
    public int skinIdx = -1, stateIdx, slotIdx;
    public Image? skinImage;
    public Text? skinNameText, skinEffectText;
    public UIButton? buyGoodsButton, buyMoneyButton, equipButton;
    public GameObject? notOwnedObj, ownedObj, equippedObj, notOwnedCharacterObj;

    /// <summary>
    /// Gives null both when there is no data manager and when the skin is unknown, so callers need
    /// one check.
    /// </summary>
    private static CharacterSkinData? Row(int skin) =>
        DataManager.instance.OrNull()?.characterSkinData.TryGetValue(skin, out var s) == true ? s : null;

    public int GetSkinIdx() => skinIdx;

    public void SetBuyButton(bool _canBuy) { }

    /// <summary>
    /// The three numbers are stored before the data check, so with no record the row keeps its old
    /// texts and picture but already has the new indices.
    /// </summary>
    public void InitSlot(int idx, int state, int slot)
    {
        skinIdx = idx;
        stateIdx = state;
        slotIdx = slot;
        var s = Row(idx);
        var dm = DataManager.instance.OrNull();
        if (s == null || dm == null) return;
        if (skinImage != null) skinImage.Sprite = UiSprites.Get(1, AtlasManager.Pair(s.heroIdx, s.skinOrder));
        if (skinNameText != null) skinNameText.Value = s.skinName;
        if (skinEffectText != null) skinEffectText.Value = EffectText(dm, s);
        SetSlotButtons();
    }

    /// <summary>The damage bonus, then the skin's plain and percent stats when it has them.</summary>
    public static string EffectText(DataManager dm, CharacterSkinData s)
    {
        // A stat without a name record gives an empty name, so its value still appears.
        string N(int stat) => dm.statusNameData.TryGetValue(stat, out var n) ? n.statusName : "";
        var text = Format(SkinBuyPanel.PercentFormat, N(27), s.skinDmg);
        // A negative stat number means no effect; 0 is a real stat. The first effect is written as
        // a plain number and the second as a percent, so with both present the text has three
        // lines.
        if (s.skinEff_1.Item1 >= 0) text += "\n" + Format(SkinBuyPanel.PlainFormat, N(s.skinEff_1.Item1), s.skinEff_1.Item2);
        if (s.skinEff_2.Item1 >= 0) text += "\n" + Format(SkinBuyPanel.PercentFormat, N(s.skinEff_2.Item1), s.skinEff_2.Item2);
        return text;
    }

    private static string Format(string format, string name, int value) => string.Format(CultureInfo.InvariantCulture, format, name, value);

    public void SetSlotButtons()
    {
        var s = Row(skinIdx);
        if (s == null) return;
        bool owned = stateIdx != 0;
        // A skin not owned is drawn at half brightness but stays opaque.
        if (skinImage != null) skinImage.Color = owned ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
        Show(notOwnedObj, !owned);
        Show(ownedObj, owned);
        Show(equippedObj, stateIdx == 2);
        if (owned)
        {
            Show(buyGoodsButton.OrNull()?.GameObject, false);
            Show(buyMoneyButton.OrNull()?.GameObject, false);
            Show(equipButton.OrNull()?.GameObject, true);
            Show(notOwnedCharacterObj, false);
            SetEquipButtonUI();
            return;
        }
        Show(equipButton.OrNull()?.GameObject, false);
        Show(notOwnedCharacterObj, false);
        var goods = buyGoodsButton.OrNull();
        var money = buyMoneyButton.OrNull();
        // The type picks the button and its label: 0 puts the price on the money button, 1 the
        // price with an icon on the goods button, and 2 a fixed 100 with the hero's own icon. The
        // rest are texts on the money button telling how the skin is got.
        switch (s.buyType)
        {
            case 0: Label(money, BigNumText.GetCommaString(s.buyCnt)); break;
            case 1: Label(goods, BigNumText.GetCommaString(s.buyCnt), UiSprites.Get(17, 2)); break;
            case 2: Label(goods, "100", UiSprites.Get(0, s.heroIdx)); break;
            case 3: Label(money, "성장 패키지 획득"); break;
            case 100 or 101: Label(money, "이벤트 획득"); break;
            // An unlisted type leaves before the lines that switch the buttons, so both keep the
            // state they had.
            default: return;
        }
        bool goodsType = s.buyType is 1 or 2;
        Show(goods?.GameObject, goodsType);
        Show(money?.GameObject, !goodsType);
    }

    public void SetEquipButtonUI()
    {
        var s = Row(skinIdx);
        var u = UserInfo.instance.OrNull();
        // An event skin can be owned before its hero. The notice then replaces the equip button; a
        // missing hero record counts as not having the hero.
        if (s != null && u != null && s.buyType is 100 or 101 && CharacterInfoPanel.Info(u, s.heroIdx)?.hasCharacter != true)
        {
            Show(equipButton.OrNull()?.GameObject, false);
            Show(notOwnedCharacterObj, true);
            return;
        }
        Show(notOwnedCharacterObj, false);
        if (equipButton.OrNull() is not { } b) return;
        bool worn = stateIdx == 2;
        if (b.text.OrNull() is { } t) t.Value = worn ? "장착 해제" : "장착";
        if (b.iconImage.OrNull() is { } icon)
        {
            icon.Sprite = UiSprites.Get(4, worn ? "Icon_X" : "Icon_O");
            icon.Color = UiColorTables.Ui(worn ? 2 : 1);
        }
    }

    public void TouchEquipButton()
    {
        var u = UserInfo.instance.OrNull();
        var s = Row(skinIdx);
        // Ownership is checked against the user's own list, not stateIdx, and the count is tested
        // first so a skin beyond the list's end is not read.
        if (u == null || s == null || skinIdx >= u.userCharacterSkin.Count || !u.userCharacterSkin[skinIdx]) return;
        // For skins of other types the equip button shows even without the hero, so the tap is
        // stopped here.
        if (CharacterInfoPanel.Info(u, s.heroIdx)?.hasCharacter != true) return;
        characterInfoDetailPanel.OrNull()?.EquipHeroSkin(skinIdx, slotIdx);
    }

    public void TouchPreviewButton() => GameUIManager.instance.OrNull()?.OpenSkinPreviewPanel_Kelth(skinIdx);

    public void UpdateEquipButton()
    {
        // Swaps 1 and 2 and leaves 0 alone, so a skin not owned cannot become worn by this call.
        stateIdx = stateIdx == 2 ? 1 : stateIdx == 1 ? 2 : stateIdx;
        Show(equippedObj, stateIdx == 2);
        SetEquipButtonUI();
    }

    /// <summary>
    /// Without an icon the button keeps the sprite it already has.
    /// </summary>
    private static void Label(UIButton? b, string text, Sprite? icon = null)
    {
        if (b == null) return;
        if (b.text.OrNull() is { } t) t.Value = text;
        if (icon != null && b.iconImage.OrNull() is { } i) i.Sprite = icon;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
