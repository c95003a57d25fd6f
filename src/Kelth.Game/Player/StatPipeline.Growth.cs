using Kelth.Engine;

namespace Kelth.Game;

// Growth sources: Kelth rank options and grade effects, skins, pets, advanced training, training totals
// and the heroes' own effects.
public abstract partial class StatPipeline
{
    /// <summary>Stat indices of the Kelth grade effects, in the order of their values.</summary>
    public static readonly int[] KelthGradeEffectIdxs = [22, 11, 13, 15];

    /// <summary>Random options of the active rank preset, in the slots the Kelth grade has opened.</summary>
    public void KelthRandomOptionUpdate()
    {
        int open = _d.kelthRandomOptionData[_b.userKelthGrade].unlockSlot;
        if (_b.ActiveKelthRankInfo is not { } preset) return;
        for (int j = 0; j < open && j < preset.optionType.Length; j++)
        {
            int t = preset.optionType[j];
            if (t != 0) OptionIndexCalc(RandomOptionIdx(_d.characterRandomOptionData, t), preset.optionVal[j]);
        }
    }

    /// <summary>The fixed effects of the current Kelth grade.</summary>
    public void KelthRankEffectOptionUpdate()
    {
        var option = _d.kelthRandomOptionData[_b.userKelthGrade].option;
        for (int j = 0; j < KelthGradeEffectIdxs.Length; j++)
            if (option[j] > 0) OptionIndexCalcParcent(KelthGradeEffectIdxs[j], option[j]);
    }

    /// <summary>Every owned hero skin, worn or not.</summary>
    public void CharacterSkinUpdate()
    {
        var owned = _b.userCharacterSkin;
        for (int k = 0; k < owned.Count; k++)
        {
            if (!owned[k]) continue;
            var s = _d.characterSkinData[k];
            skinDmg = unchecked(skinDmg + s.skinDmg * 100);
            OptionIndexCalcParcent(s.skinEff_1.Item1, s.skinEff_1.Item2);
            OptionIndexCalcParcent(s.skinEff_2.Item1, s.skinEff_2.Item2);
        }
    }

    /// <summary>Every owned weapon skin.</summary>
    public void WeaponSkinUpdate()
    {
        var owned = _b.userWeaponSkin;
        for (int k = 0; k < owned.Count; k++)
        {
            if (!owned[k]) continue;
            var s = _d.weaponSkinData[k];
            skinDmg = unchecked(skinDmg + s.skinDmg * 100);
            OptionIndexCalcParcent(s.skinStatusType, s.skinStatusValue);
        }
    }

    /// <summary>The passive skill of an equipped pet; only the player's own pipeline counts it.</summary>
    protected virtual void EquippedPetPassive(Vector2Int key, PetInfo p) { }

    /// <summary>Pets of the active preset, then every owned pet.</summary>
    public void PetUpdate()
    {
        if (_b.ActivePetPreset is { } preset)
        {
            for (int i = 0; i < preset.Count; i++)
            {
                var key = preset[i];
                if (key.X == -1) continue;
                var p = _b.userPetInfo[key];
                if (i < 3)
                {
                    int e = (int)decimal.Truncate(_d.GetPetEquippedValue_InGame(key.Y, p.petLevel));
                    if (e >= 0)
                    {
                        int add = unchecked(e * 100);
                        if (i == 0) swordSkillBuff = unchecked(swordSkillBuff + add);
                        else if (i == 1) bowSkillBuff = unchecked(bowSkillBuff + add);
                        else magicSkillBuff = unchecked(magicSkillBuff + add);
                    }
                }
                for (int s = 0; s < p.optionTypes.Length; s++)
                {
                    int t = p.optionTypes[s];
                    if (t != 0) OptionIndexCalc(RandomOptionIdx(_d.petRandomOptionData, t), p.optionValues[s]);
                }
                EquippedPetPassive(key, p);
            }
        }

        foreach (var (key, p) in _b.userPetInfo)
        {
            if (p.petCnt < 0) continue;
            int g = key.Y;
            int level = p.petLevel;
            if (g >= 3)
            {
                var pet = _d.petData[key.X];
                // The owned status of the higher grades goes by the display value.
                OptionIndexCalcParcent(pet.petOwendStatusIdx, (int)_d.GetPetOwnedValue(g, level));
                if (g >= 4) OptionIndexCalcParcent(pet.petOwnedSpecialStatusIdx, pet.petOwnedSpecialStatusValues[p.petStar]);
            }
            else
            {
                int o = (int)decimal.Truncate(_d.GetPetOwnedValue_InGame(g, level));
                if (o >= 0)
                {
                    normalDamage += o;
                    normalHp += o;
                }
            }
            if (p.isUnlockRandomOptionEffect)
            {
                int r = _d.petGradeData[g].randomOptionValue;
                if (r >= 0) petDmg = unchecked(petDmg + r * 100);
            }
        }
    }

