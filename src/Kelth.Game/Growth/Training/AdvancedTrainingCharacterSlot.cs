/*
 * Fills one row of the hero list and opens that hero's panel when touched. The list calls InitSlot
 * again on the same rows whenever the attack type changes, so each call sets the lock and stars
 * both ways instead of relying on their starting state.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One hero row of the advanced tab; heroes not owned carry the lock.</summary>
public class AdvancedTrainingCharacterSlot : Behaviour
{
    public Text? nameText, levelText;
    public Image? charImage;
    public GameObject? lockImage;
    public GameObject?[] starImage = new GameObject?[6];
    public int characterIdx;

    /// <summary>
    /// The index is stored before the data checks, so a touch still names this hero if the row
    /// could not be filled.
    /// </summary>
    public void InitSlot(int heroIdx)
    {
        characterIdx = heroIdx;
        var d = DataManager.instance.OrNull();
        var u = UserInfo.instance.OrNull();
        if (d == null || u == null || !d.characterData.TryGetValue(heroIdx, out var row)) return;
        u.userCharacterInfo.TryGetValue(heroIdx, out var hero);
        if (nameText != null) nameText.Value = row.charName;
        if (levelText != null) levelText.Value = "Lv." + (hero?.characterLevel ?? 0);
        // Locked both when the user has no entry for the hero and when the entry says not owned.
        if (lockImage != null) lockImage.SetActive(hero?.hasCharacter != true);
        if (charImage != null)
        {
            string name = heroIdx.ToString(CultureInfo.InvariantCulture);
            // The skin's order is appended to the sprite name: hero 12 in a skin of order 2 looks
            // up "12_2".
            if (hero is { skinIdx: >= 0 } && d.data.characterSkinData.TryGetValue(hero.skinIdx, out var skin)) name += "_" + skin.skinOrder;
            charImage.Sprite = AtlasManager.instance.OrNull()?.GetSprite(1, name);
        }
        for (int i = 0; i < starImage.Length; i++) starImage[i].OrNull()?.SetActive(i < (hero?.characterStar ?? 0));
    }

    /// <summary>
    /// The lock is not checked here, so a locked hero's panel opens too. The cast gives null for
    /// another panel type, and the touch then does nothing.
    /// </summary>
    public void TouchSlot() => (GameUIManager.instance.OrNull()?.trainingPanel?.advancedTrainingPanel as AdvancedTrainingPanel).OrNull()?.OpenCharacterPanel(characterIdx);

    public int GetSlotHeroIdx() => characterIdx;
}
