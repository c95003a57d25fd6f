/*
 * Holds the values of one login reply between reading and use. LoginReplyReader fills the fields,
 * then ApplyTo copies them to the player's UserInfo and to ServerFunction in one pass. Some
 * collections are handed over by reference and others poured into the player's existing ones
 * through Refill, so the choice made for each field decides whether code holding the old
 * collection sees the new values. The live argument should match the kind the reader was given,
 * because pet goods that were not read still hold their defaults here.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Everything one login reply carries, read whole before any of it reaches the player: a reply that fails
/// part-way is dropped with this and leaves <see cref="UserInfo"/> and the login fields of
/// <see cref="ServerFunction"/> as they were. Fields bear the names of the fields they go to.
/// </summary>
internal sealed class LoginReplyState
{
    // Account.
    public int userId;
    public string? userNickname;
    /// <summary>
    /// An index from 0, already lowered by one when read, as is the grade below; the level is kept
    /// as sent.
    /// </summary>
    public int userProfileIdx;
    public int userKelthGrade;
    public int userKelthLevel;
    public long userKelthExp;
    public int userKelthPoint;

    // Goods.
    public List<long> userGold = [];
    public long userRuby;
    public int userMileage;
    public int guildCoin;
    public long userWeaponScroll;
    public long userArmorScroll;
    public long userHeroMaterial;
    public long userOptionDice;
    public long userOptionSpecialDice;
    /// <summary>
    /// Stays 0 when the reply is not a live one, which is why ApplyTo must not copy it then.
    /// </summary>
    public long userPetMaterial;
    public int userWeaponDrawTicket;
    public int userArmorDrawTicktet;
    public int userCharacterDrawTicket;
    public int userRelicDrawTicket;
    public int userAccessoryTicket;
    public int userRuneDrawTicket;
    public int userPetDrawTicket;
    /// <summary>
    /// Indexed like userClearDungeonInfo: 0 gold, 1 exp, 2 upgrade item, 3 upgrade hero, 4 pet.
    /// </summary>
    public int[] userDungeonTicket = new int[5];
    public int userExpeditionBox;

    // Draws.
    public List<UserDrawInfo> userDrawInfo = [];
    public int userShopDrawRewardWeapon;
    public int userShopDrawRewardArmor;
    public int userShopDrawRewardCharacter;
    public int userShopDrawRewardAcc;
    public int userShopDrawRewardRune;
    public int userShopDrawRewardPet;

    // Clock and packages.
    public DateTime serverDateTime;
    /// <summary>
    /// Entry i is bit i of the package number: 6 is binary 110, so entries 1 and 2 are true and
    /// entry 0 is false. This goes to ServerFunction, not to the player.
    /// </summary>
    public List<bool> packageFlags = [];

    // Missions.
    public List<DailyMissionInfo> dailyMission = [];
    public List<RepeatMissionInfo> repeatMission = [];
    public Dictionary<int, ContentsGuideQuestInfo> contentsGuideQuestInfo = [];
    public int guideQuestClearIdx;

    // Kelth status, abilities, progress.
    public List<int> userKelthStatusInfo = [];
    public List<int> userAbilityInfo = [];
    public int[] userClearDungeonInfo = new int[5];
    public int userClearStageInfo;
    public int userCurrentStageInfo;

    // Collections.
    public List<bool> userCharacterSkin = [];
    public List<bool> userWeaponSkin = [];
    public List<bool> userProfileImages = [];
    public int[] equippedEquipment = new int[12];
    public int userKelthPreset;
    public int[] userSelectedCharacterIdx = new int[3];
    /// <summary>
    /// Starts at -1 in all three slots, so a slot the reader does not set is applied as -1 and not
    /// as index 0.
    /// </summary>
    public int[] userEquippedWeaponSkin = [-1, -1, -1];
    public Dictionary<int, List<UserEquipmentInfo>> userEquipmentInfo = [];
    public Dictionary<int, List<UserAccessoryInfo>> userAccessoryInfo = [];
    public List<UserRelicInfo> userRelic = [];
    public Dictionary<int, UserCharacterInfo> userCharacterInfo = [];

    // Passes.
    public Dictionary<int, List<PassInfo>> passInfo = [];

    // Kelth ranks, training, runes, pets.
    public List<KelthRankInfo> kelthRankInfo = [];
    public int trainingLevel;
    public long trainingStone;
    public int trainingTicket;
    public List<int> advancedTrainingRewardIdxs = [];
    public List<UserTrainingInfo> userTrainingInfo = [];
    public long userRuneMaterial;
    public int[] userRuneBoxes = new int[15];
    public Dictionary<Vector2Int, RuneInfo> userRuneInfo = [];
    public int runePresetIdx;
    public Dictionary<int, List<Vector2Int>> runePresetInfo = [];
    public Dictionary<Vector2Int, PetInfo> userPetInfo = [];
    public int petPresetIdx;
    public Dictionary<int, List<Vector2Int>> petPresetInfo = [];

    // Shop and package counters, raid, soul shop.
    public List<bool> userShopAdInfo = [];
    public List<bool> userShopMileageInfo = [];
    public List<int> userMileagePackageInfo = [];
    public List<int> userPackageInfo = [];
    public List<int> userRubyPackageInfo = [];
    public bool isBuyDailyRuby1;
    public bool isGetDailyRuby1;
    public bool isBuyDailyRuby2;
    public bool isGetDailyRuby2;
    public int openPackageInfo1;
    public int openPackageInfo2;
    public int drawEventPackage;
    public int newYearPackageCnt1;
    public int newYearPackageCnt2;
    public int raidLevel;
    public int userRaidLevelRewardClear;
    /// <summary>
    /// Starts at -1, not 0, so a tier that was not set stays distinct from tier 0.
    /// </summary>
    public int raidSeasonRewardTier = -1;
    public bool isRaidGetReward;
    public long userVoragSoul;
    public List<int> userShopVoragSoulInfo = [];

    // Guild: only the fields the reply carries; the rest of the player's guild stays.
    public GuildData userGuildInfo = new();
    public bool userGuildAttendanceInfo;
    public bool userGuildRankingRewardInfo;
    public bool userGuildPreRankingInfo;
    public bool userGuildDungeonRewardInfo;

    // Rankings, attendance, offline reward, events, hot time, tower, arena, bonuses, event draws.
    public int chat_ranking;
    public int chat_ranking_newbie;
    public bool is_newbie;
    public bool isGetStageReward;
    public int attendanceCondition;
    public int attendanceClear;
    /// <summary>
    /// May stay null, and ApplyTo copies the null over whatever the player had.
    /// </summary>
    public OffRewardInfo? offRewardInfo;
    public int newUserEventAttendance;
    public List<bool> newUserEventInfo = [];
    public bool is_collabo_event_open;
    public bool is_chuseok_event_open;
    public bool is_christmas_event_open;
    public bool is_blackfriday_event_open;
    public int event_index;
    public int event_type;
    public bool isEventToken;
    /// <summary>
    /// Only hotTimeNum, currentHotTime and isStart are taken from here; the player keeps its own
    /// object.
    /// </summary>
    public UserHotTime userHotTime = new();
    public bool isGetVoragTopReward;
    /// <summary>
    /// Only ticket, rank and point are taken from here, in the same way.
    /// </summary>
    public PvPInfo userPvPInfo = new();
    public List<int> accessoryBonusRewardIdxs = [];
    public List<EventDrawInfo> userEventDrawInfo = [];
    public bool CanOnAttendanceRedLight;

    /// <summary>
    /// Writes the read reply into the player state in the reply's order of work. Lists that screens hold
    /// on to are refilled in place, the rest replaced; an older login's reply carries no pets, pet goods
    /// or accessory bonuses and leaves theirs as they are.
    /// </summary>
    public void ApplyTo(UserInfo u, ServerFunction s, bool live)
    {
        // These steps run straight through with no rollback, so the collections and nested objects
        // of u and s that are changed in place must exist beforehand. A null one would throw with
        // the earlier fields already written.
        u.userId = userId;
        u.userNickname = userNickname;
        u.userProfileIdx = userProfileIdx;
        u.userKelthGrade = userKelthGrade;
        u.userKelthLevel = userKelthLevel;
        u.userKelthExp = userKelthExp;
        u.userKelthPoint = userKelthPoint;

        // The player takes over this very list, as with every collection assigned directly below.
        // Once applied, the state should be dropped, since a change to its list would also change
        // the player's.
        u.userGold = userGold;
        u.userRuby = userRuby;
        u.userMileage = userMileage;
        u.guildCoin = guildCoin;
        u.userWeaponScroll = userWeaponScroll;
        u.userArmorScroll = userArmorScroll;
        u.userHeroMaterial = userHeroMaterial;
        u.userOptionDice = userOptionDice;
        u.userOptionSpecialDice = userOptionSpecialDice;
        // Without the check, a reply that is not live would overwrite the player's amount with the
        // default 0.
        if (live) u.userPetMaterial = userPetMaterial;
        u.userWeaponDrawTicket = userWeaponDrawTicket;
        u.userArmorDrawTicktet = userArmorDrawTicktet;
        u.userCharacterDrawTicket = userCharacterDrawTicket;
        u.userRelicDrawTicket = userRelicDrawTicket;
        u.userAccessoryTicket = userAccessoryTicket;
        u.userRuneDrawTicket = userRuneDrawTicket;
        if (live) u.userPetDrawTicket = userPetDrawTicket;
        u.userDungeonTicket = userDungeonTicket;
        u.userExpeditionBox = userExpeditionBox;

        // Must be assigned before the loop below, which passes only an index, so the new counts
        // have to be on the player by then.
        u.userDrawInfo = userDrawInfo;
        u.userShopDrawRewardWeapon = userShopDrawRewardWeapon;
        u.userShopDrawRewardArmor = userShopDrawRewardArmor;
        u.userShopDrawRewardCharacter = userShopDrawRewardCharacter;
        u.userShopDrawRewardAcc = userShopDrawRewardAcc;
        u.userShopDrawRewardRune = userShopDrawRewardRune;
        u.userShopDrawRewardPet = userShopDrawRewardPet;
        // Runs over as many kinds as were read, from 0 up in the reader's key order; an empty list
        // means no calls.
        for (int kind = 0; kind < userDrawInfo.Count; kind++) u.UpdateUserDrawLevel(kind);

        s.serverDateTime = serverDateTime;
        // Keeps the list object that ServerFunction already has, so a reference taken earlier
        // shows the new flags.
        Refill(s.packageFlags, packageFlags);

        Refill(u.dailyMission, dailyMission);
        Refill(u.repeatMission, repeatMission);
        Refill(u.contentsGuideQuestInfo, contentsGuideQuestInfo);
        u.guideQuestClearIdx = guideQuestClearIdx;

        Refill(u.userKelthStatusInfo, userKelthStatusInfo);
        Refill(u.userAbilityInfo, userAbilityInfo);

        // The array is replaced, so a reference taken before login keeps the old levels; fetch it
        // from the player again.
        u.userClearDungeonInfo = userClearDungeonInfo;
        u.userClearStageInfo = userClearStageInfo;
        u.userCurrentStageInfo = userCurrentStageInfo;

        u.userCharacterSkin = userCharacterSkin;
        u.userWeaponSkin = userWeaponSkin;
        u.userProfileImages = userProfileImages;
        u.equippedEquipment = equippedEquipment;
        u.userKelthPreset = userKelthPreset;
        u.userSelectedCharacterIdx = userSelectedCharacterIdx;
        // A player array with at least three slots is kept and only its first three are
        // overwritten: with length 5, slots 3 and 4 stay as they were. A shorter one could not
        // take the copy, since Array.Copy would throw, and is replaced by the array read.
        if (u.userEquippedWeaponSkin.Length < 3) u.userEquippedWeaponSkin = userEquippedWeaponSkin;
        else Array.Copy(userEquippedWeaponSkin, u.userEquippedWeaponSkin, 3);
        u.userEquipmentInfo = userEquipmentInfo;
        u.userAccessoryInfo = userAccessoryInfo;
        // Relics and characters are refilled, while the equipment and accessory dictionaries above
        // are replaced; keep to that split when adding a collection that other code holds.
        Refill(u.userRelic, userRelic);
        Refill(u.userCharacterInfo, userCharacterInfo);

        Refill(u.passInfo, passInfo);

        Refill(u.kelthRankInfo, kelthRankInfo);
        u.trainingLevel = trainingLevel;
        u.trainingStone = trainingStone;
        u.trainingTicket = trainingTicket;
        u.advancedTrainingRewardIdxs = advancedTrainingRewardIdxs;
        Refill(u.userTrainingInfo, userTrainingInfo);
        u.userRuneMaterial = userRuneMaterial;
        u.userRuneBoxes = userRuneBoxes;
        Refill(u.userRuneInfo, userRuneInfo);
        u.runePresetIdx = runePresetIdx;
        Refill(u.runePresetInfo, runePresetInfo);
        // Refill clears its target first, so running it with the empty collections of a reply that
        // is not live would wipe the player's pets and presets.
        if (live)
        {
            Refill(u.userPetInfo, userPetInfo);
            u.petPresetIdx = petPresetIdx;
            Refill(u.petPresetInfo, petPresetInfo);
        }

        // These two lists are replaced while the package counters after them are refilled, so old
        // references to the two go stale.
        u.userShopAdInfo = userShopAdInfo;
        u.userShopMileageInfo = userShopMileageInfo;
        Refill(u.userMileagePackageInfo, userMileagePackageInfo);
        Refill(u.userPackageInfo, userPackageInfo);
        Refill(u.userRubyPackageInfo, userRubyPackageInfo);
        u.isBuyDailyRuby1 = isBuyDailyRuby1;
        u.isGetDailyRuby1 = isGetDailyRuby1;
        u.isBuyDailyRuby2 = isBuyDailyRuby2;
        u.isGetDailyRuby2 = isGetDailyRuby2;
        u.openPackageInfo1 = openPackageInfo1;
        u.openPackageInfo2 = openPackageInfo2;
        u.drawEventPackage = drawEventPackage;
        u.newYearPackageCnt1 = newYearPackageCnt1;
        u.newYearPackageCnt2 = newYearPackageCnt2;
        u.raidLevel = raidLevel;
        u.userRaidLevelRewardClear = userRaidLevelRewardClear;
        u.raidSeasonRewardTier = raidSeasonRewardTier;
        u.isRaidGetReward = isRaidGetReward;
        u.userVoragSoul = userVoragSoul;
        Refill(u.userShopVoragSoulInfo, userShopVoragSoulInfo);

        // Copied field by field into the player's existing object, because assigning the one read
        // would reset the guild fields that the reply does not carry.
        var g = u.userGuildInfo;
        var read = userGuildInfo;
        g.guildIdx = read.guildIdx;
        g.guildName = read.guildName;
        g.guildIconBackIdx = read.guildIconBackIdx;
        g.guildIconIdx = read.guildIconIdx;
        g.guildIconEffectIdx = read.guildIconEffectIdx;
        g.guildIconBackColor = read.guildIconBackColor;
        g.guildIconEdgeColor = read.guildIconEdgeColor;
        g.guildIconColor = read.guildIconColor;
        g.guildIconEffectColor = read.guildIconEffectColor;
        g.guildExp = read.guildExp;
        u.userGuildAttendanceInfo = userGuildAttendanceInfo;
        u.userGuildRankingRewardInfo = userGuildRankingRewardInfo;
        u.userGuildPreRankingInfo = userGuildPreRankingInfo;
        u.userGuildDungeonRewardInfo = userGuildDungeonRewardInfo;

        // The chat rankings, the newbie flag and the event switches belong to ServerFunction;
        // their neighbours here go to the player, so check the target when adding a line.
        s.chat_ranking = chat_ranking;
        s.chat_ranking_newbie = chat_ranking_newbie;
        s.is_newbie = is_newbie;
        u.isGetStageReward = isGetStageReward;
        u.attendanceCondition = attendanceCondition;
        u.attendanceClear = attendanceClear;
        u.offRewardInfo = offRewardInfo;
        u.newUserEventAttendance = newUserEventAttendance;
        u.newUserEventInfo = newUserEventInfo;
        s.is_collabo_event_open = is_collabo_event_open;
        s.is_chuseok_event_open = is_chuseok_event_open;
        s.is_christmas_event_open = is_christmas_event_open;
        s.is_blackfriday_event_open = is_blackfriday_event_open;
        s.event_index = event_index;
        s.event_type = event_type;
        u.isEventToken = isEventToken;
        // Written through the existing object, so code that holds the player's hot time sees the
        // change.
        var hot = u.userHotTime;
        hot.hotTimeNum = userHotTime.hotTimeNum;
        hot.currentHotTime = userHotTime.currentHotTime;
        hot.isStart = userHotTime.isStart;
        u.isGetVoragTopReward = isGetVoragTopReward;
        u.userPvPInfo.ticket = userPvPInfo.ticket;
        u.userPvPInfo.rank = userPvPInfo.rank;
        u.userPvPInfo.point = userPvPInfo.point;
        // Held back like the pets: otherwise an empty list would replace the rewards the player
        // already has.
        if (live) u.accessoryBonusRewardIdxs = accessoryBonusRewardIdxs;
        Refill(u.userEventDrawInfo, userEventDrawInfo);
        u.CanOnAttendanceRedLight = CanOnAttendanceRedLight;
    }

    /// <summary>
    /// Copies the entries but keeps the target list object. The two arguments must be different
    /// lists, because clearing a shared one would empty the source before it is copied. Entries of
    /// a class type are shared, not cloned.
    /// </summary>
    private static void Refill<T>(List<T> target, List<T> read)
    {
        target.Clear();
        target.AddRange(read);
    }

    /// <summary>
    /// Clearing first is what lets Add be used: a key left over from before would make it throw as
    /// a duplicate. Keys missing from the reply are therefore gone afterwards; this replaces the
    /// content and does not merge.
    /// </summary>
    private static void Refill<TK, TV>(Dictionary<TK, TV> target, Dictionary<TK, TV> read) where TK : notnull
    {
        target.Clear();
        foreach (var (k, v) in read) target.Add(k, v);
    }
}
