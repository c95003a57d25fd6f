/*
 * Raises the hero's level in two ways. UpgradeCharacter, the tap, changes nothing until the server
 * says "OK". A hold runs StartPressUpgradeCharacter once, PressUpgradeCharacter for each further
 * step and UpgradeCharacterMulti on release; its steps spend material at once and are kept in
 * tempLevel, tempLevelCnt and tempGoodsValue, while the stored level waits for the reply. Accepted
 * levels of both kinds go through AfterConfirmedLevels, a refused batch through
 * ResetCharacterUpgrade.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The level-up button: a tap takes one level through one request; a hold spends the material step by step
// and sends the levels it took in one batch, whose refusal gives the material back.
public partial class CharacterInfoDetailPanel
{
    public CharacterUpgradeBtn? characterUpgradeBtn;
    /// <summary>Replaces the button at the level cap.</summary>
    public GameObject? maxLevelObj;
    public Text? levelText;
    public Text?[] ownedEffectTexts = new Text?[3];
    public CharacterInfoSkillSlot?[] skillSlots = new CharacterInfoSkillSlot?[2];

    /// <summary>The level shown during a hold, the material it spent and the levels it took.</summary>
    public int tempLevel, tempLevelCnt;
    /// <summary>
    /// Sum of the step costs already taken from userHeroMaterial; ResetCharacterUpgrade adds this
    /// amount back.
    /// </summary>
    public long tempGoodsValue;

    public CharacterUpgradeBtn? GetCharacterUpgradeBtn() => characterUpgradeBtn;

    private int Cap => CharacterInfoPanel.LevelCap(HeroInfo?.characterStar ?? 0);
    /// <summary>
    /// Gives -1 when the data is missing; the callers take a negative cost as "no step possible"
    /// and show no price for it.
    /// </summary>
    private int Cost(int level) => Data is { } dm && HeroData is { } d ? dm.GetCharacterRequiredStoneData(level, d.rank) : -1;

    public void UpdateLevelUpButton()
    {
        var b = characterUpgradeBtn.OrNull();
        // Past this check HeroInfo is read with no null test, so the code relies on Owned implying
        // a stored hero.
        if (!Owned || b == null)
        {
            Show(maxLevelObj, false);
            Show(b?.GameObject, false);
            return;
        }
        int level = HeroInfo!.characterLevel;
        if (level >= Cap)
        {
            Show(maxLevelObj, true);
            Show(b.GameObject, false);
            b.OffLevelUpButton();
            return;
        }
        int cost = Cost(level);
        b.SetCostText(cost < 0 ? "" : BigNumText.UnitTwoText(cost));
        if (cost >= 0 && (User?.userHeroMaterial ?? 0) >= cost) b.OnLevelUpButton();
        else b.OffLevelUpButton();
        Show(maxLevelObj, false);
        Show(b.GameObject, true);
    }

    /// <summary>Owned effects and skill texts at the stored level.</summary>
    public void UpdateLevelEffect()
    {
        int level = HeroInfo?.characterLevel ?? 1;
        OwnedEffects(level);
        foreach (var s in skillSlots) s.OrNull()?.UpdateSkillDamgeText();
    }

    /// <summary>Owned effects and skill texts at the level a hold shows.</summary>
    public void UpdateTempLevelEffect(int level)
    {
        OwnedEffects(level);
        foreach (var s in skillSlots) s.OrNull()?.UpdateSkillTempDamageText(level);
    }

    public void UpdateSkillSlot(int num)
    {
        if (num < 0 || num >= skillSlots.Length || skillSlots[num].OrNull() is not { } slot || Hero < 0) return;
        // Each hero has two skills in a row: hero 3 owns 6 and 7. Only the second can be locked,
        // while the level is below SkillButton.UnlockLevel.
        slot.Init(num + 2 * Hero, num == 1 && (HeroInfo?.characterLevel ?? 0) < SkillButton.UnlockLevel);
    }

    /// <summary>The tap: one level, spent on "OK".</summary>
    public void UpgradeCharacter()
    {
        if (User is not { } u || HeroInfo is not { hasCharacter: true } info) return;
        // Level and cost are fixed before the request, so the reply takes the same price that was
        // checked here.
        int level = info.characterLevel, cost = Cost(level), hero = Hero;
        if (level >= Cap || cost < 0 || u.userHeroMaterial < cost) return;
        ServerFunction.Instance.OrNull()?.Upgrade_Hero(u.userId, hero + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NEED", "LV");
                return;
            }
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            u.userHeroMaterial -= cost;
            info.characterLevel += 1;
            AfterConfirmedLevels(hero, info);
        });
    }

    public void StartPressUpgradeCharacter()
    {
        // The flag goes up even when no step can be taken; UpgradeCharacterMulti takes it down
        // again.
        if (PopupManager.instance.OrNull() is { } p) p.isPressedCharacterUpgrade = true;
        var info = HeroInfo;
        // Unowned and capped heroes get the same -1 as missing data, so the single test below ends
        // the touch for all these cases.
        int cost = info is { hasCharacter: true } && info.characterLevel < Cap ? Cost(info.characterLevel) : -1;
        if (User is not { } u || cost < 0 || u.userHeroMaterial < cost)
        {
            characterUpgradeBtn.OrNull()?.EndTouch();
            return;
        }
        tempGoodsValue = cost;
        tempLevelCnt = 1;
        tempLevel = info!.characterLevel + 1;
        u.userHeroMaterial -= cost;
        ShowTempLevel();
    }

    public void PressUpgradeCharacter()
    {
        // The stored level stands still during a hold, so cap and price are checked against
        // tempLevel.
        int cost = Owned && tempLevel < Cap ? Cost(tempLevel) : -1;
        if (User is not { } u || cost < 0 || u.userHeroMaterial < cost)
        {
            characterUpgradeBtn.OrNull()?.EndTouch();
            return;
        }
        tempLevel += 1;
        tempGoodsValue += cost;
        tempLevelCnt += 1;
        SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
        u.userHeroMaterial -= cost;
        ShowTempLevel();
    }

    private void ShowTempLevel()
    {
        if (levelText != null) levelText.Value = LevelLine(tempLevel, Cap);
        // The button shows the price of the step after the one just taken.
        int next = Cost(tempLevel);
        characterUpgradeBtn.OrNull()?.SetCostText(next < 0 ? "" : BigNumText.UnitTwoText(next));
        UpdateTempLevelEffect(tempLevel);
        characterUpgradeBtn.OrNull()?.OnUpgradeEffect();
        characterInfoPanel.OrNull()?.UpdateSlotLevel(Hero, tempLevel);
    }

    /// <summary>The release of a hold: the levels it took, in one request.</summary>
    public void UpgradeCharacterMulti()
    {
        if (PopupManager.instance.OrNull() is { } p) p.isPressedCharacterUpgrade = false;
        if (User is not { } u || HeroInfo is not { } info || tempLevelCnt < 1)
        {
            UpdateLevelUpButton();
            return;
        }
        int count = tempLevelCnt, hero = Hero;
        // The count is moved out of the field before sending, so a second release with no new step
        // finds 0 and sends nothing.
        tempLevelCnt = 0;
        ServerFunction.Instance.OrNull()?.Upgrade_Hero_Multi(u.userId, hero + 1, count, word =>
        {
            if (word != "OK")
            {
                ResetCharacterUpgrade();
                AppNotices.Refused(word, "NO", "NEED", "LV");
                return;
            }
            // Only the level is added; the material was already spent step by step.
            info.characterLevel += count;
            AfterConfirmedLevels(hero, info);
            tempGoodsValue = 0;
        });
    }

    /// <summary>A refused batch: the material back, the stored level shown again.</summary>
    public void ResetCharacterUpgrade()
    {
        if (User is { } u) u.userHeroMaterial += tempGoodsValue;
        tempGoodsValue = 0;
        ShowStoredLevel();
        UpdateLevelUpButton();
        UpdateLevelEffect();
        if (HeroInfo is { } info) characterInfoPanel.OrNull()?.UpdateSlotLevel(Hero, info.characterLevel);
    }

    /// <summary>
    /// The caller must raise characterLevel first: the texts, the button, the list row and the
    /// skill unlock below read the stored level.
    /// </summary>
    private void AfterConfirmedLevels(int hero, UserCharacterInfo info)
    {
        GuideQuestManager.Check(22);
        ShowStoredLevel();
        characterUpgradeBtn.OrNull()?.OnUpgradeEffect();
        UpdateLevelUpButton();
        UpdateLevelEffect();
        characterInfoPanel.OrNull()?.UpdateSlotLevel(hero, info.characterLevel);
        SkillUnlock(hero, info);
        UserStatus.instance.OrNull()?.AllStatusUpdate();
    }

    /// <summary>Level 50 opens the second skill, once: the battle's button and the detail's row follow.</summary>
    private void SkillUnlock(int hero, UserCharacterInfo info)
    {
        // A batch can jump over 50, say 47 + 5 = 52, so the test is a threshold, and isSkillUnlock
        // keeps the rest to one run.
        if (info.characterLevel <= 49 || info.isSkillUnlock) return;
        info.isSkillUnlock = true;
        if (Data?.characterData.TryGetValue(hero, out var d) == true && GameUIManager.instance.OrNull() is { } ui)
        {
            int heroes = GameModeManager.instance.OrNull()?.allPlayerList.Count ?? 3;
            var buttons = ui.GetSkillBtns();
            // The second skills come after one entry per battle hero: with 3 heroes and attack
            // type 1 the button is number 4.
            int i = heroes + d.attackType;
            if (buttons != null && i >= 0 && i < buttons.Length) buttons[i].OrNull()?.LockCheck();
        }
        UpdateSkillSlot(1);
    }

    private void ShowStoredLevel()
    {
        if (levelText != null && HeroInfo is { } info) levelText.Value = LevelLine(info.characterLevel, Cap);
    }

    /// <summary>
    /// Level 12 under a cap of 125 reads "Lv.12 / 125".
    /// </summary>
    public static string LevelLine(int level, int cap) =>
        "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + cap.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
