using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The rank trial: the Kelth-grade promotion battle against three hero copies (sword, bow, magic) that wear
/// the colour of the grade being fought for. Its intro starts the 60 s fight; a win reports the exam, raises
/// the grade, plays the clear sequence and, back on the stage, shows the new grade's profile image.
/// </summary>
public partial class RankDungeonManager : Behaviour
{
    public const string ModelFolder = "Rank_Character_Prefab/";
    public static readonly string[] WeaponFolders = ["Weapon/Melee/", "Weapon/Ranged/", "Weapon/Magic/"];
    public const float WeaponOutline = 0.025f;

    public RankStatus?[] rankStatus = new RankStatus?[3];
    public RankTimeline? rankDungeonTimeLine;
    /// <summary>The next grade's icon in the trial's title and in the intro's logo.</summary>
    public Image? titleRankImage, rankLogoImage;
    /// <summary>The intro's logo and its text part, animated by the intro.</summary>
    public GameObject? rankLogo, rankLogoText;
    /// <summary>[0] the logo's lower grade effect, [1] its upper one.</summary>
    public ParticleSystem?[] rankLogoParticle = new ParticleSystem?[2];
    public ClearRankTimeLine? clearRankTimeLine;
    /// <summary>The grade left by the last won trial, waiting for its reward popup; -1 when none.</summary>
    public int rankRewardIdx = -1;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    /// <summary>Puts hero <paramref name="_heroIdx"/>'s model on trial fighter <paramref name="_orderNum"/> and arms it.</summary>
    public void RankCharacterSetting(RankStatus _status, int _orderNum, int _heroIdx, bool _isAwakening)
    {
        CharacterSetting(_status, _orderNum, _heroIdx, _isAwakening);
        DopleWeaponSetting(_orderNum);
    }

    public void CharacterSetting(RankStatus _status, int _orderNum, int _heroIdx, bool _isAwakening)
    {
        if (_orderNum < 0 || _orderNum >= rankStatus.Length) return;
        rankStatus[_orderNum] = _status;
        var template = Resources.Load<GameObject>(ModelFolder + _heroIdx);
        if (template == null)
        {
            Log.Error($"Trial hero model '{ModelFolder}{_heroIdx}' is missing.");
            return;
        }
        var model = Instantiate(template, _status.Transform);
        var info = model.GetComponent<RankHeroInfo>();
        var controller = _status.rankController;
        if (info == null) return;
        info.GetCharacterData(controller, _status);
        // The hit volume and the flashing meshes are the model's.
        _status.col = model.GetComponent<CapsuleCollider>() ?? _status.col;
        if (IsAlive(_status.col)) _status.col!.Enabled = true;
        _status.myMeshes = info.myMeshes;
        _status.GetInfo(info);
        info.ColorChange((User?.userKelthGrade ?? 0) + 1);
        if (controller != null)
        {
            controller.weaponPos = info.GetWeaponPos();
            controller.anim = model.GetComponent<Animator>();
        }
        info.EffectActiveCheck(_isAwakening);
    }

