/*
 * Shows another player's profile from a server reply. OpenPanel sends the request, and its
 * callback, on the word OK, runs Fill and then opens the popup. Fill reads the shared userInfoData
 * record and hands each cell its values through InitSlot, so the record has to be complete before
 * Fill starts. The static helpers Glow and FillEquipment keep the cells alike: weapon and armour
 * cells use both, the others call Glow directly. Unity-style references are checked before use, so
 * a panel with unassigned parts still fills the rest.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Another player's profile, loaded from the server at every opening: picture, name, level, stage and its
/// ranking, guild and mark, raid ranking and score, the three heroes with their previews, equipment with
/// weapon skins, accessories, relics and runes. It changes nothing.
/// </summary>
public partial class UserInfoPanel : Behaviour
{
    public const string NoGuildText = "<color=#C3C3C3>길드 없음</color>";

    public PopupSystem? myPanel;
    public RectTransform[] rectTransforms = [];
    public Image? userImage;
    public Text? userNameText, userLevelText, guildNameText, clearStageText, clearStageRankingText, bossRaidPointText, bossRaidRankingText;
    public GuildIcon? guildIcon;
    public RawImage? previewImage;
    public UserInfoPanelCharacterSlot[] characterSlots = [];
    public UserInfoPanelWeaponSlot[] weaponSlots = [];
    public UserInfoPanelArmorSlot[] armorSlots = [];
    public UserInfoPanelAccessorySlot[] accessorySlots = [];
    public UserInfoPanelRelicSlot[] relicSlots = [];
    public UserInfoPanelRuneSlot[] runeSlots = [];

    /// <summary>The profile of the player whose panel is open (one record, reused by every opening).</summary>
    public UserInfoData? userInfoData = new();
    /// <summary>
    /// Back, edge, icon and effect colour, in the order Fill parses them and passes them to the
    /// guild icon.
    /// </summary>
    public Color[] iconColors = [Color.White, Color.White, Color.White, Color.White];
    /// <summary>
    /// Carries its own leading space, so rank 12 reads "12 위" and a missing rank "- 위".
    /// </summary>
    public string rankingString = " 위";

    public void OpenPanel(int _userId, int _profileIdx)
    {
        var server = ServerFunction.Instance.OrNull();
        if (server == null) return;
        // Fill dereferences the record without a check, so it must exist before the request goes
        // out.
        userInfoData ??= new UserInfoData();
        server.Get_User_Info(_userId, _profileIdx, word =>
        {
            if (word != "OK")
            {
                // Any word other than OK ends here with a notice; the cells keep their contents
                // and the popup is not opened.
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            // Filling comes before Open, so the popup never appears with the values of the profile
            // shown before.
            Fill();
            SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
            myPanel.OrNull()?.Open();
            // Puts the listed rects back at their origin, so an offset left from the last viewing
            // does not carry over.
            foreach (var rt in rectTransforms) rt.AnchoredPosition = Vector2.Zero;
        });
    }

    public void ClosePanel() => myPanel.OrNull()?.ClosePanel();

    /// <summary>Stage s as chapter - stage; a multiple of 50 (and 0) is the chapter's fiftieth.</summary>
    public static string StageText(int s)
    {
        // Subtracting 1 first keeps a multiple of 50 in its own chapter: 50 gives 49 / 50 + 1 = 1,
        // shown as "1 - 50", while 51 gives 50 / 50 + 1 = 2, shown as "2 - 1".
        int chapter = (s - 1) / 50 + 1;
        return s % 50 != 0 ? chapter + " - " + s % 50 + " 스테이지" : chapter + " - 50 스테이지";
    }

    /// <summary>The record's relics, highest index first; equal indices keep the reply's order.</summary>
    public static List<Vector2Int> RelicOrder(IEnumerable<Vector2Int> relics) => relics.OrderByDescending(r => r.X).ToList();

    /// <summary>Fills every part of the panel from the record.</summary>
    public void Fill()
    {
        // Must not be null here. The fixed-size groups also need enough entries for the slots
        // present: up to three heroes, six pieces of equipment and six accessories.
        var d = userInfoData!;
        // UiSprites supplies the picture when there is no atlas manager or it returns no sprite.
        if (userImage != null) userImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(d.userProfileIdx) ?? UiSprites.Get(24, d.userProfileIdx);
        if (userNameText != null) userNameText.Value = d.userName ?? "";
        if (userLevelText != null) userLevelText.Value = "Lv." + d.kelthLevel;
        if (clearStageText != null) clearStageText.Value = StageText(d.userClearStage);
        if (clearStageRankingText != null) clearStageRankingText.Value = d.userStageRanking + rankingString;

        for (int i = 0; i < characterSlots.Length && i < 3; i++) characterSlots[i].InitSlot(d.heroIdxs[i], d.heroLevels[i], d.heroStars[i], d.heroSkinIdx[i]);
        var stage = GameUIManager.instance.OrNull()?.renderTextureManager.OrNull();
        stage?.SetOtherCharacterInfo();
        // The equipment arrays hold weapons in entries 0 to 2 and armour in 3 to 5; kinds count
        // from 1, so entry 0 is kind 1.
        for (int i = 0; i < weaponSlots.Length && i < 3; i++) weaponSlots[i].InitSlot(i + 1, d.equipmentIdxs[i], d.equipmentLevels[i], d.weaponSkinIdxs[i]);
        // Armour slot 0 takes entry 3 as kind 4, and slot 2 takes entry 5 as kind 6.
        for (int i = 0; i < armorSlots.Length && i < 3; i++) armorSlots[i].InitSlot(i + 4, d.equipmentIdxs[i + 3], d.equipmentLevels[i + 3]);
        // Each accessory kind has two neighbouring cells, and the integer division pairs them: k 0
        // and 1 give kind 7, 2 and 3 give 8, 4 and 5 give 9.
        for (int k = 0; k < accessorySlots.Length && k < 6; k++) accessorySlots[k].InitSlot(k / 2 + 7, d.accIdxs[k], d.accStars[k]);

        // Sorting yields a new list and leaves the record alone. With more relics than slots,
        // those with the lowest indices are left out.
        var relics = RelicOrder(d.relicData);
        for (int j = 0; j < relicSlots.Length; j++)
        {
            if (j < relics.Count) relicSlots[j].InitSlot(relics[j].X, relics[j].Y);
            else relicSlots[j].GameObject.SetActive(false);
        }
        for (int j = 0; j < runeSlots.Length; j++)
        {
            // A rune is split over two parallel lists, index and grade in runeData, level and
            // stars in runeData2, so a slot is filled only when both reach that position.
            if (j < d.runeData.Count && j < d.runeData2.Count) runeSlots[j].InitSlot(d.runeData[j].X, d.runeData[j].Y, d.runeData2[j].X, d.runeData2[j].Y);
            else runeSlots[j].GameObject.SetActive(false);
        }
        stage?.SetBackground(DataManager.instance.OrNull()?.GetRenderTextureBackgroundIdx(d.kelthGrade) ?? 0);
        if (previewImage != null)
        {
            // Without a render texture manager the texture is null, and the image is then disabled
            // rather than drawn without one.
            previewImage.Texture = stage?.renderTextures[0];
            previewImage.Enabled = previewImage.Texture != null;
        }

        if (d.guildIdx < 1)
        {
            if (guildNameText != null) guildNameText.Value = NoGuildText;
            guildIcon.OrNull()?.Init_No();
        }
        else
        {
            if (guildNameText != null) guildNameText.Value = d.guildName ?? "";
            // Switched on before Init, so an icon that was inactive shows for a guild member.
            guildIcon.OrNull()?.GameObject.SetActive(true);
            string?[] texts = [d.guildIconBackColor, d.guildIconEdgeColor, d.guildIconColor, d.guildIconEffectColor];
            for (int i = 0; i < 4; i++)
                if (ColorUtility.TryParseHtmlString(texts[i] ?? "", out var c)) iconColors[i] = c;
            guildIcon.OrNull()?.Init(d.guildIconBackIdx, d.guildIconIdx, d.guildIconEffectIdx, iconColors[0], iconColors[1], iconColors[2], iconColors[3]);
        }

        if (d.userRaidRanking < 1)
        {
            if (bossRaidRankingText != null) bossRaidRankingText.Value = "-" + rankingString;
            if (bossRaidPointText != null) bossRaidPointText.Value = "-";
        }
        else
        {
            if (bossRaidRankingText != null) bossRaidRankingText.Value = d.userRaidRanking + rankingString;
            // BigNumText formats the score when no GameUIManager exists to do it.
            if (bossRaidPointText != null) bossRaidPointText.Value = GameUIManager.instance.OrNull()?.GetUnitText(d.raidUnitIdx, d.raidPoint1, d.raidPoint2)
                ?? BigNumText.GetUnitText(d.raidUnitIdx, d.raidPoint1, d.raidPoint2);
        }
    }

    // ---- shared by the cells ----

    internal static void Glow(GameObject? effect, bool shown, int colorIdx)
    {
        if (effect == null) return;
        effect.SetActive(shown);
        // The colour is looked up only for a shown glow, so callers may pass -1 for a missing
        // record along with shown = false.
        if (shown && effect.GetComponent<Image>() is { } image) image.Color = UiColorTables.Particle(colorIdx).WithAlpha(0.45f);
    }

    internal static void FillEquipment(int type, int idx, int level, Image? picture, GameObject? empty, Text? tier, Text? levelText, GameObject? effect)
    {
        // The index alone decides whether the cell is empty. Tier and glow also need the data
        // record, so an index without a record shows its level but no tier.
        bool none = idx < 0;
        var record = none ? null : DataManager.instance.OrNull()?.GetEquipmentData(type, idx);
        if (picture != null)
        {
            if (record != null) picture.Sprite = UiSprites.Get(type + 4, record.spriteIdx);
            picture.GameObject.SetActive(!none);
        }
        empty.OrNull()?.SetActive(none);
        if (levelText != null)
        {
            levelText.Value = none ? "" : "Lv." + level;
            // The text's parent is toggled, so whatever surrounds the level goes with it.
            levelText.Transform.Parent?.GameObject.SetActive(!none);
        }
        if (tier != null)
        {
            tier.Transform.Parent?.GameObject.SetActive(record != null);
            // The displayed tier runs opposite to the stored one: stored 1 reads "5티어", stored 5
            // reads "1티어".
            tier.Value = record == null ? "" : (6 - record.tier) + "티어";
            if (record != null) tier.Color = UiColorTables.Grade(record.grade - 1);
        }
        // Grades count from 1 and colours from 0: grade 6, the lowest that glows, uses colour 5. A
        // missing record passes colour 0 with the glow off.
        Glow(effect, record != null && record.grade >= 6, (record?.grade ?? 1) - 1);
    }
}
