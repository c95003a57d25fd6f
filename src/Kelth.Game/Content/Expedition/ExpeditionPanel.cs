/*
 * Runs the expedition board on the client: it loads the zones, opens and closes the popup, sends
 * starts and claims, and works out box counts, mission states and the menu dot. OpenPanel asks the
 * server for the zones and Loaded fills the cards once the answer is "OK"; StartExpedition and
 * EndExpedition check the local state before sending, and Started and Claimed redraw the card
 * afterwards. The zones live in UserInfo and are read through Infos, which is null until four are
 * present. Zones and heroes count from 0 here but from 1 in the start and reward calls.
 */
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The expedition board: one card per zone over the map, starting and claiming runs, the box and mission
/// rules the set-up screen and the cards call, and the main menu's expedition dot.
/// </summary>
public partial class ExpeditionPanel : Behaviour
{
    public const int Zones = 4;
    public const string DisabledMessage = "시스템 오류가 발생하여\n원정이 임시 비활성화 되었습니다.";
    public const string EmptyPickMessage = "원정 세팅에서 켈스를 구성해주세요.";
    /// <summary>The menu dot waits for this frontier.</summary>
    public const int RedLightStage = 200;

    public PopupSystem? myPanel;
    public ExpeditionPanelSlot?[] expeditionSlots = new ExpeditionPanelSlot?[Zones];
    public ExpeditionDetailPanel? detailPanel;
    /// <summary>
    /// The zone last opened, started or claimed, -1 before that. The set-up screen's start,
    /// SetCharacter and UpdateExpeditionSlot act on this zone.
    /// </summary>
    public int selectedExpeditionIdx = -1;
    public GameObject? mapObj;
    public ExpeditionCamEvent? camAnimator;
    public GameObject?[] uIParentObjs = [];
    public ExpeditionBoxPanel? expeditionBoxPanel;
    public GameObject? myRedLightObj;
    /// <summary>Side of the square the map is drawn into, from the resolution option.</summary>
    public int renderTextureSide;
    /// <summary>Where the map and the cards' heroes are filmed; made with the first opening.</summary>
    public ExpeditionMapStage? mapStage;
    public RawImage? mapImage;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Api => ServerFunction.Instance.OrNull();

    internal static bool Disabled
    {
        get
        {
            var flags = Api?.serverFlags_2;
            // A missing or short flag list counts as not disabled.
            return flags != null && flags.Count > 23 && flags[23];
        }
    }

    private static bool ConnectionFlag
    {
        get
        {
            var flags = Api?.serverFlags;
            // When this flag is set, Refused shows the system notice even for a known refusal.
            return flags != null && flags.Count > 1 && flags[1];
        }
    }

    /// <summary>The zones as this client holds them; null until a load has brought all four.</summary>
    internal static List<UserExpeditionInfo>? Infos => User?.userExpeditionInfos is { Count: >= Zones } z ? z : null;

    /// <summary>
    /// Both times are read as Korean wall-clock time; SpecifyKind only drops the kind label and
    /// shifts nothing. The span is negative if the clock stands before the start.
    /// </summary>
    internal static TimeSpan Elapsed(UserExpeditionInfo _info) => Clock.KoreaNow - DateTime.SpecifyKind(_info.startTime, DateTimeKind.Unspecified);

    internal static bool IsOpen(int _expIdx)
    {
        var data = DataManager.instance.OrNull();
        // The comparison is strict: a zone with unlockStage 50 is still closed at a
        // userClearStageInfo of 50 and opens at 51.
        return data != null && User is { } u && _expIdx >= 0 && _expIdx < data.expeditionDatas.Count && u.userClearStageInfo > data.expeditionDatas[_expIdx].unlockStage;
    }

    public void OpenPanel()
    {
        var user = User;
        if (user == null || Api is not { } api) return;
        // Nothing is shown yet; the board opens in Loaded when the answer arrives.
        api.Expedition_Load(user.userId, Loaded);
    }

