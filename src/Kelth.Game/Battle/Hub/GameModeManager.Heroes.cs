using System.Globalization;
using Kelth.Engine;
using State = Kelth.Game.CharacterStatus.CharacterState;

namespace Kelth.Game;

// What the heroes need of the battle hub: placing a hero in its slot, the selection, the gather order, and
// the checks a death and a revival make.
public partial class GameModeManager
{
    /// <summary>The heroes as the skill buttons see them (by slot); empty: the hero list.</summary>
    public List<CharacterStatus> subPlayerList = [];
    /// <summary>The gather order: heroes that strayed from the selected hero rejoin it.</summary>
    public bool isOrder;

    public List<CharacterStatus> GetSubPlayerList() => subPlayerList;

    /// <summary>Puts hero kind <paramref name="_heroIdx"/> (skin <paramref name="_skinIdx"/>, −1 none) into slot <paramref name="_orderNum"/>.</summary>
    public void CharacterChange(int _orderNum, int _heroIdx, int _skinIdx)
    {
        if (_orderNum < 0 || _orderNum >= allPlayerList.Count) return;
        var status = allPlayerList[_orderNum].OrNull();
        var controller = (status?.controller).OrNull();
        if (status == null || controller == null) return;
        var user = UserInfo.instance.OrNull();
        if (user != null && _orderNum < user.userSelectedCharacterIdx.Length) user.userSelectedCharacterIdx[_orderNum] = _heroIdx;
        status.heroNumber = _heroIdx;
        status.skinIdx = _skinIdx;
        var old = controller.anim.OrNull();
        if (old != null) Destroy(old.GameObject);
        // The slot's portrait follows its hero, in the skin it wears.
        var skinOrder = _skinIdx != -1 && DataManager.instance.OrNull()?.characterSkinData is { } skins && skins.TryGetValue(_skinIdx, out var skin)
            ? skin.skinOrder : -1;
        GameUIManager.instance.OrNull()?.CharUISetting(_orderNum, _heroIdx, skinOrder);
        CharacterSetting(status, controller, _heroIdx);
        controller.CharacterInit();
        var info = controller.myInfo.OrNull();
        info?.GetCharacterData(controller, status);
        CharacterSkillSet(_orderNum);
        CharacterRuneSetting(_orderNum);
        CharacterPetSetting(_orderNum);
        CharacterWeaponSetting(_orderNum);
        CharacterEffectSetting(_orderNum, _heroIdx);
        // The cut-in is made here, behind the loading bar or the team screen, not on the fight's first ultimate.
        if (OptionManager.SkillCutSceneShown) Resources.Load<Sprite>(status.CutScenePath());
        controller.TimeLineAnimCancel();
        controller.AnimationMotion(State.Idle);
    }

    private static void CharacterSetting(CharacterStatus status, Controller controller, int hero)
    {
        var template = Resources.Load<GameObject>("Character_Prefab/" + hero.ToString(CultureInfo.InvariantCulture));
        if (template == null)
        {
            Kelth.Engine.Log.Error($"Hero model {hero} is missing.");
            return;
        }
        var model = Instantiate(template, status.Transform);
        model.Name = "Model";
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var info = model.GetComponent<HeroInfo>();
        if (info != null)
        {
            controller.weaponPos = info.weaponPos;
            info.GetCharacterData(controller, status);
            controller.characterFace = info.faceAnim;
        }
        controller.anim = model.GetComponent<Animator>();
        controller.myInfo = info;
        status.col = model.GetComponent<Collider>();
    }

