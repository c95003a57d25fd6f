using Kelth.Engine;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Stats;

/// <summary>
/// The main scene reduced to what the stat pipeline reads: the player, the shipped design tables, the
/// server switches and the battle hub with its three heroes, the calculator and its snapshot.
/// </summary>
internal sealed class StatScene : IDisposable
{
    private static readonly Lazy<Dictionary<string, string>> ShippedTexts = new(() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Resources", "Tables"), "*.csv")
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllText));

    public readonly HeadlessHost host = new();
    public readonly UserInfo user;
    public readonly ServerFunction server;
    public readonly DataManager store;
    public readonly GameModeManager hub;
    public readonly UserStatus status;
    public readonly DummyUserStatus snapshot;
    public readonly CharacterStatus[] heroes = new CharacterStatus[3];
    public GameData tables => store.data;

    public StatScene()
    {
        user = Make<UserInfo>("UserInfo");
        server = Make<ServerFunction>("ServerFunction");
        DataManager.TextSource = name => ShippedTexts.Value.GetValueOrDefault(name);
        store = Make<DataManager>("DataManager");
        Assert.True(store.IsLoaded, store.loadError?.Message);
        hub = Make<GameModeManager>("GameModeManager");
        status = Make<UserStatus>("UserStatus");
        snapshot = Make<DummyUserStatus>("DummyUserStatus");
        status.dummyUserStatus = snapshot;
        for (int t = 0; t < 3; t++)
        {
            heroes[t] = Make<CharacterStatus>("Hero " + t);
            heroes[t].number = t;
            heroes[t].attackType = t;
            heroes[t].heroNumber = t;
            heroes[t].controller = Make<Controller>("Controller " + t);
            heroes[t].controller!.anim = HeroAnimator(heroes[t].controller!);
            hub.allPlayerList.Add(heroes[t]);
        }
        NewPlayer();
    }

    public static T Make<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    /// <summary>An animator with the attack-speed parameter the stat pipeline sets.</summary>
    public static Animator HeroAnimator(Component owner)
    {
        var anim = owner.GameObject.AddComponent<Animator>();
        anim.RuntimeAnimatorController = new AnimatorController("Hero")
            .AddParameter("AttackSpeed", AnimatorControllerParameterType.Float, 1f);
        return anim;
    }

    /// <summary>A player straight after the first login: heroes 0, 1 and 2 at level 1, nothing else owned.</summary>
    private void NewPlayer()
    {
        var d = tables;
        var u = user;
        for (int kind = 1; kind <= 6; kind++)
            u.userEquipmentInfo[kind] = Enumerable.Range(0, d.GetEquipmentData(kind).Count)
                .Select(_ => new UserEquipmentInfo { equipmentCnt = -1 }).ToList();
        Array.Fill(u.equippedEquipment, -1);
        for (int kind = 7; kind <= 9; kind++)
            u.userAccessoryInfo[kind] = Enumerable.Range(0, d.accessoryData.Count).Select(_ => new UserAccessoryInfo { accCnt = -1 }).ToList();
        u.accessoryBonusRewardIdxs = [0, 0, 0, 0];
        u.userKelthGrade = 0;
        u.kelthRankInfo = [new(), new(), new()];
        u.userKelthPreset = 0;
        u.userCharacterSkin = Enumerable.Repeat(false, d.characterSkinData.Count).ToList();
        u.userWeaponSkin = Enumerable.Repeat(false, d.weaponSkinData.Count).ToList();
        u.userPvPInfo.rank = 0;
        u.userGuildInfo = new GuildData();
        u.userSelectedCharacterIdx = [0, 1, 2];
        for (int h = 0; h < d.characterData.Count; h++)
            u.userCharacterInfo[h] = new UserCharacterInfo { characterIdx = h, hasCharacter = h < 3, characterLevel = h < 3 ? 1 : 0 };
        u.advancedTrainingRewardIdxs = [0, 0, 0, 0];
        u.userAbilityInfo = Enumerable.Repeat(0, 15).ToList();
        u.userKelthStatusInfo = Enumerable.Repeat(0, 20).ToList();
        u.userRelic = Enumerable.Range(0, d.relicData.Count).Select(_ => new UserRelicInfo { relicNum = -1 }).ToList();
        u.userTrainingInfo = Enumerable.Range(0, d.trainingData.Count).Select(_ => new UserTrainingInfo()).ToList();
        for (int kind = 0; kind < d.runeData.Count; kind++)
            for (int g = 0; g < 5; g++) u.userRuneInfo[new Vector2Int(kind, g)] = new RuneInfo();
        u.runePresetInfo = Enumerable.Range(0, 3).ToDictionary(p => p, _ => Enumerable.Repeat(new Vector2Int(-1, -1), 12).ToList());
        u.runePresetIdx = 0;
        for (int kind = 0; kind < d.petData.Count; kind++)
            for (int g = 0; g < 5; g++) u.userPetInfo[new Vector2Int(kind, g)] = new PetInfo { petIdx = kind, grade = g };
        u.petPresetInfo = Enumerable.Range(0, 3).ToDictionary(p => p, _ => Enumerable.Repeat(new Vector2Int(-1, -1), 3).ToList());
        u.petPresetIdx = 0;
        foreach (var hero in heroes)
        {
            hero.currentHp = [1];
            hero.maxHp = [1];
        }
    }

    /// <summary>Owns an item and optionally wears it.</summary>
    public void Own(int kind, int idx, int level, bool worn = false)
    {
        var info = user.userEquipmentInfo[kind][idx];
        info.equipmentCnt = 1;
        info.equipmentLevel = level;
        if (worn) user.equippedEquipment[kind - 1] = idx;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>
/// Expected values worked out step by step: a one-limb number multiplied by rate fields the way the combat
/// products take them (each rate as a single-precision factor, the product floored), then by the weapon
/// rate in double precision.
/// </summary>
internal static class Expect
{
    public static long Rates(long value, params long[] rates)
    {
        foreach (long r in rates)
        {
            float factor = (float)(r * 0.0001);
            float product = (float)value * factor;
            value = (long)Math.Floor(product);
            Assert.True(value < 1_000_000_000, "worked examples stay within one limb");
        }
        return value;
    }

    public static long Weapon(long value, long rate) => (long)(value * (rate * 0.0001));

    /// <summary>v × r / 10,000 in single precision, to the nearest whole number, halves to even.</summary>
    public static long Scaled(long v, long r)
    {
        float p = r * 0.0001f;
        float x = p * v;
        return (long)Math.Round(x, MidpointRounding.ToEven);
    }
}
