/*
 * Passes an armour cell's own widgets to UserInfoPanel.FillEquipment, which weapon cells share, so
 * a change there affects both.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's armour cell (kinds 4 to 6).</summary>
public partial class UserInfoPanelArmorSlot : Behaviour
{
    public Image? equipmentImage;
    public GameObject? emptyEquipmentObj, gradeEffect;
    public Text? tierText, levelText;

    public void InitSlot(int _type, int _idx, int _level) =>
        UserInfoPanel.FillEquipment(_type, _idx, _level, equipmentImage, emptyEquipmentObj, tierText, levelText, gradeEffect);
}
