using Kelth.Engine;

namespace Kelth.Game;

// Growth sources: Kelth rank options and grade effects, skins, pets, advanced training, training totals
// and the heroes' own effects.
public partial class UserStatus
{
    /// <summary>Stat indices of the Kelth grade effects, in the order of their values.</summary>
    public static readonly int[] KelthGradeEffectIdxs = [22, 11, 13, 15];

    /// <summary>Random options of the active rank preset, in the slots the Kelth grade has opened.</summary>
    public void KelthRandomOptionUpdate()
    {
        int open = _d.kelthRandomOptionData[_u.userKelthGrade].unlockSlot;
        var preset = _u.kelthRankInfo[_u.userKelthPreset];
        for (int j = 0; j < open && j < preset.optionType.Length; j++)
        {
            int t = preset.optionType[j];
            if (t != 0) OptionIndexCalc(RandomOptionIdx(_d.characterRandomOptionData, t), preset.optionVal[j]);
        }
    }

    /// <summary>The fixed effects of the current Kelth grade.</summary>
    public void KelthRankEffectOptionUpdate()
    {
        var option = _d.kelthRandomOptionData[_u.userKelthGrade].option;
        for (int j = 0; j < KelthGradeEffectIdxs.Length; j++)
            if (option[j] > 0) OptionIndexCalcParcent(KelthGradeEffectIdxs[j], option[j]);
    }

    /// <summary>Every owned hero skin, worn or not.</summary>
    public void CharacterSkinUpdate()
    {
        var owned = _u.userCharacterSkin;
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
        var owned = _u.userWeaponSkin;
        for (int k = 0; k < owned.Count; k++)
        {
            if (!owned[k]) continue;
            var s = _d.weaponSkinData[k];
            skinDmg = unchecked(skinDmg + s.skinDmg * 100);
            OptionIndexCalcParcent(s.skinStatusType, s.skinStatusValue);
        }
    }

    /// <summary>Pets of the active preset, then every owned pet.</summary>
    public void PetUpdate()
    {
        if (_u.petPresetInfo.TryGetValue(_u.petPresetIdx, out var preset))
        {
            for (int i = 0; i < preset.Count; i++)
            {
                var key = preset[i];
                if (key.X == -1) continue;
                var p = _u.userPetInfo[key];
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
                if (key.Y == 4)
                {
                    var skill = _d.petSkillData[key.X];
                    if (skill.isPassive) OptionIndexCalcParcent(skill.statusIdx, (int)skill.statusValues[p.petStar]);
                }
            }
        }

        foreach (var (key, p) in _u.userPetInfo)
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
            int h = _u.userSelectedCharacterIdx[i];
            var hero = _d.characterData[h];
            var levels = _u.userCharacterInfo[h].trainingLevels;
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

        var taken = _u.advancedTrainingRewardIdxs;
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

    /// <summary>Owned heroes' effects, the effects and random options of the heroes on the field.</summary>
    public void CharacterEffect()
    {
        OwnedHeroEffects(_d, _u);
        foreach (var c in _field)
        {
            if (!EngineObject.IsAlive(c)) continue;
            var e = _d.characterEffectData[c.heroNumber];
            var u = _u.userCharacterInfo[c.heroNumber];
            if (e.useEffectDmg >= 0) charUseEffDmgPer = unchecked(charUseEffDmgPer + e.useEffectDmg * 100);
            if (e.useEffectHp >= 0) charUseEffHpPer = unchecked(charUseEffHpPer + e.useEffectHp * 100);
            OptionIndexCalcParcent(e.useEffectType, e.useEffectValue);
            for (int s = 0; s < u.optionType.Length; s++)
            {
                int t = u.optionType[s];
                if (t != 0) OptionIndexCalc(RandomOptionIdx(_d.characterRandomOptionData, t), u.optionVal[s]);
            }
        }
        normalHp += charOwnedEffHp;
        normalDamage += charOwnedEffDmg;
    }


    /// <summary>The stat index of random-option id <paramref name="t"/> (row (t − 1) / 7 of the table).</summary>
    internal static int RandomOptionIdx(Dictionary<int, CharacterRandomOptionData> table, int t) => table[(t - 1) / 7].type;

    // The player's training total of kind j.
    private decimal TrainingTotal(int j)
    {
        var t = _u.userTrainingInfo[j];
        return _d.GetTrainingTotal(j, t.trainingLevel, t.trainingStar);
    }

    /// <summary>The training total cut to a whole number.</summary>
    private int TrainingValue(int j) => (int)decimal.Truncate(TrainingTotal(j));

    /// <summary>The training total × 100, exact, then cut.</summary>
    private int Training100(int j) => (int)decimal.Truncate(TrainingTotal(j) * 100);
}
