/*
 * Fills one hero cell from the values UserInfoPanel passes, looking up skin and rank in the game
 * data and still showing portrait, level and stars when that data is absent.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A profile's hero cell: portrait, level, stars, skin and the glow of a high rank.</summary>
public partial class UserInfoPanelCharacterSlot : Behaviour
{
    public Image? characterImage, characterSkinImage;
    public Text? levelText;
    public GameObject[] starObjs = [];
    public GameObject? emptySkinObj, gradeEffect;

    public void InitSlot(int _idx, int _level, int _star, int _skinIdx)
    {
        var data = DataManager.instance.OrNull()?.data;
        if (characterImage != null) characterImage.Sprite = UiSprites.Get(1, _idx);
        if (levelText != null) levelText.Value = "Lv." + _level;
        for (int i = 0; i < starObjs.Length; i++) starObjs[i].SetActive(i < _star);
        // The skin index must lie in range and also exist as a key, because line of entries and
        // keys need not agree; a negative index means no skin.
        bool hasSkin = data != null && _skinIdx >= 0 && _skinIdx < data.characterSkinData.Count && data.characterSkinData.ContainsKey(_skinIdx);
        if (characterSkinImage != null)
        {
            // The skin picture is named by hero and skin order: hero 2 with skinOrder 1 asks for
            // "2_1".
            if (hasSkin) characterSkinImage.Sprite = UiSprites.Get(1, _idx + "_" + data!.characterSkinData[_skinIdx].skinOrder);
            characterSkinImage.GameObject.SetActive(hasSkin);
        }
        emptySkinObj.OrNull()?.SetActive(!hasSkin);
        int rank = data != null && _idx >= 0 && data.characterData.TryGetValue(_idx, out var hero) ? hero.rank : 0;
        UserInfoPanel.Glow(gradeEffect, rank > 5, rank - 1);
    }
}
