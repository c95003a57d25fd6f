using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The dungeon popup: five resource dungeons (0 gold, 1 experience, 2 scroll, 3 hero material, 4 pet), the
/// levels of the one selected, what a level asks for and pays, and the way in or to its sweep. The battle hub
/// holds it and calls it after clears and key changes, so keys, covers and red dots stay current while the
/// popup is closed.
/// </summary>
public partial class DungeonManager : Behaviour
{
    public const int Types = 5;
    public const int PetType = 4;
    /// <summary>The whole popup opens above this frontier.</summary>
    public const int OpenFrontier = 50;

    public const string ClosedNotice = "스테이지 1 - 50 클리어 시 던전이 해금됩니다.";
    public const string PetOffNotice = "시스템 오류가 발생하여\n던전이 임시 비활성화 되었습니다.";
    public const string BonusLabel = "추가 보상: ";

    /// <summary>Key sprites of sheet 3 by type.</summary>
    public static readonly int[] KeySprites = [9, 10, 11, 12, 20];

    public PopupSystem? myPanel;
    /// <summary>Type buttons; each button's icon image is its type's red dot.</summary>
    public UIButton?[] typeBtn = new UIButton?[Types];
    public GameObject?[] typeBtnLock = new GameObject?[Types];
    public GameObject?[] typeBtnClick = new GameObject?[Types];
    public Text? titleText, infoText, needStageText, dungeonLevelText, sweepUpgradeText;
    public Image? dungeonPanel;
    public GameObject? homeMenuBtnRedLight;
    public Text?[] dungeonKeyText = new Text?[Types];

    public int selectType;
    /// <summary>The selected level from 1; 0 only inside a type change.</summary>
    public int selectLevel;
    /// <summary>The unlock check of the first opening has run.</summary>
    public bool isOpen;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>The home menu's entry; every opening starts on the gold dungeon.</summary>
    public void OpenPanel()
    {
        var user = User;
        if (user == null) return;
        if (user.userClearStageInfo <= OpenFrontier)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(ClosedNotice);
            return;
        }
        myPanel.OrNull()?.Open();
        if (!isOpen)
        {
            isOpen = true;
            DungeonLockCheck();
        }
        GetKeyDataSetting();
        SelectDungeon(0);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>A type stays covered while the frontier is below its unlock stage.</summary>
    /// <summary>Every frontier clear, not only the first dungeons' unlock stages: the pet dungeon opens far later.</summary>
    public void OnStageCleared(StageClear clear)
    {
        if (clear.Frontier) DungeonLockCheck();
    }