    /// <summary>Advanced training of the three selected heroes, then its bonus rewards.</summary>
    public void SpecialTrainingUpdate()
    {
        for (int i = 0; i < 3; i++)
        {
            int h = _b.userSelectedCharacterIdx[i];
            var hero = _d.characterData[h];
            var levels = _b.userCharacterInfo[h].trainingLevels;
            for (int j = 0; j < levels.Count; j++)
            {
                int level = levels[j];
                if (level < 1) continue;
                int s = _d.advancedTrainingData[j].trainingStatusIdxs[hero.attackType];
                decimal v = _d.GetAdvancedTrainingValue_InGame(j, level, hero.rank - 3);
                if (_d.statusNameData[s].isPercent) v *= 100;
                OptionIndexCalc(s, (int)decimal.Truncate(v));
            }
        }

        var taken = _b.advancedTrainingRewardIdxs;
        foreach (var b in _d.advancedTrainingBonusData.Values)
        {
            if (b.bonusType >= 0 || b.bonusGrade < 0 || b.bonusGrade >= taken.Count) continue;
            if (taken[b.bonusGrade] >= b.bonusLevel) OptionIndexCalcParcent(-b.bonusType, b.bonusCnt);
        }
    }

    /// <summary>Training totals into their fields, in 1/10,000.</summary>
    public void GetTrainingOption()
    {
        swordNormalDmg = unchecked(swordNormalDmg + Training100(0) + Training100(21));
        bowNormalDmg = unchecked(bowNormalDmg + Training100(1) + Training100(22));
        magicNormalDmg = unchecked(magicNormalDmg + Training100(2) + Training100(23));
        swordDmg += Training100(7);
        bowDmg += Training100(8);
        magicDmg += Training100(9);
        swordDmgDown = unchecked(swordDmgDown + Training100(14));
        bowAttackSpeed = unchecked(bowAttackSpeed + Training100(15));
        // This one drops the fraction before scaling.
        magicMonsterAttackDmg = unchecked(magicMonsterAttackDmg + TrainingValue(16) * 100);
        trainingDmg = unchecked(trainingDmg + Training100(31));
    }

    /// <summary>The stat index of random-option id <paramref name="t"/> (row (t − 1) / 7 of the table).</summary>
    internal static int RandomOptionIdx(Dictionary<int, CharacterRandomOptionData> table, int t) => table[(t - 1) / 7].type;

    // The build's training total of kind j.
    protected decimal TrainingTotal(int j)
    {
        var t = _b.userTrainingInfo[j];
        return _d.GetTrainingTotal(j, t.trainingLevel, t.trainingStar);
    }

    /// <summary>The training total cut to a whole number.</summary>
    protected int TrainingValue(int j) => (int)decimal.Truncate(TrainingTotal(j));

    /// <summary>The training total × 100, exact, then cut.</summary>
    protected int Training100(int j) => (int)decimal.Truncate(TrainingTotal(j) * 100);
}
