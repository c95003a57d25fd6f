/*
 * Fills one accessory cell from the values UserInfoPanel passes, treating a negative index as
 * empty and taking the grade for the glow from the accessory table.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's accessory cell (kinds 7 to 9) with its stars.</summary>
public partial class UserInfoPanelAccessorySlot : Behaviour
{
    public Image? accImage;
    public GameObject? emptyAccObj, gradeEffect;
    public GameObject[] starObjs = [];

    public void InitSlot(int _type, int _idx, int _star)
    {
        bool empty = _idx < 0;
        if (accImage != null)
        {
            if (!empty) accImage.Sprite = UiSprites.Get(_type + 4, _idx + 1);
            accImage.GameObject.SetActive(!empty);
        }
        emptyAccObj.OrNull()?.SetActive(empty);
        for (int i = 0; i < starObjs.Length; i++) starObjs[i].SetActive(!empty && i < _star);
        // An empty cell, a missing manager or an unknown index all give grade 0, hence no glow.
        int grade = !empty && DataManager.instance.OrNull()?.data.accessoryData.TryGetValue(_idx, out var a) == true ? a!.accessoryGrade : 0;
        UserInfoPanel.Glow(gradeEffect, grade > 5, grade - 1);
    }
}
