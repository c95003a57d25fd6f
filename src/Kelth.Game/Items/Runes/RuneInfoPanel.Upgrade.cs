using Kelth.Engine;

namespace Kelth.Game;

// A rune's level-up: a tap buys one level through the server; a hold buys levels on the device, paying for
// each as it goes, and sends them as one request when it ends.
public partial class RuneInfoPanel
{
    public const string MaxLevelLabel = "최대 레벨";
    public const int MaxLevel = 250;
    public static readonly string[] UpgradeRefusals = ["NO", "NEED", "INPUT", "LEVEL"];

    /// <summary>A level below the cap of the rune's stars may still rise.</summary>
    public bool CanLevelUP(int _level) => Rune is { } rune && _level < RuneSets.LevelCap(rune.runeStar);

    private long Cost(int level) => Data?.GetRuneRequiredMaterialData(selectedIdx.Y, level) ?? -1;

    private string CostText(int level) => level > MaxLevel - 1 ? MaxLevelLabel : BigNumText.UnitTwoText(Cost(level));

    public void UpdateUpgradeButton()
    {
        if (upgradeButton.OrNull() is not { } b || Rune is not { } rune || User is not { } user) return;
        if (rune.runeLevel >= MaxLevel)
        {
            b.UpdateCntText(MaxLevelLabel);
            b.OffLevelUpButton();
            return;
        }
        long cost = Cost(rune.runeLevel);
        b.UpdateCntText(BigNumText.UnitTwoText(cost));
        if (CanLevelUP(rune.runeLevel) && cost >= 0 && user.userRuneMaterial >= cost) b.OnLevelUpButton();
        else b.OffLevelUpButton();
    }

    public void UpgradeRune()
    {
        if (User is not { } user || Rune is not { } rune) return;
        long cost = Cost(rune.runeLevel);
        if (!CanLevelUP(rune.runeLevel) || cost == -1 || user.userRuneMaterial < cost) return;
        var key = selectedIdx;
        ServerFunction.Instance.OrNull()?.Upgrade_Rune(user.userId, key.X + 1, key.Y + 1, 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, UpgradeRefusals);
                return;
            }
            user.userRuneMaterial -= cost;
            rune.runeLevel += 1;
            WriteLevel(rune.runeLevel);
            upgradeButton.OrNull()?.UpdateCntText(CostText(rune.runeLevel));
            UpdateUpgradeButton();
            UpdateValueText(rune.runeLevel);
            upgradeButton.OrNull()?.OnUpgradeEffect();
            Panel?.UpdateSlotTempLevel(key, rune.runeLevel);
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            tempLevelCnt = 0;
        });
    }

    public void StartPressUpgrade()
    {
        if (User is not { } user || Rune is not { } rune) return;
        long cost = Cost(rune.runeLevel);
        if (CanLevelUP(rune.runeLevel) && cost != -1 && user.userRuneMaterial >= cost)
        {
            tempGoodsValue = cost;
            tempLevelCnt = 1;
            tempLevel = rune.runeLevel + 1;
            user.userRuneMaterial -= cost;
            ShowStep();
            return;
        }
        // Nothing was paid in this hold, so nothing may be sent for it: a count left from an earlier hold
        // would ask the server for levels the device never paid for.
        tempLevelCnt = 0;
        tempGoodsValue = 0;
        upgradeButton.OrNull()?.EndTouch();
    }

    public void PressUpgrade()
    {
        if (User is not { } user) return;
        long cost = Cost(tempLevel);
        if (CanLevelUP(tempLevel) && cost != -1 && user.userRuneMaterial >= cost)
        {
            tempLevel += 1;
            tempGoodsValue += cost;
            tempLevelCnt += 1;
            user.userRuneMaterial -= cost;
            ShowStep();
            SoundManager.instance.OrNull()?.LevelUpEffectSound(3);
            return;
        }
        upgradeButton.OrNull()?.EndTouch();
    }

    // What a hold's step shows: the material left, the level reached and what the next one costs.
    private void ShowStep()
    {
        WriteLevel(tempLevel);
        upgradeButton.OrNull()?.UpdateCntText(CostText(tempLevel));
        UpdateValueText(tempLevel);
        upgradeButton.OrNull()?.OnUpgradeEffect();
        Panel?.UpdateSlotTempLevel(selectedIdx, tempLevel);
    }

    public void UpgradeRune_Mult()
    {
        if (tempLevelCnt <= 0 || User is not { } user || Rune is not { } rune) return;
        var key = selectedIdx;
        int count = tempLevelCnt;
        long paid = tempGoodsValue;
        ServerFunction.Instance.OrNull()?.Upgrade_Rune(user.userId, key.X + 1, key.Y + 1, count, word =>
        {
            if (word != "OK")
            {
                // The server kept the old level: the material paid on the device comes back and every level
                // text shows the stored level again.
                if (UpgradeRefusals.Contains(word))
                {
                    user.userRuneMaterial += paid;
                    tempLevelCnt = 0;
                    tempGoodsValue = 0;
                    if (key == selectedIdx)
                    {
                        WriteLevel(rune.runeLevel);
                        UpdateValueText(rune.runeLevel);
                        UpdateUpgradeButton();
                    }
                    Panel?.UpdateSlotTempLevel(key, rune.runeLevel);
                }
                AppNotices.Refused(word, UpgradeRefusals);
                return;
            }
            rune.runeLevel += count;
            WriteLevel(rune.runeLevel);
            upgradeButton.OrNull()?.UpdateCntText(CostText(rune.runeLevel));
            UpdateValueText(rune.runeLevel);
            tempGoodsValue = 0;
            UpdateUpgradeButton();
            tempLevelCnt = 0;
        });
    }
}
