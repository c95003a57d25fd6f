/*
 * Fills one hero row of the set-up list and passes its touches on to the set-up panel. Wire binds
 * the row's nodes by path and hooks its buttons; InitSlot then loads a hero and asks the panel's
 * BlockReason whether it can be picked. TouchSlot lights the row and shows either the equip or the
 * unequip button, and those hand characterIdx to the panel. Wire has to run before InitSlot, since
 * a row without a panel reports its hero as not owned.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One hero row of the set-up list: picture, level, stars, and why it cannot be picked when it cannot.</summary>
public class ExpeditionDetailPanelCharacterSlot : Behaviour
{
    public Image? characterImage;
    public Text? levelText, nameText, blockText;
    public GameObject?[] starObjs = [];
    public Button? selectButton, equipButton, unequipButton;
    public GameObject? equippedObj, selectEffect, blockObj;
    public int characterIdx, slotIdx;
    public bool isSelected, isEquiped;
    public ExpeditionDetailPanel? panel;

    internal static ExpeditionDetailPanelCharacterSlot Wire(GameObject go, ExpeditionDetailPanel panel)
    {
        var s = go.GetComponent<ExpeditionDetailPanelCharacterSlot>() ?? go.AddComponent<ExpeditionDetailPanelCharacterSlot>();
        s.panel = panel;
        s.characterImage = RewardPanelSlot.Find<Image>(go, "Frame/Portrait");
        s.levelText = RewardPanelSlot.Find<Text>(go, "Level");
        s.nameText = RewardPanelSlot.Find<Text>(go, "Name");
        s.blockText = RewardPanelSlot.Find<Text>(go, "Block/Text");
        // Block, InUse, Selected and Stars are dereferenced at once, so the row template has to
        // contain them.
        s.blockObj = go.Transform.Find("Block")!.GameObject;
        s.equippedObj = go.Transform.Find("InUse")!.GameObject;
        s.selectEffect = go.Transform.Find("Selected")!.GameObject;
        s.selectButton = go.GetComponent<Button>();
        s.equipButton = RewardPanelSlot.Find<Button>(go, "EquipButton");
        s.unequipButton = RewardPanelSlot.Find<Button>(go, "UnequipButton");
        var stars = go.Transform.Find("Stars")!;
        s.starObjs = [.. Enumerable.Range(0, stars.ChildCount).Select(i => stars.GetChild(i).GameObject)];
        // Listeners are added, not replaced, so call Wire once per row: a second call would run
        // TouchSlot twice per click and undo the selection.
        s.selectButton?.OnClick.AddListener(s.TouchSlot);
        s.equipButton?.OnClick.AddListener(s.TouchEquipButton);
        s.unequipButton?.OnClick.AddListener(s.TouchUnequipButton);
        return s;
    }

    public void InitSlot(int _idx, int _slotIdx, bool _isEquiped)
    {
        (characterIdx, slotIdx, isEquiped) = (_idx, _slotIdx, _isEquiped);
        var hero = UserInfo.instance.OrNull()?.userCharacterInfo.GetValueOrDefault(_idx);
        var data = DataManager.instance.OrNull();
        // -1 stands for no skin or no record of the hero; the name then comes from characterData.
        // Skin 0 counts as a real skin.
        int skin = hero?.skinIdx ?? -1;
        if (characterImage != null) characterImage.Sprite = KelthStatusDetailPanel.GetCharacterSprite(_idx, skin);
        if (nameText != null)
            nameText.Value = skin >= 0 && data != null && data.characterSkinData.TryGetValue(skin, out var sk) ? sk.skinName
                : data != null && data.characterData.TryGetValue(_idx, out var c) ? c.charName : "";
        if (levelText != null) levelText.Value = "Lv." + (hero?.characterLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        // With 3 stars, objects 0, 1 and 2 are lit and the rest are switched off.
        for (int i = 0; i < starObjs.Length; i++) starObjs[i].OrNull()?.SetActive(i < (hero?.characterStar ?? 0));
        isSelected = false;
        selectEffect.OrNull()?.SetActive(false);
        equipButton.OrNull()?.GameObject.SetActive(false);
        unequipButton.OrNull()?.GameObject.SetActive(false);
        bool inUse = false;
        // A null reason means the hero can be picked. inUse is set beforehand because the branch
        // without a panel never assigns it.
        string? reason = panel.OrNull() is { } p ? p.BlockReason(_idx, _isEquiped, out inUse) : ExpeditionDetailPanel.NotOwned;
        equippedObj.OrNull()?.SetActive(inUse);
        if (blockText != null) blockText.Value = reason ?? "";
        SetSelectButton(reason == null);
    }

    public void SetSelectButton(bool _canSelect)
    {
        if (selectButton != null) selectButton.Interactable = _canSelect;
        blockObj.OrNull()?.SetActive(!_canSelect);
    }

    public void TouchSlot()
    {
        isSelected = !isSelected;
        selectEffect.OrNull()?.SetActive(isSelected);
        equipButton.OrNull()?.GameObject.SetActive(isSelected && !isEquiped);
        unequipButton.OrNull()?.GameObject.SetActive(isSelected && isEquiped);
        // A selected row's own button is disabled; a further call to TouchSlot reverses it all,
        // and InitSlot also clears the selection.
        if (selectButton != null) selectButton.Interactable = !isSelected;
        panel.OrNull()?.SelectSlot(slotIdx, characterIdx);
    }

    public void TouchEquipButton() => panel.OrNull()?.EquipCharacter(characterIdx);

    public void TouchUnequipButton() => panel.OrNull()?.UnEquipCharacter(characterIdx);
}
