/*
 * Fills one rune cell from the values UserInfoPanel passes, or hides it when the index is -1.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's rune cell: picture by rune and grade, level and stars.</summary>
public partial class UserInfoPanelRuneSlot : Behaviour
{
    public Image? runeImage;
    public Text? levelText;
    public GameObject? gradeEffect;
    public GameObject[] starObjs = [];

    public void InitSlot(int _idx, int _grade, int _level, int _star)
    {
        if (_idx == -1)
        {
            GameObject.SetActive(false);
            return;
        }
        // Both numbers are raised by one for the sprite name: index 0 with grade 2 gives "1_3".
        if (runeImage != null) runeImage.Sprite = UiSprites.Get(26, (_idx + 1) + "_" + (_grade + 1));
        if (levelText != null) levelText.Value = "Lv." + _level;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i].SetActive(i < _star);
        // Rune grade 3 maps to colour 5, the same colour that grade 6 has in the other cells.
        UserInfoPanel.Glow(gradeEffect, _grade >= 3, _grade + 2);
        GameObject.SetActive(true);
    }
}
