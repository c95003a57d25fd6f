/*
 * Fills one reward slot with goods, pet pieces, a rune box or a weapon skin, through one setter
 * for each. A setter overwrites what an earlier one left, hiding or blanking the parts its reward
 * does not use, so a slot can be filled again. Goods put their picture in the inset image over a
 * grade frame; the others hide that image and use the background itself as the picture.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One reward of the stage-clear and dungeon-clear popups.</summary>
public partial class ClearRewardSlot : Behaviour
{
    public Image? backgroundImage;
    /// <summary>Behind the value; shown for countable rewards.</summary>
    public GameObject? backgroudRewardPanel;
    public Image? itemImage;
    public Text? rankText;
    public Text? valueText;

    private static readonly string[] PetGrades = ["매직", "레어", "유니크", "레전드", "에픽"];
    private static readonly string[] BoxTiers = ["3티어", "2티어", "1티어", "레전드", "에픽"];

    /// <summary>
    /// The frame comes from sprite group 14 at the grade plus 3, so grade 0 takes index 3. An
    /// amount of 1234567 reads "1.234A".
    /// </summary>
    public void GoodsSetting(int _grade, long _val, Sprite? _spr)
    {
        ItemDropSlot.Show(GameObject, true);
        if (itemImage != null)
        {
            ItemDropSlot.Show(itemImage.GameObject, true);
            itemImage.Sprite = _spr;
        }
        ItemDropSlot.Show(backgroudRewardPanel, true);
        if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(14, _grade + 3);
        if (valueText != null) valueText.Value = BigNumText.UnitTwoText(_val);
        if (rankText != null) rankText.Value = "";
    }

    public void PetPeiceSetting(int _grade, int _val, Sprite? _spr)
    {
        ItemDropSlot.Show(GameObject, true);
        if (itemImage != null) ItemDropSlot.Show(itemImage.GameObject, false);
        ItemDropSlot.Show(backgroudRewardPanel, true);
        if (backgroundImage != null) backgroundImage.Sprite = _spr;
        if (valueText != null) valueText.Value = BigNumText.UnitTwoText(_val);
        Rank(PetGrades, _grade);
    }

    /// <summary>
    /// The tier picks the words and the grade only their colour: tier 0 with grade 1 reads "3티어" in
    /// grade colour 3. The slot's own visibility is left alone, so a hidden slot has to be shown by
    /// the caller.
    /// </summary>
    public void RuneBoxSetting(int _grade, int _tier, Sprite? _spr)
    {
        if (itemImage != null) ItemDropSlot.Show(itemImage.GameObject, false);
        ItemDropSlot.Show(backgroudRewardPanel, false);
        if (backgroundImage != null) backgroundImage.Sprite = _spr;
        if (valueText != null) valueText.Value = "";
        if (rankText == null) return;
        if (_tier is >= 0 and <= 4) rankText.Value = BoxTiers[_tier];
        rankText.Color = UiColorTables.Grade(_grade + 2);
    }

    public void WeaponSkinSetting(Sprite? _spr)
    {
        if (itemImage != null) ItemDropSlot.Show(itemImage.GameObject, false);
        ItemDropSlot.Show(backgroudRewardPanel, false);
        if (backgroundImage != null) backgroundImage.Sprite = _spr;
        if (valueText != null) valueText.Value = "";
        if (rankText != null) rankText.Value = "";
    }

    // Outside 0 to 4 the label keeps its text and only takes the colour.
    private void Rank(string[] names, int i)
    {
        // Names are indexed from 0 but colours start two grades higher, so index 4 takes colour 6.
        if (rankText == null) return;
        if (i is >= 0 and <= 4) rankText.Value = names[i];
        rankText.Color = UiColorTables.Grade(i + 2);
    }
}
