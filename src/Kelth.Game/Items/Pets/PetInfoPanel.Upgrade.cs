using Kelth.Engine;

namespace Kelth.Game;

// A pet's level-up: a tap buys one level through the server; a hold buys levels on the device, paying for
// each as it goes, and sends them as one request when it ends.
public partial class PetInfoPanel
{
    public const string MaxLevelLabel = "최대 레벨";
    public const int GoodsSlot = 14;
    public static readonly string[] UpgradeRefusals = ["NO", "NEED", "INPUT", "LEVEL"];

    /// <summary>A level below the cap of the pet's stars may still rise.</summary>
    public bool CanLevelUP(int _level) => Pet is { } pet && _level < PetKeys.LevelCap(pet.petStar);

    private long Cost(int level) => Data?.GetPetRequiredMaterialData(selectedIdx.Y, level) ?? -1;

    private string CostText(int level) => level > PetKeys.MaxLevel - 1 ? MaxLevelLabel : BigNumText.UnitTwoText(Cost(level));

    public void UpdateUpgradeButton()
    {
        if (upgradeButton.OrNull() is not { } b || Pet is not { } pet || User is not { } user) return;
        if (pet.petLevel >= PetKeys.MaxLevel)
        {
            b.UpdateCntText(MaxLevelLabel);
            b.OffLevelUpButton();
            return;
        }
        long cost = Cost(pet.petLevel);
        b.UpdateCntText(BigNumText.UnitTwoText(cost));
        if (CanLevelUP(pet.petLevel) && cost >= 0 && user.userPetMaterial >= cost) b.OnLevelUpButton();
        else b.OffLevelUpButton();
    }

    // Every place that shows the pet's level: the panel, its collection slot and its team slot.
    private void ShowLevel(Vector2Int key, int level)
    {
        if (key == selectedIdx)
        {
            WriteLevel(level);
            UpdateValueText(level);
        }
        Panel?.UpdateSlotTempLevel(key, level);
        Panel?.UpdateEquippedSlotTempLevel(key, level);
    }

    public void UpgradePet()
    {
        if (User is not { } user || Pet is not { } pet) return;
        long cost = Cost(pet.petLevel);
        if (cost == -1 || !CanLevelUP(pet.petLevel) || user.userPetMaterial < cost) return;
        var key = selectedIdx;
        ServerFunction.Instance.OrNull()?.Upgrade_Pet(user.userId, key.X + 1, key.Y + 1, 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, UpgradeRefusals);
                return;
            }
            user.userPetMaterial -= cost;
            pet.petLevel += 1;
            ShowLevel(key, pet.petLevel);
            UpdateUpgradeButton();
            upgradeButton.OrNull()?.OnUpgradeEffect();
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            // A count left from a refused hold must never ride along with a later batch.
            tempLevelCnt = 0;
        });
    }

    public void StartPressUpgrade()
    {
        if (User is not { } user || Pet is not { } pet) return;
        long cost = Cost(pet.petLevel);
        if (CanLevelUP(pet.petLevel) && cost != -1 && user.userPetMaterial >= cost)
        {
            tempLevelCnt = 1;
            tempLevel = pet.petLevel + 1;
            user.userPetMaterial -= cost;
            ShowStep();
            return;
        }
        // Nothing was paid in this hold, so nothing may be sent for it.
        tempLevelCnt = 0;
        upgradeButton.OrNull()?.EndTouch();
    }

    public void PressUpgrade()
    {
        if (User is not { } user) return;
        long cost = Cost(tempLevel);
        if (CanLevelUP(tempLevel) && cost != -1 && user.userPetMaterial >= cost)
        {
            tempLevel += 1;
            tempLevelCnt += 1;
            user.userPetMaterial -= cost;
            ShowStep();
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            return;
        }
        upgradeButton.OrNull()?.EndTouch();
    }

    // What a hold's step shows: the material left, the level reached and what the next one costs.
    private void ShowStep()
    {
        upgradeButton.OrNull()?.UpdateCntText(CostText(tempLevel));
        ShowLevel(selectedIdx, tempLevel);
        upgradeButton.OrNull()?.OnUpgradeEffect();
    }

    /// <summary>The material the levels from <paramref name="level"/> on cost, <paramref name="count"/> of them.</summary>
    public long CostOfLevels(int grade, int level, int count)
    {
        long sum = 0;
        for (int l = level; l < level + count && Data is { } d; l++) sum += Math.Max(0, d.GetPetRequiredMaterialData(grade, l));
        return sum;
    }

    public void UpgradePet_Mult()
    {
        if (tempLevelCnt <= 0 || User is not { } user || Pet is not { } pet) return;
        var key = selectedIdx;
        int count = tempLevelCnt;
        ServerFunction.Instance.OrNull()?.Upgrade_Pet(user.userId, key.X + 1, key.Y + 1, count, word =>
        {
            if (word != "OK")
            {
                // The server kept the stored level: what the hold paid on the device comes back, every level
                // text shows the stored level again and no count is left to send.
                if (UpgradeRefusals.Contains(word))
                {
                    user.userPetMaterial += CostOfLevels(key.Y, pet.petLevel, count);
                    tempLevelCnt = 0;
                    ShowLevel(key, pet.petLevel);
                    if (key == selectedIdx) UpdateUpgradeButton();
                }
                AppNotices.Refused(word, UpgradeRefusals);
                return;
            }
            pet.petLevel += count;
            ShowLevel(key, pet.petLevel);
            if (key == selectedIdx) UpdateUpgradeButton();
            upgradeButton.OrNull()?.OnUpgradeEffect();
            tempLevelCnt = 0;
        });
    }
}
