/*
 * Fills one hero card from the user's data and the hero tables, and passes a touch on to the
 * ranking panel. InitSlot may be called again on the same card, as the hero list does at each
 * opening, so it sets the texts, stars, cover and mark anew each time. It also stores characterIdx
 * and hasCharacter, which TouchSlot relies on.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A hero in the arena build: portrait (in its skin), level, stars and name; covered when not owned, marked when chosen.</summary>
public partial class PVPPresetCharacterSlot : Behaviour
{
    public Text? levelText;
    public Image? characterImage;
    public GameObject?[] starObjs = [];
    public Text? characterNameText;
    public GameObject? selectedObj, blockObj;
    public int characterIdx;
    public int slotIdx;
    public bool hasCharacter;
    public PVPRankingPanel? rankingPanel;

    public void InitSlot(int _idx, bool _isSelect)
    {
        characterIdx = _idx;
        var u = UserInfo.instance.OrNull();
        var d = DataManager.instance.OrNull();
        // A hero without an entry in the user's data is shown at level 0, with no stars and
        // covered.
        var info = u != null && u.userCharacterInfo.TryGetValue(_idx, out var i) ? i : null;
        var hero = d != null && d.characterData.TryGetValue(_idx, out var c) ? c : null;
        var atlas = AtlasManager.instance.OrNull();
        int skin = info?.skinIdx ?? -1;
        // The skin's own portrait and name are used if its index is in the skin table; with no
        // skin (-1) or an unknown one, the hero's base portrait and name are used.
        if (skin >= 0 && d != null && d.characterSkinData.TryGetValue(skin, out var s))
        {
            SetPortrait(atlas?.GetSprite(1, s.heroIdx.ToString(CultureInfo.InvariantCulture) + "_" + s.skinOrder.ToString(CultureInfo.InvariantCulture)));
            PVPRankingPanel.SetText(characterNameText, s.skinName);
        }
        else
        {
            SetPortrait(atlas?.GetSprite(1, _idx));
            PVPRankingPanel.SetText(characterNameText, hero?.charName ?? "");
        }
        PVPRankingPanel.SetText(levelText, "Lv." + (info?.characterLevel ?? 0).ToString(CultureInfo.InvariantCulture));
        int stars = info?.characterStar ?? 0;
        // With 4 stars, indices 0 to 3 are on and 4 and 5 off; a count above the array's length
        // lights them all.
        for (int k = 0; k < starObjs.Length; k++)
            if (IsAlive(starObjs[k])) starObjs[k]!.SetActive(k < stars);
        hasCharacter = info?.hasCharacter ?? false;
        if (IsAlive(blockObj)) blockObj!.SetActive(!hasCharacter);
        // The range check keeps the attack type within the three places of the build before it is
        // used as an index.
        var chosen = hero != null && u != null && hero.attackType is >= 0 and < 3 && u.userPvPInfo.selectedCharacterIdxs[hero.attackType] == _idx;
        // The preset popup passes false for _isSelect, so its places carry no mark although their
        // heroes are the chosen ones.
        if (IsAlive(selectedObj)) selectedObj!.SetActive(_isSelect && chosen);
    }

    private void SetPortrait(Sprite? sprite)
    {
        // A null sprite leaves the image as it was.
        if (characterImage != null && sprite != null) characterImage.Sprite = sprite;
    }

    public void TouchSlot()
    {
        // The cover does not take touches, so the refusal of a hero not owned has to happen here.
        if (!hasCharacter) return;
        rankingPanel.OrNull()?.ChangePresetCharacter(characterIdx);
    }
}
