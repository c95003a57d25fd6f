using Kelth.Engine;

namespace Kelth.Game;

// Records of the player's own state. A count of -1 means the item is not owned.

public class UserEquipmentInfo
{
    public int equipmentCnt;
    public int equipmentLevel;
    public bool isNew;

    /// <summary>Adds copies; true when this is the first copy (the caller then recomputes stats).</summary>
    public bool AddCnt(int _cnt)
    {
        if (equipmentCnt == -1)
        {
            equipmentCnt = _cnt;
            isNew = true;
            return true;
        }
        equipmentCnt += _cnt;
        return false;
    }
}

public class UserAccessoryInfo
{
    public int accCnt;
    /// <summary>Awakening.</summary>
    public int accStar;
    public int[] accRandomOptions = [-1, -1, -1, -1];
    /// <summary>Kept out of fusion.</summary>
    public bool isLocked;
    public bool isNew;

    public bool AddCnt(int _cnt)
    {
        if (accCnt == -1)
        {
            accCnt = _cnt;
            isNew = true;
            return true;
        }
        accCnt += _cnt;
        return false;
    }
}

public class UserRelicInfo
{
    public int relicLevel;
    /// <summary>Copies held; -1 not owned.</summary>
    public int relicNum;

    public bool AddCnt(int _cnt)
    {
        if (relicNum == -1)
        {
            relicNum = _cnt;
            return true;
        }
        relicNum += _cnt;
        return false;
    }
}

public class RuneInfo
{
    public int runeLevel;
    public int runeCnt = -1;
    public int runeStar;
    public bool isNew;
    /// <summary>Slot that holds this rune in each of the three presets; -1 none.</summary>
    public int[] isEquipped = [-1, -1, -1];

    /// <summary>Any earlier new mark is cleared first, so only a first copy stays marked.</summary>
    public bool AddCnt(int _cnt)
    {
        isNew = false;
        if (runeCnt == -1)
        {
            runeCnt = _cnt;
            isNew = true;
            return true;
        }
        runeCnt += _cnt;
        return false;
    }
}

public class PetInfo
{
    public int grade;
    public int petIdx;
    public int petLevel;
    public int petCnt = -1;
    public int petStar;
    public bool isNew;
    /// <summary>Slot that holds this pet in each of the three presets; -1 none.</summary>
    public int[] isEquipped = [-1, -1, -1];
    public int[] optionTypes = new int[4];
    public int[] optionValues = new int[4];
    public bool[] optionLocks = new bool[4];
    public bool isUnlockRandomOptionEffect;

    public bool AddCnt(int _cnt)
    {
        isNew = false;
        if (petCnt == -1)
        {
            petCnt = _cnt;
            isNew = true;
            return true;
        }
        petCnt += _cnt;
        return false;
    }
}

public class UserCharacterInfo
{
    public bool hasCharacter;
    public int characterIdx;
    public int characterLevel;
    /// <summary>Awakening.</summary>
    public int characterStar;
    /// <summary>-1: no skin.</summary>
    public int skinIdx = -1;
    public int characterTokenCnt;
    public int[] optionType = new int[4];
    public int[] optionVal = new int[4];
    public bool[] optionLock = new bool[4];
    public bool isNew;
    /// <summary>Set from level 50.</summary>
    public bool isSkillUnlock;
    public bool isRandomOptionEffect;
    public List<int> trainingLevels = [0, 0, 0, 0, 0];

    /// <summary>The hero joins the team: a hero never owned holds the "no options" filler, and the server's
    /// new record starts with empty options, as the next login reads them.</summary>
    public void Own()
    {
        hasCharacter = true;
        if (Array.TrueForAll(optionVal, v => v == -1)) optionVal = new int[optionVal.Length];
    }
}

public class UserDrawInfo
{
    /// <summary>Derived from the count by <see cref="UserInfo.UpdateUserDrawLevel"/>.</summary>
    public int drawLevel;
    public long drawCnt;
}

public class DailyMissionInfo
{
    public int missionCnt;
    public bool isGet;

    public DailyMissionInfo(bool _isGet) => isGet = _isGet;
}

public class RepeatMissionInfo
{
    public int missionCnt;
    public int clearCnt;

    public RepeatMissionInfo(int _clearCnt, int _missionCnt)
    {
        clearCnt = _clearCnt;
        missionCnt = _missionCnt;
    }

    /// <summary>Progress not yet turned into a clear.</summary>
    public int CurrentCnt() => missionCnt - clearCnt;
}