    private void Loaded(string _word)
    {
        if (_word != "OK")
        {
            SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            return;
        }
        if (Disabled)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(DisabledMessage);
            return;
        }
        if (Infos == null) return;
        // The stage has to be there before the cards are filled, because SetCharacter shows plain
        // pictures when it finds no stage.
        ShowMap(true);
        for (int i = 0; i < expeditionSlots.Length; i++)
        {
            if (expeditionSlots[i].OrNull() is not { } slot) continue;
            slot.InitSlot(i, false);
            slot.CanOnMissionRedLight();
        }
        // The cards are filled first and then hidden for the camera intro; they stay hidden until
        // OnUI is called.
        OffUI();
        SoundManager.instance.OrNull()?.InGameSoundActive(true);
        myPanel.OrNull()?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        SetRenderTextureResolution();
        camAnimator.OrNull()?.SetTrigger(ExpeditionCamEvent.IntroTrigger);
    }

    /// <summary>The map and its stage on or off; the stage's cameras film only while the board shows.</summary>
    public void ShowMap(bool _on)
    {
        // Only switching on creates the stage, and only when none is alive, so closing a board
        // that never had one creates nothing.
        if (_on && !IsAlive(mapStage)) mapStage = ExpeditionMapStage.Ensure();
        mapStage.OrNull()?.GameObject.SetActive(_on);
        mapObj.OrNull()?.SetActive(_on);
    }

    public void ClosePanel()
    {
        ShowMap(false);
        // Refreshed on the way out so that starts and claims made while the board was open count.
        CanOnRedLight();
        // A hero stays away while any zone names it, so the picks of zones that did not start are dropped.
        if (Infos is { } infos)
            foreach (var z in infos)
                if (!z.isStart) z.characterIndexes = [-1, -1, -1];
        SoundManager.instance.OrNull()?.InGameSoundActive(false);
        myPanel.OrNull()?.Close();
    }

    public void OnUI()
    {
        foreach (var o in uIParentObjs) o.OrNull()?.SetActive(true);
    }

    public void OffUI()
    {
        foreach (var o in uIParentObjs) o.OrNull()?.SetActive(false);
    }

    public void StartAni()
    {
        // Infos holds at least Zones entries, which keeps infos[i] in range while the slot array
        // has its initial length.
        if (Infos is not { } infos) return;
        for (int i = 0; i < expeditionSlots.Length; i++)
            if (infos[i].isStart) expeditionSlots[i].OrNull()?.PlayRunAni();
    }

    /// <summary>The box button: the box panel, made under the popups on first use.</summary>
    public void OpenExpeditionBoxPanel()
    {
        // The box panel is kept between openings and made again only if its object is gone.
        if (!IsAlive(expeditionBoxPanel))
        {
            var ui = GameUIManager.instance.OrNull();
            // The parent is the popup root if there is one, else this panel's parent, else this
            // panel itself.
            var go = Templates.Instantiate(ExpeditionBoxPanel.TemplatePath, ui?.parentPanel.OrNull() ?? Transform.Parent ?? Transform);
            if (go == null) return;
            go.Name = "Expedition Box Panel";
            expeditionBoxPanel = go.GetComponent<ExpeditionBoxPanel>();
        }
        expeditionBoxPanel.OrNull()?.OpenPanel();
    }

    public void OpenDetailPanel(int _idx)
    {
        // Recorded before the set-up opens, since its later calls carry no zone of their own.
        selectedExpeditionIdx = _idx;
        OffUI();
        detailPanel.OrNull()?.PlayOpenAni(_idx);
    }

    public void UpdateExpeditionSlot()
    {
        if (selectedExpeditionIdx >= 0 && selectedExpeditionIdx < expeditionSlots.Length) expeditionSlots[selectedExpeditionIdx].OrNull()?.InitSlot(selectedExpeditionIdx, false);
    }

    public void SetCharacter(int _idx)
    {
        // The _idx here is the attack type, 0 to 2. Passing false makes the card play the hero's
        // voice and the pick sounds, which InitSlot's refresh keeps silent.
        if (selectedExpeditionIdx >= 0 && selectedExpeditionIdx < expeditionSlots.Length) expeditionSlots[selectedExpeditionIdx].OrNull()?.SetCharacter(_idx, false);
    }

    public void UpdateSlot(int _expIdx)
    {
        if (_expIdx < 0 || _expIdx >= expeditionSlots.Length || expeditionSlots[_expIdx].OrNull() is not { } slot) return;
        slot.InitSlot(_expIdx, false);
        // InitSlot shows the setting button but leaves its mission mark alone, so the mark is
        // refreshed separately.
        slot.CanOnMissionRedLight();
    }

    public void StartExpedition(bool _isDetailPanel, int _expIdx)
    {
        // From the set-up screen _expIdx is ignored and the zone already selected is used; a
        // card's own start button selects its zone first.
        if (_isDetailPanel) detailPanel.OrNull()?.ClosePanel();
        else selectedExpeditionIdx = _expIdx;
        // A local copy, so the answer is applied to the zone that was sent even if another is
        // selected meanwhile.
        int zone = selectedExpeditionIdx;
        if (zone < 0 || Infos is not { } infos || zone >= infos.Count || infos[zone].isStart) return;
        var picks = infos[zone].characterIndexes;
        // An empty place holds -1, and one is enough to stop the start before anything is sent.
        if (picks.Any(h => h < 0))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(EmptyPickMessage);
            return;
        }
        if (User is not { } user || Api is not { } api) return;
        // The server counts from 1: zone 0 with picks 4, 9 and 2 is sent as 1, 5, 10, 3.
        api.Expedition_Start(user.userId, zone + 1, picks[0] + 1, picks[1] + 1, picks[2] + 1, word => Started(word, zone, _isDetailPanel));
    }

    private void Started(string _word, int _zone, bool _fromDetail)
    {
        if (_word != "OK")
        {
            Refused(_word is "NO" or "EQUIP" or "HERO");
            return;
        }
        if (Infos is not { } infos) return;
        var info = infos[_zone];
        // The flag and the start time are set before InitSlot, which reads both to choose the
        // running look and to compute the elapsed time. The time is the client's at the moment the
        // answer arrived.
        info.isStart = true;
        info.startTime = Clock.KoreaNow;
        var slot = expeditionSlots[_zone].OrNull();
        slot?.InitSlot(_zone, false);
        slot?.PlayRunAni();
        slot?.PlayStartEffect();
        // From the set-up screen the card starts its own timer when the board's UI shows it again.
        if (!_fromDetail) slot?.StartTimer();
        ExpeditionMaxTimer.instance.OrNull()?.StartTimer(_zone);
        CanOnRedLight();
        SoundManager.instance.OrNull()?.EffectSoundPlay(24, false);
    }

    public void EndExpedition(int _expIdx)
    {
        if (_expIdx < 0) return;
        selectedExpeditionIdx = _expIdx;
        // A zone that is not running has nothing to claim, so no request is sent; a running one
        // may be claimed before 48 hours.
        if (Infos is not { } infos || _expIdx >= infos.Count || !infos[_expIdx].isStart) return;
        if (User is not { } user || Api is not { } api) return;
        api.Expedition_Reward(user.userId, _expIdx + 1, word => Claimed(word, _expIdx));
    }

    private void Claimed(string _word, int _zone)
    {
        if (_word != "OK")
        {
            Refused(_word is "NO" or "INDEX");
            return;
        }
        var slot = expeditionSlots[_zone].OrNull();
        // The minute timer is stopped first so it cannot go on refreshing a card whose run was
        // claimed.
        slot?.StopTimer();
        // With true, an idle card keeps its box glows for half a second instead of clearing them
        // at once. The cheer follows the redraw, whose other branches turn the claim effects off.
        slot?.InitSlot(_zone, true);
        slot?.PlayCheerAni();
        CanOnRedLight();
        SoundManager.instance.OrNull()?.EffectSoundPlay(22, false);
        SoundManager.instance.OrNull()?.EffectSoundPlay(23, false);
    }

    private static void Refused(bool _known)
    {
        // A refusal the caller recognises gets the ordinary notice; an unexpected answer, or a set
        // connection flag, gets the system one.
        if (_known && !ConnectionFlag) NoticeManager.instance.OrNull()?.OpenPanel(0);
        else SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
    }

    /// <summary>1 claimed, 0 claimable, -1 not yet (or no such mission).</summary>
    public int CanClearMission(int _expIdx, int _missionIdx)
    {
        var data = DataManager.instance.OrNull();
        if (Infos is not { } infos || data == null || User is not { } u || _expIdx < 0 || _expIdx >= infos.Count) return -1;
        var claimed = infos[_expIdx].clearMissions;
        // Looked up before the mission data, so a claimed mission reports 1 without it. A claimed
        // list shorter than the index counts as unclaimed.
        if (_missionIdx >= 0 && _missionIdx < claimed.Count && claimed[_missionIdx]) return 1;
        if (!data.expeditionMissionData.TryGetValue(_expIdx, out var missions) || _missionIdx < 0 || _missionIdx >= missions.Count) return -1;
        var m = missions[_missionIdx];
        // Each type is reduced to one number for the comparison below. Type 0 is a yes or no, so
        // it becomes the largest or smallest long: with condition 200, stage 201 passes and 200
        // does not. Types 1 and 2 add up levels or stars, so three owned heroes at level 120 give
        // 360 and meet a condition of 360. An unknown type cannot be claimed.
        long have = m.missionType switch
        {
            0 => u.userClearStageInfo > m.missionCondition ? long.MaxValue : long.MinValue,
            1 => OwnedHeroes(u).Sum(h => (long)h.characterLevel),
            2 => OwnedHeroes(u).Sum(h => (long)h.characterStar),
            _ => long.MinValue,
        };
        return have >= m.missionCondition ? 0 : -1;
    }

    /// <summary>
    /// The dictionary may hold records with hasCharacter false; they add nothing to the mission
    /// sums.
    /// </summary>
    private static IEnumerable<UserCharacterInfo> OwnedHeroes(UserInfo _u) => _u.userCharacterInfo.Values.Where(h => h.hasCharacter);

    private static UserCharacterInfo? Hero(int _idx) => _idx >= 0 && User is { } u && u.userCharacterInfo.TryGetValue(_idx, out var h) ? h : null;

    /// <summary>
    /// The three levels are added before the box term is looked up; an empty pick or unknown hero
    /// counts as level 0.
    /// </summary>
    public int GetExpeditionBoxCnt_Level(int _characterIdx0, int _characterIdx1, int _characterIdx2) =>
        ExpeditionBoxTerms.Level(new[] { _characterIdx0, _characterIdx1, _characterIdx2 }.Sum(i => Hero(i)?.characterLevel ?? 0));

    public int GetExpeditionBoxCnt_Synergy(int _characterIdx0, int _characterIdx1, int _characterIdx2)
    {
        // An empty pick or unknown hero has a null rank, which is handed on to SameRank as it is.
        static int? Rank(int i) => i >= 0 && DataManager.instance.OrNull() is { } d && d.characterData.TryGetValue(i, out var c) ? c.rank : null;
        return ExpeditionBoxTerms.SameRank(Rank(_characterIdx0), Rank(_characterIdx1), Rank(_characterIdx2));
    }

    /// <summary>
    /// Without user data the grade is passed as -1.
    /// </summary>
    public int GetExpeditionBoxCnt_KelthGrade() => ExpeditionBoxTerms.KelthGrade(User?.userKelthGrade ?? -1);

    /// <summary>
    /// Adds the level, same-rank and grade terms to a fixed base. This is the count for one 12-hour
    /// batch; the card multiplies it by the batches completed.
    /// </summary>
    public int GetExpeditionBoxCnt(int _characterIdx0, int _characterIdx1, int _characterIdx2) =>
        GetExpeditionBoxCnt_Level(_characterIdx0, _characterIdx1, _characterIdx2) + GetExpeditionBoxCnt_Synergy(_characterIdx0, _characterIdx1, _characterIdx2)
        + GetExpeditionBoxCnt_KelthGrade() + ExpeditionBoxTerms.Base;

    /// <summary>Boxes per batch of a zone's picks.</summary>
    internal int BoxCnt(int _expIdx) => Infos is { } infos ? BoxCnt(infos[_expIdx].characterIndexes) : ExpeditionBoxTerms.Base;

    /// <summary>
    /// Needs an array of at least three picks; -1 is allowed in any place.
    /// </summary>
    internal int BoxCnt(int[] _picks) => GetExpeditionBoxCnt(_picks[0], _picks[1], _picks[2]);

    public void CanOnRedLight()
    {
        // Without data, or while disabled, the dot keeps its present state instead of being
        // switched off.
        if (Disabled || Infos is not { } infos || User is not { } u) return;
        bool on = false;
        // Below stage 200 the loop is skipped and the dot goes off; otherwise the search ends at
        // the first zone that wants attention.
        if (u.userClearStageInfo >= RedLightStage)
            for (int z = 0; z < Zones && !on; z++)
            {
                if (!IsOpen(z)) continue;
                var info = infos[z];
                // An open zone wants attention when it is idle, has run the full 48 hours or has a
                // mission to claim. A run of 30 hours with no claimable mission does not light the
                // dot.
                on = !info.isStart || Elapsed(info) >= ExpeditionPanelSlot.MaxSpan || HasClaimableMission(z);
            }
        myRedLightObj.OrNull()?.SetActive(on);
    }

    internal bool HasClaimableMission(int _expIdx)
    {
        var data = DataManager.instance.OrNull();
        if (data == null || !data.expeditionMissionData.TryGetValue(_expIdx, out var missions)) return false;
        for (int m = 0; m < missions.Count; m++)
            if (CanClearMission(_expIdx, m) == 0) return true;
        return false;
    }

    /// <summary>Side of the map's square texture for resolution option <paramref name="_option"/>; null for an unknown option.</summary>
    public static int? MapSide(int _option, int _screenWidth) => _option switch
    {
        0 => (short)Math.Round(_screenWidth * 0.5, MidpointRounding.ToEven),
        1 => (short)Math.Round(_screenWidth * 0.7, MidpointRounding.ToEven),
        2 => (short)Math.Round(_screenWidth * 0.85, MidpointRounding.ToEven),
        3 => _screenWidth,
        _ => null,
    };

    public void SetRenderTextureResolution()
    {
        // An unknown option leaves the earlier side in place; before any valid option it is 0 and
        // the stage is not resized.
        if (MapSide(OptionManager.ResolutionIdx, Device.ScreenWidth) is { } side) renderTextureSide = side;
        if (mapStage.OrNull() is not { } stage) return;
        if (renderTextureSide > 0) stage.SetSide(renderTextureSide);
        if (mapImage != null && mapObj.OrNull()?.Transform is RectTransform rt)
        {
            mapImage.Texture = stage.mapTexture;
            // White replaces the template's backing colour, which would otherwise tint the map.
            mapImage.Color = new Color(1, 1, 1, 1);
            mapImage.UvRect = MapUv(rt.Rect.Width, rt.Rect.Height);
        }
    }

    /// <summary>The band of the square map a <paramref name="_width"/> × <paramref name="_height"/> view shows undistorted: its full width, centred.</summary>
    public static Rect MapUv(float _width, float _height)
    {
        // A view with no size yet gets the whole texture, which also avoids dividing by zero.
        if (_width <= 0 || _height <= 0) return new Rect(0, 0, 1, 1);
        // A 2000 × 800 view gives a height of 0.4 starting at 0.3, the middle band of the square.
        // The cap of 1 keeps the band inside the texture for views taller than wide.
        float h = Math.Min(1f, _height / _width);
        return new Rect(0, (1 - h) / 2, 1, h);
    }
}
