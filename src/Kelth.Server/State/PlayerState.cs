using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kelth.Server.State;

/// <summary>
/// The stored player (the document of the players table). Numbers the client counts from 1 are stored as
/// the wire carries them (1-based, 0 for none), so a handler compares and answers without shifting.
/// Every path that changes the player loads this, changes it and saves it in the same transaction.
/// </summary>
public sealed class PlayerState
{
    /// <summary>0 in a document that was never filled (such an account starts as a new player).</summary>
    public int Version;

    // Account.
    public string Nickname = "";
    public int ProfileImage = 1;
    public int KelthGrade = 1;
    public int KelthLevel = 1;
    public long KelthExp;
    public int KelthPoint;

    // Goods. Gold is two limbs in base 10^15, low first.
    public long Gold;
    public long Gold2;
    public long Ruby;
    public int Mileage;
    public int GuildCoin;
    public long MaterialWeapon;
    public long MaterialArmor;
    public long MaterialHero;
    public long MaterialDice;
    public long MaterialDiceSpecial;
    public long MaterialPet;
    public int TicketWeapon;
    public int TicketArmor;
    public int TicketHero;
    public int TicketRelic;
    public int TicketAcc;
    public int TicketRune;
    public int TicketPet;
    /// <summary>Gold, experience, equipment scroll, hero material and pet dungeons.</summary>
    public int[] DungeonTickets = new int[5];
    public int TreasureBox;

    /// <summary>Cumulative draws: weapon, armour, hero, relic, accessory, rune, pet.</summary>
    public long[] DrawCounts = new long[7];
    /// <summary>Draw-level rewards taken: weapon, armour, hero, accessory, rune, pet.</summary>
    public int[] DrawRewards = new int[6];
    /// <summary>Bought one-time packages, bit per package.</summary>
    public long PackageBits;

    // Missions.
    public int MissionDailyClear;
    public int MissionDaily1;
    /// <summary>Daily missions 2 to 6 done today.</summary>
    public bool[] MissionDailyDone = new bool[5];
    /// <summary>Repeat missions 1 to 12: part already claimed.</summary>
    public int[] RepeatClear = new int[12];
    /// <summary>Repeat missions 1 to 9: progress (10 to 12 count draws).</summary>
    public int[] RepeatProgress = new int[9];
    public int GuideBits;
    public int GuideClear;

    public int[] KelthStatus = new int[20];
    public int[] Abilities = new int[15];

    // Progress.
    /// <summary>The frontier: the lowest stage number not yet cleared.</summary>
    public int StageClear = 1;
    public int StageLoop = 1;
    /// <summary>The level to fight next in each dungeon.</summary>
    public int[] DungeonLevels = [1, 1, 1, 1, 1];

    // Collections.
    public long HeroSkinBits;
    public long WeaponSkinBits;
    public long WeaponSkinBits2;
    public long ProfileBits = 1;
    public long ProfileBits2;
    public int KelthPreset = 1;
    /// <summary>Sword, bow, magic, armour, helmet, gloves; item number or 0.</summary>
    public int[] EquipItems = new int[6];
    /// <summary>Ring 1, ring 2, necklace 1, necklace 2, pendant 1, pendant 2; accessory number or 0.</summary>
    public int[] EquipAccessories = new int[6];
    /// <summary>Heroes on the field by attack type: sword, bow, magic.</summary>
    public int[] EquipHeroes = [1, 2, 3];
    public int[] EquipWeaponSkins = new int[3];
    public List<OwnedItem> Items = [];
    public List<OwnedAccessory> Accessories = [];
    public List<OwnedRelic> Relics = [];
    public List<OwnedHero> Heroes = [];
    public List<PassState> Passes = [];

    // Kelth rank presets, training, runes, pets.
    public List<KelthPresetState> KelthPresets = [];
    public int TrainingLevel = 1;
    public long TrainingMaterial;
    public int TrainingClearTicket = 3;
    public int[] TrainingUnlock = new int[4];
    public List<TrainingSkillState> TrainingSkills = [];
    public long RuneMaterial;
    /// <summary>Rune boxes at index 3 * (tier - 1) + (3 - kind).</summary>
    public int[] RuneBoxes = new int[15];
    public List<OwnedRune> Runes = [];
    public int RunePreset = 1;
    public List<RunePresetEntry> RunePresetEntries = [];
    public List<OwnedPet> Pets = [];
    public int PetPreset = 1;
    public List<PetPresetEntry> PetPresetEntries = [];