public class ContentsGuideQuestInfo
{
    public bool isClear;

    public ContentsGuideQuestInfo(bool _isClear) => isClear = _isClear;
}

public class MailInfo
{
    public int mailIdx;
    public bool isGet;
    public string? mailTitle;
    public List<int> mailRewardTypes = [];
    public List<int> mailRewardCnts = [];
    public DateTime endDate;
}

public class PassInfo
{
    /// <summary>The paid track is bought.</summary>
    public bool isPass;
    public List<bool> isGetFreeReward = [];
    public List<bool> isGetPayReward = [];
}

/// <summary>One rank-option set of a team preset.</summary>
public class KelthRankInfo
{
    public bool[] isLock = new bool[6];
    public int[] optionType = new int[6];
    public int[] optionVal = new int[6];
}

public class ChuseokInfo
{
    public int ranking;
    public int baseScore;
    public int accumulativeScore;
    public int rewardLevel;
}

public class ChuseokRankingInfo
{
    public int userIdx;
    public int ranking;
    public int baseScore;
    public string? userName;
    public int profileIdx;
    public int kelthLevel;
}

/// <summary>What the server computed for the time the player was away.</summary>
public class OffRewardInfo
{
    /// <summary>Seconds away.</summary>
    public int offTime;
    public long offGold;
    public long offExp;
    public long offMaterial0;
    public long offMaterial1;
    public long offRuby;
    public long offToken;
    public int offItemCnt;
    public int offRuneBoxCnt;
    public int offPetScroll;

    public OffRewardInfo(int _offTime, long _offGold, long _offExp, long _offMaterial0, long _offMaterial1,
        long _offRuby, int _offItemCnt, int _offRuneBoxCnt, int _offPetScroll)
        : this(_offTime, _offGold, _offExp, _offMaterial0, _offMaterial1, _offRuby, 0, _offItemCnt,
            _offRuneBoxCnt, _offPetScroll)
    {
    }

    public OffRewardInfo(int _offTime, long _offGold, long _offExp, long _offMaterial0, long _offMaterial1,
        long _offRuby, long _offToken, int _offItemCnt, int _offRuneBoxCnt, int _offPetScroll)
    {
        offTime = _offTime;
        offGold = _offGold;
        offExp = _offExp;
        offMaterial0 = _offMaterial0;
        offMaterial1 = _offMaterial1;
        offRuby = _offRuby;
        offToken = _offToken;
        offItemCnt = _offItemCnt;
        offRuneBoxCnt = _offRuneBoxCnt;
        offPetScroll = _offPetScroll;
    }
}

public class UserExpeditionInfo
{
    public int expeditionIdx;
    public bool isStart;
    public DateTime startTime;
    public int[] characterIndexes = new int[3];
    public int rewardCnt;
    public int rewardBoxCnt;
    public List<bool> clearMissions = [];
}

public class UserHotTime
{
    public bool isStart;
    /// <summary>Hot times left today.</summary>
    public int hotTimeNum;
    /// <summary>End of the running hot time.</summary>
    public DateTime currentHotTime;
}

public class UserTrainingInfo
{
    public int trainingLevel;
    public int trainingStar;
}

public class EventDrawInfo
{
    public int eventDrawCnt;
    public int eventDrawType;
    public DateTime eventDrawEndTime;

    /// <summary>
    /// Kind 0 covers draw types up to 10, any other kind types from 11; the draw must also not have ended
    /// by the server clock (which moves by whole days between logins).
    /// </summary>
    public bool IsOnEvent(int _eventType)
    {
        bool kind = _eventType == 0 ? eventDrawType <= 10 : eventDrawType >= 11;
        if (!kind) return false;
        // Without the server's clock there is no running event to offer.
        var server = ServerFunction.Instance;
        return EngineObject.IsAlive(server) && server.serverDateTime < eventDrawEndTime;
    }
}

public class PvPInfo
{
    public int rank;
    public int point;
    public int ticket;
    public int ranking;
    public int pvpCoin;
    public int[] selectedCharacterIdxs = new int[3];
    public int selectedKelthPreset;
    public int selectedRunePreset;
    public int selectedPetPreset;
}

/// <summary>Dice-board event state.</summary>
public class BlueMarbleInfo
{
    public int runCount;
    public int currentSpot;
    public bool dailyLogin;
    public bool[] runRewardMission = new bool[16];
    public int[] currentDailyMission = new int[6];
    public bool[] completeDailyMission = new bool[8];
    public bool dailyAllMission;
}