    /// <summary>
    /// Arms fighter <paramref name="_type"/> (0 sword, 1 bow, 2 magic): the plain weapon while the player's own
    /// slot is empty, else the record of the trial's weapon number, outlined.
    /// </summary>
    public void DopleWeaponSetting(int _type)
    {
        if (_type < 0 || _type >= rankStatus.Length) return;
        var socket = rankStatus[_type].OrNull()?.rankController.OrNull()?.weaponPos;
        if (socket == null) return;
        var path = WeaponPath(_type);
        var template = path != null ? Resources.Load<GameObject>(path) : null;
        if (template == null) return;
        var weapon = Instantiate(template, socket);
        if (IsPlainWeapon(_type)) return;
        foreach (var r in weapon.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.Material?.SetFloat("_OutlineWidth", WeaponOutline);
    }

    private static bool IsPlainWeapon(int type) => User is not { } u || type >= u.equippedEquipment.Length || u.equippedEquipment[type] == -1;

    /// <summary>The weapon model fighter <paramref name="type"/> holds; null when the tables lack its record.</summary>
    public static string? WeaponPath(int type)
    {
        if (type < 0 || type >= WeaponFolders.Length) return null;
        if (IsPlainWeapon(type)) return WeaponFolders[type] + "1";
        var data = DataManager.instance.OrNull();
        var grade = User?.userKelthGrade ?? 0;
        if (data == null || !data.data.rankDungeonData.TryGetValue(grade, out var row)) return null;
        var table = type switch { 0 => data.swordData, 1 => data.bowData, _ => data.staffData };
        return table.TryGetValue(row.weaponIdx, out var weapon) ? WeaponFolders[type] + weapon.spriteIdx : null;
    }

    /// <summary>The intro, made on first use; it hides the fighters and starts the fight at its end.</summary>
    public void RaidAnimationStart()
    {
        if (!IsAlive(rankDungeonTimeLine))
        {
            var template = Resources.Load<GameObject>(RankTimeline.TemplatePath);
            rankDungeonTimeLine = template != null ? Instantiate(template, Transform).GetComponent<RankTimeline>() : null;
        }
        if (rankDungeonTimeLine.OrNull() is { } intro) intro.RankDungeonAnimationStart();
        else RankTimeline.StartFight();
    }

    /// <summary>The last fighter fell: the exam of the grade being earned (counted from 1) is reported.</summary>
    public void RankDungeonClearSeverCheck()
    {
        var hub = Hub;
        var user = User;
        var server = ServerFunction.Instance.OrNull();
        if (hub == null || user == null || server == null) return;
        hub.isServer = true;
        var left = user.userKelthGrade;
        server.Clear_Kelth_Exam(user.userId, left + 2, word => ExamAnswered(word, left));
    }

    private void ExamAnswered(string word, int left)
    {
        var hub = Hub;
        var user = User;
        if (word != "OK" || hub == null || user == null)
        {
            SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            return;
        }
        rankRewardIdx = left;
        user.userKelthGrade = left + 1;
        if (user.userGuildDungeonLevelInfo == 1)
        {
            var ui = GameUIManager.instance.OrNull();
            (ui?.guildPanel).OrNull()?.guildDungeonPanel.OrNull()?.RewardBtnActiveCheck(true);
            ui?.CanOnGuildRedLight();
            ui?.CanOnMenuRedLight();
        }
        PopupManager.instance.OrNull()?.PopupAllDown();
        hub.ClearPanelOpen(MonsterSpawnManager.GroundType.RankDungeon);
        user.UpdateNewProfileImage(0, user.userKelthGrade + 1);
        var rank = (hub.kelthPanel.OrNull()?.kelthRankRandomOptionPanel).OrNull();
        rank?.RedLightCheck();
        rank?.RankRefresh();
        UserStatus.instance.OrNull()?.AllStatusUpdate();
        hub.isServer = false;
    }

    /// <summary>The clear sequence of the grade just earned, made once under the interface.</summary>
    public void OpenClearSequence()
    {
        if (!IsAlive(clearRankTimeLine))
        {
            var template = Resources.Load<GameObject>(ClearRankTimeLine.TemplatePath);
            var ui = GameUIManager.instance.OrNull();
            clearRankTimeLine = template != null ? Instantiate(template, ui != null ? ui.Transform : Transform).GetComponent<ClearRankTimeLine>() : null;
        }
        if (clearRankTimeLine.OrNull() is { } clear)
        {
            clear.GameObject.SetActive(true);
            clear.OpenPanel();
        }
        else Hub?.ClearBtn(MonsterSpawnManager.GroundType.RankDungeon);
    }

    /// <summary>The confirmed give-up: back to the stage and the Kelth panel's rank tab.</summary>
    public void GiveUp() => Hub?.RankDungeonToStage();

    /// <summary>The reward popup with the profile image of the grade earned.</summary>
    public void RankUpRewardOpen()
    {
        var reward = (GameUIManager.instance?.rewardPanel).OrNull();
        if (reward == null || rankRewardIdx < 0) return;
        reward.SetRewardSlot_Profile(0, rankRewardIdx + 1);
        reward.OpenPanel();
    }
}