    // Shop.
    public int ShopAdsBits;
    public int ShopMileageBits;
    public int MileageMonthlyAcc;
    public int MileageWeeklyItem;
    /// <summary>The 25 package counters in the client's list order.</summary>
    public int[] Packages = new int[25];
    public int[] RubyPackages = new int[2];
    public bool Subscribe1;
    public bool Subscribe1Got;
    public bool Subscribe2;
    public bool Subscribe2Got;
    public int PackageEvent1;
    public int PackageEvent2;
    public int PackageEventDraw;
    public int MonthlyEventPackage1;
    public int MonthlyEventPackage2;
    public int ChristmasPackage1;
    public int ChristmasPackage2;
    public int NewCharacterPackage1;
    public int NewCharacterPackage2;
    public int NewYearPackage1;
    public int NewYearPackage2;
    /// <summary>Purchases of each shared event product, counted in the event run they were made in.</summary>
    public List<EventProductCount> EventProducts = [];
    /// <summary>Arena gems, the arena shop's currency.</summary>
    public int PvpCoin;
    public int EventToken;
    public int LimitedPackage1;
    public int LimitedPackage2;
    /// <summary>Raid levels the best run beat (0-based level reached).</summary>
    public int RaidLevel;
    /// <summary>Level rewards claimed this week.</summary>
    public int RaidReward;
    /// <summary>The raid season (its Korean week) whose reward was taken; 0 none.</summary>
    public long RaidSeasonClaimed;
    /// <summary>The season reward tier claimable at the last login, -1 none, and whether the last season's was
    /// taken (what the login reports).</summary>
    public int RaidSeasonTier = -1;
    public bool RaidSeasonTaken;
    /// <summary>The best raid score in its compact form (unit index, leading group, next group); all 0 for none.</summary>
    public int[] RaidBest = new int[3];
    /// <summary>Heroes (sword, bow, magic) and skins of the best run, as the wire carries them (0 none).</summary>
    public int[] RaidHeroes = new int[3];
    public int[] RaidSkins = new int[3];
    public long VoragSoul;
    /// <summary>Weekly soul shop purchases in the client's list order (21 entries).</summary>
    public int[] SoulShop = new int[21];
    /// <summary>Barter tokens and this week's bought units of barter goods 0 to 11.</summary>
    public long BarterToken;
    public int[] BarterCounts = new int[12];

    public GuildState Guild = new();
    public int RankingStage;
    public int RankingStageNewbie;
    public bool DailyStageReward;
    /// <summary>Day of the 14-day attendance cycle (1 to 14).</summary>
    public int AttendCondition = 1;
    public int AttendClear;
    /// <summary>What the last login paid for the time away (shown once by the client).</summary>
    public OfflineRewardState LastOffline = new();
    public int EventAttendDay;
    public long EventAttendRewardBits;
    public int EventIndex;
    public int EventType;
    public int HotTimeCount = 2;
    /// <summary>End of the running hot time (Unix ms), 0 for none.</summary>
    public long HotTimeEndMs;
    public bool TopRewardWeekly;
    /// <summary>Tower floors cleared.</summary>
    public int TopFloor;
    public int PvpTicket;
    public int PvpGrade;
    public int PvpPoint;
    /// <summary>The stored arena build: heroes by slot and the Kelth, rune and pet presets (1-based, 0 none).</summary>
    public int[] ArenaHeroes = new int[3];
    public int ArenaKelthPreset;
    public int ArenaRunePreset;
    public int ArenaPetPreset;
    /// <summary>Arena shop goods 0 to 5 bought this week, bit per goods.</summary>
    public int PvpShopBits;
    /// <summary>A match opened by its start and not yet closed by its result.</summary>
    public bool PvpMatchOpen;
    public List<ExpeditionZone> Expeditions = [];
    /// <summary>Accessory collection bonuses taken: rare, unique, legend, epic.</summary>
    public int[] BonusAcc = new int[4];
    public List<EventDrawState> EventDraws = [];
    /// <summary>Christmas event coins.</summary>
    public int ChristmasCoin;
    /// <summary>Highest Christmas dungeon level open (0-based).</summary>
    public int ChristmasDungeonLevel;
    public bool SpecialFlag;
    /// <summary>The player's records of the dated events.</summary>
    public EventRecords Events = new();