    /// <summary>
    /// The skill buttons of slot <paramref name="_orderNum"/> (slot + 3 × skill) follow its hero: one per skill
    /// timeline, each starting that skill and showing its icon.
    /// </summary>
    public void CharacterSkillSet(int _orderNum)
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null || _orderNum < 0 || _orderNum >= allPlayerList.Count) return;
        var status = allPlayerList[_orderNum].OrNull();
        var controller = (status?.controller).OrNull();
        if (status == null || controller == null) return;
        var buttons = ui.skillBtnScr;
        for (var k = 0; k < 2; k++)
        {
            var b = ButtonAt(buttons, _orderNum + 3 * k);
            if (b != null) b.GameObject.SetActive(false);
        }
        var info = controller.myInfo.OrNull();
        var n = Math.Min(controller.ultimateTimeLine.Length, 3);
        for (var k = 0; k < n; k++)
        {
            var b = ButtonAt(buttons, _orderNum + 3 * k);
            if (b == null) continue;
            b.GameObject.SetActive(true);
            b.characterSkill = info == null ? null : k switch { 0 => info.HeroSkill1, 1 => info.HeroSkill2, _ => info.HeroSkill3 };
            b.IconChange(status.heroNumber, k + 1);
        }
    }

    private static SkillButton? ButtonAt(SkillButton[] buttons, int i) => i >= 0 && i < buttons.Length ? buttons[i].OrNull() : null;

    /// <summary>The pet of the current pet preset for slot <paramref name="_orderNum"/>, made anew.</summary>
    public void CharacterPetSetting(int _orderNum)
    {
        if (_orderNum < 0 || _orderNum >= allPlayerList.Count) return;
        var status = allPlayerList[_orderNum].OrNull();
        var controller = (status?.controller).OrNull();
        if (status == null || controller == null) return;
        var data = DataManager.instance.OrNull();
        var old = controller.pet.OrNull();
        if (old != null)
        {
            if (old.petRank == 4 && data != null && data.petSkillData.TryGetValue(old.petIdx, out var s) && !s.isPassive) status.BuffDestroy(s.buffIdx);
            Destroy(old.GameObject);
        }
        controller.pet = null;
        var gauges = HpCanvasManager.Current?.playerPetSkillBar;
        var gauge = gauges != null && _orderNum < gauges.Length ? gauges[_orderNum].OrNull() : null;
        var user = UserInfo.instance.OrNull();
        var entry = user != null && user.petPresetInfo.TryGetValue(user.petPresetIdx, out var preset) && _orderNum < preset.Count
            ? preset[_orderNum] : new Vector2Int(-1, 0);
        var (index, rank) = (entry.X, entry.Y);
        // The gauge is for a rank-4 pet whose skill must be waited for, and only with the bars option on.
        var active = index >= 0 && rank == 4 && data != null && data.petSkillData.TryGetValue(index, out var skill) && !skill.isPassive;
        if (gauge != null) gauge.GameObject.SetActive(active && OptionManager.HpbarShown);
        if (user == null || index < 0) return;
        var path = string.Create(CultureInfo.InvariantCulture, $"Pet/{index + 1}_{rank + 1}");
        var template = Resources.Load<GameObject>(path);
        var pet = template == null ? null : Instantiate(template).GetComponent<PetController>();
        if (pet == null)
        {
            Kelth.Engine.Log.Error($"Pet '{path}' is missing.");
            return;
        }
        pet.Transform.Position = status.Transform.Position + new Vector3(-1.5f, 0f, -1f);
        user.userPetInfo.TryGetValue(new Vector2Int(index, rank), out var owned);
        pet.PetSetting(status, index, rank, owned ?? new PetInfo { petIdx = index, grade = rank });
        controller.pet = pet;
        controller.PetActive(status.state != State.Dead && status.GameObject.ActiveSelf);
    }

    /// <summary>One highlight per slot in the hero bar; the selected slot's shows.</summary>
    public GameObject?[] selectCharacterEffectObjs = [];
    /// <summary>The gather order's flag on the ground.</summary>
    public GameObject? marker;
    public const float MarkerHeight = 0.03f;
    public const float MarkerSeconds = 2f;

    /// <summary>Selects hero slot <paramref name="_charVal"/>: the camera follows it and the bar highlights it.</summary>
    public void ForcedCharBtn(int _charVal)
    {
        isSelectCharacter = _charVal;
        cameraManager.OrNull()?.CharacterCheck(_charVal);
        GameUIManager.instance.OrNull()?.AutoStateBtn(false);
        for (var i = 0; i < selectCharacterEffectObjs.Length; i++)
        {
            var fx = selectCharacterEffectObjs[i];
            if (IsAlive(fx)) fx.SetActive(i == _charVal);
        }
    }

    /// <summary>The hero bar's choice; a camera held in its fixed mode keeps its hero.</summary>
    public void CharBtn(int _charVal)
    {
        if (cameraManager.OrNull()?.isNotType == true) return;
        ForcedCharBtn(_charVal);
    }

    /// <summary>A hero has died: the first living hero in slot order is selected; with none left the marker goes.</summary>
    public void CharCameraChange()
    {
        for (var i = 0; i < allPlayerList.Count; i++)
        {
            var h = allPlayerList[i].OrNull();
            if (h == null || h.state == State.Dead) continue;
            ForcedCharBtn(i);
            return;
        }
        if (IsAlive(playerMarker)) playerMarker.SetActive(false);
    }

    /// <summary>When every hero is down the battle ends as the content loses.</summary>
    public void CharacterAllDeadCheck()
    {
        if (isStageEnd) return;
        foreach (var h in allPlayerList)
            if (IsAlive(h) && h.state != State.Dead) return;
        isStageEnd = true;
        var spawner = monsterSpawnManager.OrNull();
        if (spawner == null) return;
        spawner.isSpwanStart = false;
        switch (spawner.contentType)
        {
            case MonsterSpawnManager.ContentType.Stage:
                StageFail();
                break;
            case MonsterSpawnManager.ContentType.Raid:
                RaidEnd();
                break;
            case MonsterSpawnManager.ContentType.Game:
                break;
            default:
                ContentFail();
                break;
        }
    }

    /// <summary>
    /// The gather order on or off. Turning it on plants the flag under the selected hero for two seconds; while
    /// the flag still shows, a press that would turn it on does nothing.
    /// </summary>
    public void MusteOrder()
    {
        if (isOrder)
        {
            isOrder = false;
            if (IsAlive(marker)) marker.SetActive(false);
            return;
        }
        if (IsAlive(marker) && marker.ActiveSelf) return;
        isOrder = true;
        if (!IsAlive(marker)) return;
        // Off and on: its animation starts again.
        marker.SetActive(false);
        marker.SetActive(true);
        var s = isSelectCharacter >= 0 && isSelectCharacter < allPlayerList.Count ? allPlayerList[isSelectCharacter].OrNull() : null;
        if (s != null) marker.Transform.Position = new Vector3(s.Transform.Position.X, MarkerHeight, s.Transform.Position.Z);
        CancelInvoke(nameof(MarkerFalse));
        Invoke(nameof(MarkerFalse), MarkerSeconds);
    }

    public void MarkerFalse()
    {
        if (IsAlive(marker)) marker.SetActive(false);
    }

    /// <summary>Every hero is revived for the next battle; cool-downs restart after a loading screen or a death.</summary>
    public void CharacterReset(bool isLodding)
    {
        for (var slot = 0; slot < allPlayerList.Count; slot++)
        {
            var hero = allPlayerList[slot].OrNull();
            if (hero == null) continue;
            SkillCoolTimeReset(slot, !isLodding && hero.state != State.Dead);
            hero.ResurrectionSetting();
        }
    }

    public void SkillCoolTimeReset(int _num, bool check)
    {
        if (check) return;
        var ui = GameUIManager.instance.OrNull();
        if (ui == null || _num < 0 || _num >= allPlayerList.Count) return;
        var hero = allPlayerList[_num].OrNull();
        var n = allPlayerList.Count;
        var skills = (hero?.controller).OrNull()?.ultimateTimeLine.Length ?? 0;
        for (var i = 0; i < skills; i++)
        {
            var idx = _num + i * n;
            if (idx < ui.skillBtnScr.Length) ui.skillBtnScr[idx].OrNull()?.SkillReset(_num);
        }
    }

    /// <summary>Freezes (<paramref name="_check"/> true) or frees every skill button while a content's timeline plays.</summary>
    public void SkillCoolTimeCheck(bool _check)
    {
        var ui = GameUIManager.instance.OrNull();
        if (ui == null) return;
        foreach (var b in ui.skillBtnScr)
            if (IsAlive(b)) b.isDead = _check;
    }

    /// <summary>Every hero takes <paramref name="_state"/> (content timelines).</summary>
    public void CharacterStateSetting(State _state)
    {
        foreach (var h in allPlayerList) h.OrNull()?.controller.OrNull()?.AnimationMotion(_state);
    }

    public void PlayerAllStateNoneSet()
    {
        foreach (var h in allPlayerList)
            if (IsAlive(h) && h.state != State.Dead) h.controller.OrNull()?.AnimationMotion(State.None);
    }
}
