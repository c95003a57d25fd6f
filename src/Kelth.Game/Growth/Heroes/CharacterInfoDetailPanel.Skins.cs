/*
 * Lists the current hero's skins and changes the worn one. SetCharacterSkinPanel fills the
 * existing rows in HeroSkins order and hides the spare ones. EquipHeroSkin toggles a skin through
 * the server and only after "OK" updates the stored hero, the list and, for a hero selected for
 * its attack type, the stage. UpdateSkinSlot turns a single visible row to owned without redrawing
 * the tab.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The skin tab: the hero's skins in their order; owned ones are worn or taken off, the others open the
// purchase popup from their preview.
public partial class CharacterInfoDetailPanel
{
    public const float SkinRowWidth = 760, SkinRowHeight = 290;

    public CharacterInfoSkinSlot?[] skinSlots = [];
    public RectTransform? skinSlotParent;
    public GameObject? emptyMentObj;

    /// <summary>The skins of <paramref name="hero"/> by their order; equal orders keep table order.</summary>
    public static List<CharacterSkinData> HeroSkins(DataManager dm, int hero) =>
        [.. dm.characterSkinData.OrderBy(kv => kv.Key).Select(kv => kv.Value).Where(s => s.heroIdx == hero).OrderBy(s => s.skinOrder)];

    public void SetCharacterSkinPanel()
    {
        if (Data is not { } dm || User is not { } u) return;
        var skins = HeroSkins(dm, Hero);
        int worn = HeroInfo?.skinIdx ?? -1;
        for (int i = 0; i < skinSlots.Length; i++)
        {
            if (skinSlots[i].OrNull() is not { } slot) continue;
            if (i >= skins.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            int skin = skins[i].skinIdx;
            // An index past the end of userCharacterSkin counts as not owned instead of failing.
            bool owned = skin < u.userCharacterSkin.Count && u.userCharacterSkin[skin];
            // The state is 0 for not owned, 1 for owned and 2 for worn.
            slot.InitSlot(skin, owned ? (worn == skin ? 2 : 1) : 0, i);
            slot.GameObject.SetActive(true);
        }
        // The height has to follow the number of skins: 3 skins give 290 × 3 = 870.
        if (skinSlotParent != null) skinSlotParent.SizeDelta = new Vector2(SkinRowWidth, SkinRowHeight * skins.Count);
        Show(emptyMentObj, skins.Count == 0);
    }

    /// <summary>Wears <paramref name="skin"/>, or takes it off when the hero already wears it.</summary>
    public void EquipHeroSkin(int skin, int row)
    {
        if (User is not { } u || Data is not { } dm || !dm.characterSkinData.TryGetValue(skin, out var s)) return;
        if (skin >= u.userCharacterSkin.Count || !u.userCharacterSkin[skin]) return;
        if (CharacterInfoPanel.Info(u, s.heroIdx) is not { hasCharacter: true } info) return;
        // The request uses 0 for taking off and the index plus one for wearing, so skin 4 is sent
        // as 5; the stored skinIdx uses -1 for none instead.
        int hero = s.heroIdx, value = info.skinIdx == skin ? 0 : skin + 1;
        ServerFunction.Instance.OrNull()?.Equip_Skin_Hero(u.userId, hero + 1, value, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "HERO", "SKIN");
                return;
            }
            var sound = SoundManager.instance.OrNull();
            var stage = GameUIManager.instance.OrNull()?.renderTextureManager.OrNull();
            int type = dm.characterData.TryGetValue(hero, out var d) ? d.attackType : 0;
            bool equipped = u.userSelectedCharacterIdx[type] == hero;
            sound?.EffectSoundPlay(7, false);
            if (equipped) stage?.CharacterSoundPlay(type, 0);
            sound?.EffectSoundPlay(5, false);
            info.skinIdx = value == 0 ? -1 : skin;
            characterInfoPanel.OrNull()?.UpdateSlotImage(hero);
            if (equipped) stage?.UpdateCharacter(type);
            characterInfoPanel.OrNull()?.OffCharacterProfile();
        });
    }

    /// <summary>The first row showing <paramref name="skin"/> turns owned.</summary>
    public void UpdateSkinSlot(int skin)
    {
        // Hidden rows may still hold the skin of a hero shown earlier, so they are skipped;
        // slotIdx is passed back so the row keeps its place.
        var slot = skinSlots.FirstOrDefault(s => s.OrNull() is { } x && x.GameObject.ActiveSelf && x.skinIdx == skin);
        slot?.InitSlot(skin, 1, slot.slotIdx);
    }
}
