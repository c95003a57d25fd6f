/*
 * Fills one weapon cell, leaving the equipment part to UserInfoPanel.FillEquipment and choosing
 * the skin picture or its empty marker in SetSkin.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's weapon cell (kinds 1 to 3) with its skin.</summary>
public partial class UserInfoPanelWeaponSlot : Behaviour
{
    public Image? equipmentImage, skinImage;
    public GameObject? emptyEquipmentObj, gradeEffect, emptySkinObj;
    public Text? tierText, levelText;

    public void InitSlot(int _type, int _idx, int _level, int _skinIdx)
    {
        UserInfoPanel.FillEquipment(_type, _idx, _level, equipmentImage, emptyEquipmentObj, tierText, levelText, gradeEffect);
        SetSkin(_skinIdx);
    }

    public void SetSkin(int _skinIdx)
    {
        // Without a data manager the count is 0, so no index passes and the empty marker is shown.
        // With 10 skins, 0 to 9 are accepted and use sprites 1 to 10.
        int count = DataManager.instance.OrNull()?.data.weaponSkinData.Count ?? 0;
        bool has = _skinIdx >= 0 && _skinIdx < count;
        if (skinImage != null)
        {
            if (has) skinImage.Sprite = UiSprites.Get(19, _skinIdx + 1);
            skinImage.GameObject.SetActive(has);
        }
        emptySkinObj.OrNull()?.SetActive(!has);
    }
}