    // Bookkeeping of the server.
    /// <summary>Last time the player was served (Unix ms): the start of the time away.</summary>
    public long LastSeenMs;
    /// <summary>Game day, week and month the stored state was last reset for.</summary>
    public long SyncedDay;
    public long SyncedWeek;
    public long SyncedMonth;
    /// <summary>The period the shop's own counters were last reset for (see <c>PeriodResets.ApplyShopDue</c>); 0 until first used.</summary>
    public long ShopSyncedDay;
    public long ShopSyncedWeek;
    public long ShopSyncedMonth;

    /// <summary>Members other paths keep in the document that this type does not name; saved back unchanged.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? Other { get; set; }
}

public sealed class OwnedItem
{
    /// <summary>1 sword, 2 bow, 3 staff, 4 armour, 5 helmet, 6 gloves.</summary>
    public int Type;
    public int Index;
    public int Level;
    public int Count;
}

public sealed class OwnedAccessory
{
    /// <summary>7 ring, 8 necklace, 9 pendant.</summary>
    public int Type;
    public int Index;
    public int Awaken;
    public int Count;
    public bool CombineLock;
}

public sealed class OwnedRelic
{
    public int Index;
    public int Count;
    public int Level;
}

public sealed class OwnedHero
{
    public int Index;
    public bool Got = true;
    public int Level = 1;
    public int Awaken;
    /// <summary>Skin number, 0 none.</summary>
    public int Skin;
    public int Tokens;
    public int[] OptionIndex = new int[4];
    public int[] OptionValue = new int[4];
    public bool[] OptionLock = new bool[4];
    public int[] Training = new int[5];
}

public sealed class PassState
{
    /// <summary>1 or 2.</summary>
    public int Type;
    public int Level;
    public int FreeBits;
    /// <summary>-1 while the paid track is not bought.</summary>
    public int PayBits = -1;
}

public sealed class KelthPresetState
{
    public int[] OptionIndex = new int[6];
    public int[] OptionValue = new int[6];
    public bool[] OptionLock = new bool[6];
}

public sealed class TrainingSkillState
{
    public int Index;
    public int Level;
    public int Awaken;
}

public sealed class OwnedRune
{
    public int Index;
    public int Grade;
    public int Awaken;
    public int Level;
    public int Count;
}

public sealed class RunePresetEntry
{
    public int Preset;
    public int Slot;
    public int Rune;
    public int Grade;
}

public sealed class OwnedPet
{
    public int Index;
    public int Grade;
    public int Awaken;
    public int Level;
    public int Count;
    public int[] OptionIndex = new int[4];
    public int[] OptionValue = new int[4];
    public bool[] OptionLock = new bool[4];
}

public sealed class PetPresetEntry
{
    public int Preset;
    /// <summary>(pet number, grade) of the sword, bow and magic slot; 0 for empty.</summary>
    public int[] Slots = new int[6];
}

public sealed class ExpeditionZone
{
    public bool Running;
    /// <summary>Start of the run (Unix ms).</summary>
    public long StartMs;
    /// <summary>Sword, bow and magic hero sent, as wire numbers (0 none).</summary>
    public int[] Heroes = new int[3];
    /// <summary>Mission bonuses claimed, bit per mission.</summary>
    public int BonusBits;
}

public sealed class GuildState
{
    public int Index;
    public string Name = "";
    public int MarkBackground;
    public int MarkSymbol;
    public int MarkEffect;
    public string BackgroundColor = "";
    public string OutlineColor = "";
    public string SymbolColor = "";
    public string EffectColor = "";
    public int Exp;
    public bool AttendReward;
    public bool RankReward;
    public bool BeforeRank;
    public bool DungeonReward;
    /// <summary>Guild shop daily purchase flags.</summary>
    public bool[] ShopDaily = new bool[GuildShopData.Goods.Length];
    /// <summary>Korean day number of the last guild attendance and of the last guild-dungeon reward (0 never).</summary>
    public long AttendDay;
    public long DungeonDay;
    /// <summary>Guild-dungeon levels cleared, in order.</summary>
    public int DungeonLevel;
    /// <summary>When the player last left a guild (Unix ms, 0 never): joining waits a day after it.</summary>
    public long LeftMs;
}

public sealed class OfflineRewardState
{
    public int Seconds;
    public long Gold;
    public long Exp;
    public long Material;
    public long Material2;
    public long Ruby;
    public int ItemCount;
    public int RuneBoxCount;
    public int MaterialPet;
    public int EventToken;
}

/// <summary>How often a store product that several events sell was bought in the run named by <see cref="Run"/>.</summary>
public sealed class EventProductCount
{
    public string Product = "";
    public string Run = "";
    public int Count;
}

public sealed class EventDrawState
{
    public int Type;
    public int Count;
    public long EndMs;
}