    public void DungeonLockCheck()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        for (var k = 0; k < typeBtnLock.Length; k++)
        {
            var name = k < typeBtn.Length ? typeBtn[k].OrNull()?.text : null;
            if (name != null && data.dungeonTitleData.TryGetValue(k, out var named)) name.Value = named.titleText;
            bool locked = data.dungeonTitleData.TryGetValue(k, out var title) && user.userClearStageInfo < title.unlockStage;
            Show(typeBtnLock[k], locked);
            var b = k < typeBtn.Length ? typeBtn[k].OrNull() : null;
            if (b?.button != null) b.button.Interactable = !locked;
        }
    }

    /// <summary>Key counts of every type, and the selected type's on both buttons.</summary>
    public void GetKeyDataSetting()
    {
        var user = User;
        if (user == null) return;
        for (var i = 0; i < dungeonKeyText.Length && i < user.userDungeonTicket.Length; i++)
            if (dungeonKeyText[i] != null) dungeonKeyText[i]!.Value = user.userDungeonTicket[i].ToString(CultureInfo.InvariantCulture);
        KeyLabels();
        ButtonStageCheck();
    }

    public void SelectDungeon(int _type)
    {
        var data = Data;
        if (data == null || _type is < 0 or >= Types) return;
        if (_type == PetType && PetDungeonOff())
        {
            NoticeManager.instance.OrNull()?.OpenPanel(PetOffNotice);
            return;
        }
        if (data.dungeonTitleData.TryGetValue(_type, out var title))
        {
            if (titleText != null) titleText.Value = title.titleText;
            if (infoText != null) infoText.Value = title.infoText;
        }
        BtnLockCheck();
        BtnChange(selectType, false);
        BtnChange(_type, true);
        selectType = _type;
        selectLevel = 0;

        var key = UiSprites.Get(3, KeySprites[_type]);
        foreach (var b in new[] { moveBtn.OrNull(), sweepBtn.OrNull() })
            if (b?.iconImage != null) b.iconImage.Sprite = key;
        if (dungeonPanel != null) dungeonPanel.Sprite = UiSprites.Get(21, "Dungeon" + (_type + 1).ToString(CultureInfo.InvariantCulture));
        KeyLabels();

        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        if (spawner != null) spawner.tempStageData = spawner.GetStageInfo(_type + 1);
        LevelSlots();
        var current = User?.userClearDungeonInfo[_type] ?? 1;
        DungeonLevelMove(Math.Min(current, title?.maxLevel ?? current));

        if (sweepUpgradeText != null)
        {
            Show(sweepUpgradeText.GameObject, _type != PetType);
            if (_type != PetType) sweepUpgradeText.Value = BonusLine(SweepBonus(_type));
        }
    }

    /// <summary>"추가 보상: " and the bonus as a percentage in its shortest form (10,000 is 100, 11,250 is 112.5).</summary>
    public static string BonusLine(int bonus) =>
        BonusLabel + (bonus * 0.01f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The sweep bonus of type 0 to 3 in 1/10,000; the pet dungeon has none (10,000).</summary>
    public static int SweepBonus(int _type)
    {
        var s = UserStatus.instance.OrNull();
        if (s == null) return 10_000;
        return _type switch
        {
            0 => s.goldDungeonSweepReward,
            1 => s.expDungeonSweepReward,
            2 => s.scrollDungeonSweepReward,
            3 => s.heroDungeonSweepReward,
            _ => 10_000,
        };
    }

    /// <summary>Every highlight off.</summary>
    public void BtnLockCheck()
    {
        foreach (var h in typeBtnClick) Show(h, false);
    }

    /// <summary>Type <paramref name="_val"/>'s highlight off, and on again when it is the one selected.</summary>
    public void BtnChange(int _val, bool _isSelect)
    {
        if (_val < 0 || _val >= typeBtnClick.Length) return;
        Show(typeBtnClick[_val], false);
        if (_isSelect) Show(typeBtnClick[_val], true);
    }

    /// <summary>
    /// A type's dot is on while a key is held and its current level is open to the frontier (or every level
    /// is cleared); one lit type keeps the home menu's dot on.
    /// </summary>
    public void DungeonRedLingt()
    {
        var user = User;
        var data = Data;
        if (user == null || data == null) return;
        Show(homeMenuBtnRedLight, false);
        var spawner = GameModeManager.instance.OrNull()?.monsterSpawnManager.OrNull();
        for (var t = 0; t < Types; t++)
        {
            bool on = TypeReady(user, data, spawner, t);
            var dot = t < typeBtn.Length ? typeBtn[t].OrNull()?.iconImage : null;
            if (dot != null) Show(dot.GameObject, on);
            if (on) Show(homeMenuBtnRedLight, true);
        }
        if (GameObject.ActiveInHierarchy) TypeStageSetting();
    }

    /// <summary>Whether type <paramref name="t"/>'s red dot is on.</summary>
    public static bool TypeReady(UserInfo user, DataManager data, MonsterSpawnManager? spawner, int t)
    {
        int keys = user.userDungeonTicket[t];
        int current = user.userClearDungeonInfo[t];
        int max = data.dungeonTitleData.TryGetValue(t, out var title) ? title.maxLevel : 0;
        if (current - 1 >= max) return keys >= 1;
        var rows = TypeTable(data, t);
        int need = rows != null && rows.TryGetValue(current - 1, out var row) ? row.needStage : int.MaxValue;
        return user.userClearStageInfo - 1 >= need && keys >= 1;
    }

    /// <summary>The level table of type 0 to 4.</summary>
    public static Dictionary<int, StageInfo>? TypeTable(DataManager data, int t) => t switch
    {
        0 => data.goldDungeonDataInfos,
        1 => data.expDungeonDataInfos,
        2 => data.scrollDungeonDataInfos,
        3 => data.heroMaterialDungeonInfoDataInfos,
        4 => data.petDungeonDataInfos,
        _ => null,
    };

    private static bool PetDungeonOff()
    {
        var flags = ServerFunction.Instance.OrNull()?.serverFlags;
        return flags != null && flags.Count > 18 && flags[18];
    }

    // Both buttons show the selected type's keys against the one a try takes.
    private void KeyLabels()
    {
        var user = User;
        if (user == null) return;
        var label = user.userDungeonTicket[selectType].ToString(CultureInfo.InvariantCulture) + "/1";
        foreach (var b in new[] { moveBtn.OrNull(), sweepBtn.OrNull() })
            if (b?.text != null) b.text.Value = label;
    }

    internal static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
