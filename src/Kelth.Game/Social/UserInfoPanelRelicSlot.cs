/*
 * Fills one relic cell from the values UserInfoPanel passes and shows it again, since the panel
 * deactivates unused cells.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's relic cell.</summary>
public partial class UserInfoPanelRelicSlot : Behaviour
{
    public Image? relicImage;
    public Text? levelText;
    public GameObject? gradeEffect;

    public void InitSlot(int _idx, int _level)
    {
        if (relicImage != null) relicImage.Sprite = UiSprites.Get(15, _idx + 1);
        if (levelText != null) levelText.Value = "Lv." + _level;
        // An unknown relic gets grade 0 and no glow; grade 6 glows with colour 5.
        int grade = DataManager.instance.OrNull()?.data.relicData.TryGetValue(_idx, out var r) == true ? r!.relicGrade : 0;
        UserInfoPanel.Glow(gradeEffect, grade >= 6, grade - 1);
        GameObject.SetActive(true);
    }
}
