/*
 * Adds the arena tier, skill and rune contributions to running totals that other steps of the
 * pipeline also feed. The build view says what the player has, and the game data says what it is
 * worth. Totals are added to, not replaced, so a second run without clearing them counts
 * everything twice; only the rune skill levels are reset here.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Arena tier and skill factors, and the runes with their skill levels.
public abstract partial class StatPipeline
{
    public void PvPRankEffectOptionUpdate()
    {
        // Tier values are scaled by 100 before being added, so 15 becomes 1500; zero or less adds
        // nothing.
        var buff = _d.pvpTierData[_b.PvpTier].buffValues;
        if (buff[0] > 0) pvpDmg = unchecked(pvpDmg + buff[0] * 100);
        if (buff[1] > 0) criticalDamage += unchecked(buff[1] * 100);
        if (buff[2] > 0) luckyShotDamage = unchecked(luckyShotDamage + buff[2] * 100);
    }

    public void SkillBuffCalc()
    {
        skillBuff = unchecked(skillBuff + Kelth(7, 5) + Relic(11));
        // Equipped pets pay into these three weapon fields too, so this must add and not assign.
        swordSkillBuff = unchecked(swordSkillBuff + Training100(28));
        bowSkillBuff = unchecked(bowSkillBuff + Training100(29));
        magicSkillBuff = unchecked(magicSkillBuff + Training100(30));
    }

    /// <summary>Equipped runes of the active preset, every owned rune, then the completed sets.</summary>
    public void RuneSetting()
    {
        // The levels are assigned below, not summed, so a rune no longer equipped has to fall back
        // to 0 here.
        runeDash = runeWindKnife = runeDiagonalArrow = runePiercingArrow = 0;
        runeChainLightning = runeChainLightningRank = runeSpiritLink = 0;
        var preset = _b.ActiveRunePreset ?? [];

        foreach (var key in preset)
        {
            int x = key.X;
            if (x == -1) continue;
            // Throws when the preset names a rune the build does not own.
            var info = _b.userRuneInfo[key];
            if (x is >= 0 and <= 5)
            {
                int level = 0;
                RuneAwakeningCheck(info.runeStar, ref level);
                switch (x)
                {
                    case 0: runeDash = level; break;
                    case 1: runeWindKnife = level; break;
                    case 2: runeDiagonalArrow = level; break;
                    case 3: runePiercingArrow = level; break;
                    case 4:
                        runeChainLightning = level;
                        runeChainLightningRank = key.Y == 4 ? 2 : key.Y >= 2 ? 1 : 0;
                        break;
                    case 5: runeSpiritLink = level; break;
                }
            }
            OptionIndexCalcParcent(_d.runeData[x].runeStatusIdx, _d.GetInGameRuneEquippedValue((x, key.Y), info.runeLevel));
        }

        // Equipped runes are in this collection too, so they pay their owned value on top of the
        // equipped one.
        foreach (var (key, info) in _b.userRuneInfo)
        {
            int w = GameDataQueries.GetInGameRuneOwnedValue((key.X, key.Y), info.runeLevel);
            var owned = _d.runeData[key.X].runeOwnedStatusIdxs;
            OptionIndexCalc(owned[0], w);
            OptionIndexCalc(owned[1], w);
        }

        for (int set = 1; set <= 6; set++)
        {
            int needed = set == 1 ? 4 : set == 2 ? 3 : 2;
            // Grades are counted apart: set 3 needs two runes, and one of grade 1 with one of
            // grade 2 completes nothing.
            for (int grade = 0; grade <= 5; grade++)
            {
                int count = 0, kind = -1;
                foreach (var key in preset)
                {
                    // The sign test comes first because an empty slot's -1 must not reach the rune
                    // table.
                    if (key.X < 0 || key.Y != grade || _d.runeData[key.X].runeSetIdx != set) continue;
                    count++;
                    kind = key.X;
                }
                // Exactly the set's size completes it; more completes nothing.
                if (count != needed) continue;
                var idxs = _d.runeData[kind].runeSetStatusIdxs;
                var values = _d.runeStatusValueData[(kind, grade)].setValues;
                for (int k = 0; k < 4; k++)
                    if (idxs[k] != -1 && values[k] != -1) OptionIndexCalcParcent(idxs[k], values[k]);
            }
        }
    }

    /// <summary>Skill level of a rune's star count: 1 below 3, 2 from 3 to 5, 3 from 6.</summary>
    public void RuneAwakeningCheck(int _awakening, ref int _effect) =>
        _effect = _awakening < 3 ? 1 : _awakening < 6 ? 2 : 3;
}
