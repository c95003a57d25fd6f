/*
 * Times a full rebuild of a player's combat stats from a hand-built, far-progressed account. Setup
 * starts a headless engine, hands it the design tables as text, makes the managers and three
 * heroes, fills the account in LateGame, and then runs one update on the normal status object and
 * one on its arena counterpart. The benchmarks keep calling into those same two objects, so none
 * of the account is built while the clock runs. The order inside Setup matters: table source,
 * managers, account, first updates.
 */
using BenchmarkDotNet.Attributes;
using Kelth.Engine;
using Kelth.Game;
using Kelth.Engine.Testing;

namespace Kelth.Bench;

/// <summary>
/// One full stat recomputation of a late-game player (every item kind owned and levelled, a full rune
/// preset, pets, accessories, advanced training, skins) on the shipped tables, against resetting the
/// fields alone in the same run, and the same build as an arena team. Either recomputation should allocate
/// nothing in the steady state; the arena's stays within 50 µs.
/// </summary>
[MemoryDiagnoser]
public class StatPipelineBench
{
    private HeadlessHost? _host;
    private UserStatus _status = null!;
    private PvPUserManager _arena = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Keys are bare file names, so a table is asked for without folder or extension; a name
        // with no file gives null from the lookup below.
        var texts = Directory.GetFiles(TableFolder.Find(), "*.csv").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText);
        // Has to be set before the DataManager is made: IsLoaded is tested right after that, with
        // no frame stepped in between.
        DataManager.TextSource = name => texts.GetValueOrDefault(name);
        var user = Make<UserInfo>();
        Make<ServerFunction>();
        var store = Make<DataManager>();
        // Stops the run here, since timings over missing tables would look valid and mean nothing.
        if (!store.IsLoaded) throw new InvalidOperationException(store.loadError?.Message);
        var hub = Make<GameModeManager>();
        _status = Make<UserStatus>();
        _status.dummyUserStatus = Make<DummyUserStatus>();
        // Heroes 0, 1 and 2 are the same three indexes LateGame puts in userSelectedCharacterIdx.
        for (int t = 0; t < 3; t++)
        {
            var hero = Make<CharacterStatus>();
            (hero.number, hero.attackType, hero.heroNumber) = (t, t, t);
            hero.currentHp = [1];
            hub.allPlayerList.Add(hero);
        }
        // The account must be complete before the updates below, and before the arena team is made
        // from it.
        LateGame(store.data, user);
        // One update of each kind runs here, so first-call costs fall outside the measurement.
        _status.AllStatusUpdate();
        _arena = Kelth.TestKit.ArenaCopy.Of(user);
        _arena.AllStatusUpdate();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark(Baseline = true, Description = "reset the stat fields")]
    public long Reset()
    {
        _status.ResetStatus();
        // Returning a stat hands BenchmarkDotNet a result to consume, which keeps the work from
        // being optimised away.
        return _status.dmagePercent;
    }

    [Benchmark(Description = "AllStatusUpdate, late-game player")]
    public long Recompute()
    {
        _status.AllStatusUpdate();
        return _status.maxDamage[0][0];
    }

    [Benchmark(Description = "AllStatusUpdate, the same player as an arena team")]
    public long ArenaRecompute()
    {
        _arena.AllStatusUpdate();
        return _arena.maxDamage[0][0];
    }

    private static T Make<T>() where T : Behaviour, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>
    /// Fills the account from the table sizes where it can, so added rows are covered without a
    /// change here.
    /// </summary>
    private static void LateGame(GameData d, UserInfo u)
    {
        for (int kind = 1; kind <= 6; kind++)
        {
            // The integer division spreads levels from 0 to 250: five items get 0, 62, 125, 187
            // and 250. Math.Max keeps a single-item table from dividing by zero; its item gets
            // level 0.
            int count = d.GetEquipmentData(kind).Count;
            // Every item owned, levels spread over the whole range.
            u.userEquipmentInfo[kind] = Enumerable.Range(0, count)
                .Select(i => new UserEquipmentInfo { equipmentCnt = 1, equipmentLevel = i * 250 / Math.Max(1, count - 1) }).ToList();
        }
        u.equippedEquipment = [20, 20, 20, 20, 20, 20, 10, 11, 12, 13, 14, 15];
        for (int kind = 7; kind <= 9; kind++)
            u.userAccessoryInfo[kind] = Enumerable.Range(0, d.accessoryData.Count)
                .Select(i => new UserAccessoryInfo { accCnt = 1, accStar = i % 7 }).ToList();
        u.accessoryBonusRewardIdxs = [7, 7, 5, 3];
        // Grade 6, or the table's last index if it has fewer rows.
        u.userKelthGrade = Math.Min(6, d.kelthRandomOptionData.Count - 1);
        // Types and values pair up by position, six of each; the list has one entry, at the index
        // userKelthPreset selects.
        u.kelthRankInfo = [new() { optionType = [3, 8, 15, 22, 29, 36], optionVal = [300, 480, 1_000, 500, 500, 500] }];
        u.userKelthPreset = 0;
        u.userCharacterSkin = Enumerable.Range(0, d.characterSkinData.Count).Select(i => i % 2 == 0).ToList();
        u.userWeaponSkin = Enumerable.Range(0, d.weaponSkinData.Count).Select(i => i % 3 == 0).ToList();
        u.userPvPInfo.rank = d.pvpTierData.Count - 1;
        u.userGuildInfo = new GuildData { guildIdx = 7, guildExp = 20_000 };
        u.userSelectedCharacterIdx = [0, 1, 2];
        // Only heroes with an even index have their random options in effect, so both cases occur.
        for (int h = 0; h < d.characterData.Count; h++)
            u.userCharacterInfo[h] = new UserCharacterInfo
            {
                characterIdx = h, hasCharacter = true, characterLevel = 150, characterStar = 3, isRandomOptionEffect = h % 2 == 0,
                optionType = [15, 1, 8, 0], optionVal = [1_000, 240, 480, 0], trainingLevels = [600, 500, 400, 300, 200],
            };
        u.advancedTrainingRewardIdxs = [10, 20, 20, 10];
        // Fifteen values in steps of 100, from 800 to 2,200.
        u.userAbilityInfo = Enumerable.Range(0, 15).Select(i => 800 + 100 * i).ToList();
        u.userKelthStatusInfo = Enumerable.Repeat(40, 20).ToList();
        u.userRelic = Enumerable.Range(0, d.relicData.Count).Select(_ => new UserRelicInfo { relicNum = 1, relicLevel = 30 }).ToList();
        u.userTrainingInfo = Enumerable.Range(0, d.trainingData.Count).Select(_ => new UserTrainingInfo { trainingLevel = 180, trainingStar = 3 }).ToList();
        // Every kind is owned in grades 0 to 4, with levels that differ: kind 3 at grade 2 has
        // level 83 and star 3.
        for (int kind = 0; kind < d.runeData.Count; kind++)
            for (int g = 0; g < 5; g++)
                u.userRuneInfo[new Vector2Int(kind, g)] = new RuneInfo { runeCnt = 1, runeLevel = 40 * g + kind, runeStar = g + 1 };
        // The two closing (-1, -1) pairs can match no key made above, where kind and grade start
        // at 0.
        u.runePresetInfo[0] =
        [
            new(6, 2), new(7, 2), new(8, 2), new(9, 2), new(4, 4), new(0, 3),
            new(13, 1), new(14, 1), new(17, 3), new(18, 3), new(-1, -1), new(-1, -1),
        ];
        u.runePresetIdx = 0;
        // Grades 3 and 4 have their random options unlocked; the preset below picks grade 4, which
        // means level 200 and star 4.
        for (int kind = 0; kind < d.petData.Count; kind++)
            for (int g = 0; g < 5; g++)
                u.userPetInfo[new Vector2Int(kind, g)] = new PetInfo
                {
                    petIdx = kind, grade = g, petCnt = 1, petLevel = 50 * g, petStar = g, optionTypes = [1, 8, 0, 0],
                    optionValues = [240, 480, 0, 0], isUnlockRandomOptionEffect = g > 2,
                };
        u.petPresetInfo[0] = [new(0, 4), new(1, 4), new(5, 4)];
        u.petPresetIdx = 0;
    }
}
