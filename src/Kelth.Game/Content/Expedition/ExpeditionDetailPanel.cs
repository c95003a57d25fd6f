/*
 * Runs the screen where a zone's team is picked and started. PlayOpenAni stores the zone and
 * starts the camera move, whose end calls OpenPanel; that fills the texts and opens the first tab,
 * and SetCharacterSlot lays out the hero rows. Selecting a row only compares box counts, while
 * EquipCharacter and UnEquipCharacter write the pick into ExpeditionPanel.Infos and refresh the
 * rows and sums. The box rules and the start itself belong to the board, so those parts do nothing
 * when no board is found. ClosePanel sends the camera back to the whole map.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The team set-up of one zone: a hero per attack type picked from a tabbed list, the three box terms with
/// the change a selected hero would make, and the start. Picks stay on the device until the start sends them.
/// </summary>
public partial class ExpeditionDetailPanel : Behaviour
{
    public const string NotOwned = "미보유", InTeam = "스테이지";
    /// <summary>Said by the start button of a zone already running, which cannot start it again.</summary>
    public const string RunningNotice = "이미 원정 중인 지역입니다.";
    private static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), White = new(1, 1, 1, 1);

    public PopupSystem? myPanel;
    public Text? expeditionNameText, expeditionDetailText;
    /// <summary>
    /// By attack type, in the order of the tabs.
    /// </summary>
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    /// <summary>
    /// Rows by place in the list, not by hero index. They are reused for each tab and zone; spare
    /// ones are hidden, not removed.
    /// </summary>
    public List<ExpeditionDetailPanelCharacterSlot> characterSlots = [];
    public UiList? slotList;
    public GameObject? slotBlockPanel;
    public Image? rewardImage;
    public Text? rewardCntText, levelBuffCntText, synergyBuffCntText, kelthBuffCntText;
    public Text? levelBuffChangeText, synergyBuffChangeText;
    public Text? totalBoxCntText;
    public UIButton? startUIButtons;
    /// <summary>
    /// Index into both ExpeditionPanel.Infos and the zone table. PlayOpenAni sets it, and it must
    /// be a valid place in Infos before the picks are read.
    /// </summary>
    public int selectedExpeditionIdx;
    /// <summary>
    /// Calls OpenPanel at the end of the zoom in. Without it PlayOpenAni only stores the zone, and
    /// OpenPanel has to be called directly.
    /// </summary>
    public ExpeditionCamEvent? camAnimator;
    public GameObject? missionRedLight;
    public GameObject? levelUpEffectObj;
    public ExpeditionMissionPanel? missionPanel;
    public ExpeditionBoxBuffPanel? boxBuffPanel;
    /// <summary>
    /// True once a row had to be created since the last OpenPanel; it stays false when the existing
    /// rows were enough.
    /// </summary>
    public bool isInstantiate;
    /// <summary>
    /// The row whose change is shown, -1 for none. SetCharacterSlot resets it, since a refilled row
    /// may hold another hero.
    /// </summary>
    public int selectedSlotIdx = -1;
    /// <summary>
    /// By hero index: 1 for a hero on the stage or in the team of any zone, else 0.
    /// SetCharacterSlot rebuilds it on each call and sorts by it.
    /// </summary>
    public int[] isSelectedCharacter = [];
    public int selectedCategoryIdx = -1;
    public bool isFirst = true;

    /// <summary>The board whose rules the screen shows; the UI root's when not set.</summary>
    public ExpeditionPanel? expeditionPanel;

    private ExpeditionPanel? Board => expeditionPanel.OrNull() ?? GameUIManager.instance.OrNull()?.expeditionPanel.OrNull();
    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// The chosen zone's heroes by attack type, with -1 for an empty place; three empty places when
    /// there are no expedition infos.
    /// </summary>
    private int[] Picks => ExpeditionPanel.Infos?[selectedExpeditionIdx].characterIndexes ?? [-1, -1, -1];

    public void PlayOpenAni(int _idx)
    {
        if (_idx < 0) return;
        // Only a first size for the marks; SetCharacterSlot enlarges the array when the hero table
        // reaches higher indexes.
        if (isFirst)
        {
            isSelectedCharacter = new int[User?.userCharacterInfo.Count ?? 0];
            isFirst = false;
        }
        selectedExpeditionIdx = _idx;
        camAnimator.OrNull()?.SetTrigger(_idx.ToString(CultureInfo.InvariantCulture));
    }

    public void OpenPanel()
    {
        isInstantiate = false;
        InitPanel();
        myPanel.OrNull()?.Open();
        // TouchCategory ignores a tap on the current tab, so the old tab is unlit and forgotten
        // first. Reopening after tab 0 would otherwise keep the rows of the zone shown before.
        if (selectedCategoryIdx >= 0) Highlight(selectedCategoryIdx, false);
        selectedCategoryIdx = -1;
        TouchCategory(0);
    }

    /// <summary>
    /// False as well when there are no expedition infos.
    /// </summary>
    internal bool Running => ExpeditionPanel.Infos?[selectedExpeditionIdx].isStart == true;

    /// <summary>What the start button says while it cannot start the zone.</summary>
    public string? WhyNoStart() => Running ? RunningNotice : null;

    public void InitPanel()
    {
        bool running = Running;
        slotBlockPanel.OrNull()?.SetActive(running);
        if (startUIButtons.OrNull() is { } start) TrainingDungeonPanel.Switch(start, !running, running ? "button_3" : "button_16");
        if (Data is { } d && selectedExpeditionIdx < d.expeditionDatas.Count)
        {
            var zone = d.expeditionDatas[selectedExpeditionIdx];
            if (expeditionNameText != null)
            {
                expeditionNameText.Value = zone.expeditionName;
                expeditionNameText.Color = zone.titleColor;
            }
            if (expeditionDetailText != null) expeditionDetailText.Value = zone.expeditionDetail;
        }
        if (rewardImage != null) rewardImage.Sprite = RewardSprite(selectedExpeditionIdx);
        SetRewardCnt(false);
        // Each call also rewrites the total, so the three terms and the sum agree after the loop.
        for (int i = 0; i < 3; i++) SetBoxCnt(i);
        ClearChanges();
        CanOnMissionRedLight();
    }

    /// <summary>The goods a zone yields: weapon scrolls, armour scrolls, hero material, Vorag souls.</summary>
    internal static Sprite? RewardSprite(int _zone) => _zone switch
    {
        0 => UiSprites.Get(3, 1),
        1 => UiSprites.Get(3, 2),
        2 => UiSprites.Get(3, 0),
        _ => UiSprites.Get(17, 9),
    };

    private void ClearChanges()
    {
        if (levelBuffChangeText != null) levelBuffChangeText.Value = "";
        if (synergyBuffChangeText != null) synergyBuffChangeText.Value = "";
    }

    private void Highlight(int _tab, bool _on)
    {
        // An index of -1, meaning no tab yet, is let through by the callers and ends here.
        if (_tab < 0 || _tab >= categoryUIButtons.Length || categoryUIButtons[_tab].OrNull() is not { } b) return;
        if (b.image != null) b.image.Enabled = _on;
        // A lit tab takes the first of the UI root's colours, or the style's highlight colour when
        // there is no root or its list is empty; an unlit one turns white.
        var color = _on ? GameUIManager.instance.OrNull()?.uiColors is { Length: > 0 } c ? c[0] : UiStyle.HighlightColor : White;
        if (b.text != null) b.text.Color = color;
        if (b.iconImage != null) b.iconImage.Color = color;
    }

    public void TouchCategory(int _idx)
    {
        if (_idx == selectedCategoryIdx) return;
        Highlight(selectedCategoryIdx, false);
        Highlight(_idx, true);
        selectedCategoryIdx = _idx;
        SetCharacterSlot(_idx);
        ClearChanges();
    }

    /// <summary>Heroes of one attack type: free before taken, owned before not, higher rank first, table order otherwise.</summary>
    public void SetCharacterSlot(int _idx)
    {
        selectedSlotIdx = -1;
        if (User is not { } u || Data is not { } d || ExpeditionPanel.Infos is not { } infos) return;
        // Covers the highest hero index in the table: with a last index of 41 the array needs 42
        // places. An empty table gives -1 + 1 = 0.
        int heroes = Math.Max(isSelectedCharacter.Length, d.characterData.Keys.DefaultIfEmpty(-1).Max() + 1);
        if (isSelectedCharacter.Length < heroes) isSelectedCharacter = new int[heroes];
        Array.Clear(isSelectedCharacter);
        // Counts the teams of all zones, this one included, and then the stage team. Empty places
        // hold -1 and are skipped by the range check.
        foreach (var z in infos)
            foreach (int h in z.characterIndexes)
                if (h >= 0 && h < heroes) isSelectedCharacter[h] = 1;
        foreach (int h in u.userSelectedCharacterIdx)
            if (h >= 0 && h < heroes) isSelectedCharacter[h] = 1;
        // The zone's own pick is left out of the sorting and put in front below, because its mark
        // of 1 would otherwise sort it among the taken heroes.
        int pick = Picks[_idx];
        // The table's row is the hero's index.
        var candidates = d.characterData.OrderBy(c => c.Key).Where(c => c.Value.attackType == _idx && c.Key != pick)
            .OrderBy(c => isSelectedCharacter[c.Key])
            .ThenBy(c => u.userCharacterInfo.TryGetValue(c.Key, out var h) && h.hasCharacter ? 0 : 1)
            .ThenByDescending(c => c.Value.rank)
            .Select(c => c.Key);
        var rows = pick >= 0 ? candidates.Prepend(pick).ToList() : candidates.ToList();
        // Grows the pool only when this tab has more heroes than there are rows so far. If the
        // list cannot give another row, the remaining heroes are left out.
        for (int r = 0; r < rows.Count; r++)
        {
            if (r >= characterSlots.Count)
            {
                if (slotList.OrNull()?.Add() is not { } go) break;
                go.Name = "Slot" + r.ToString(CultureInfo.InvariantCulture);
                characterSlots.Add(ExpeditionDetailPanelCharacterSlot.Wire(go, this));
                isInstantiate = true;
            }
            characterSlots[r].GameObject.SetActive(true);
            characterSlots[r].InitSlot(rows[r], r, pick >= 0 && r == 0);
        }
        for (int r = rows.Count; r < characterSlots.Count; r++) characterSlots[r].GameObject.SetActive(false);
    }

    /// <summary>Why hero <paramref name="_idx"/> cannot be picked here, or null when it can.</summary>
    internal string? BlockReason(int _idx, bool _isEquiped, out bool _inUse)
    {
        // The order of the checks decides the answer. A hero not owned gives NotOwned, one on the
        // stage gives InTeam even if it is also this zone's pick, and one in a zone's team gives
        // that zone's name. The zone's own pick skips the last check, as it would be blocked by
        // its own team; it returns null with _inUse true, and a free hero returns null with false.
        _inUse = false;
        var u = User;
        if (u == null || !u.userCharacterInfo.TryGetValue(_idx, out var hero) || !hero.hasCharacter) return NotOwned;
        _inUse = true;
        if (Data is { } d && d.characterData.TryGetValue(_idx, out var c) && c.attackType is >= 0 and < 3 && u.userSelectedCharacterIdx[c.attackType] == _idx) return InTeam;
        if (!_isEquiped && ExpeditionPanel.Infos is { } infos && Data is { } data)
            for (int z = 0; z < infos.Count; z++)
                if (infos[z].characterIndexes.Contains(_idx)) return z < data.expeditionDatas.Count ? data.expeditionDatas[z].expeditionName : "";
        _inUse = _isEquiped;
        return null;
    }

    public void SelectSlot(int _slotIdx, int _characterIdx)
    {
        if (_slotIdx == selectedSlotIdx) return;
        // The row selected before gets a touch of its own while it still counts as selected,
        // before the new index is stored.
        if (selectedSlotIdx >= 0 && selectedSlotIdx < characterSlots.Count && characterSlots[selectedSlotIdx].isSelected) characterSlots[selectedSlotIdx].TouchSlot();
        selectedSlotIdx = _slotIdx;
        if (Board is not { } board) return;
        // The trial team is a copy; writing the hero into the array from Picks would change the
        // real team by a mere selection. Only level and synergy are compared, since the Kelth
        // grade term takes no heroes.
        int[] now = Picks, then = [.. now];
        if (selectedCategoryIdx is >= 0 and < 3) then[selectedCategoryIdx] = _characterIdx;
        Change(levelBuffChangeText, board.GetExpeditionBoxCnt_Level(now[0], now[1], now[2]), board.GetExpeditionBoxCnt_Level(then[0], then[1], then[2]));
        Change(synergyBuffChangeText, board.GetExpeditionBoxCnt_Synergy(now[0], now[1], now[2]), board.GetExpeditionBoxCnt_Synergy(then[0], then[1], then[2]));
    }

    /// <summary>
    /// Writes the step from _a to _b with its sign: 5 to 3 gives "-2" in red, 3 to 5 gives "+2" in
    /// green, and equal counts give "0" in white.
    /// </summary>
    private static void Change(Text? _text, int _a, int _b)
    {
        if (_text == null) return;
        string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
        (_text.Value, _text.Color) = _b < _a ? ("-" + Inv(_a - _b), Red) : _b == _a ? ("0", White) : ("+" + Inv(_b - _a), Green);
    }

    public void EquipCharacter(int _characterIdx)
    {
        if (Data?.characterData.GetValueOrDefault(_characterIdx) is not { attackType: >= 0 and < 3 } c || ExpeditionPanel.Infos is not { } infos) return;
        // Each attack type has one place, so this replaces the earlier pick of the same type.
        infos[selectedExpeditionIdx].characterIndexes[c.attackType] = _characterIdx;
        Refresh(c.attackType);
    }

    public void UnEquipCharacter(int _characterIdx)
    {
        if (Data?.characterData.GetValueOrDefault(_characterIdx) is not { attackType: >= 0 and < 3 } c || ExpeditionPanel.Infos is not { } infos) return;
        var picks = infos[selectedExpeditionIdx].characterIndexes;
        // Another hero may hold the place by now; then nothing is removed.
        if (picks[c.attackType] != _characterIdx) return;
        picks[c.attackType] = -1;
        Refresh(c.attackType);
    }

    private void Refresh(int _type)
    {
        // The pick must already be in the infos. The rows are laid out again because a new pick
        // moves to row 0 and a released hero becomes free. The Kelth term does not depend on the
        // team, so only terms 0 and 1 are redone, and the old comparison is cleared.
        Board?.SetCharacter(_type);
        SetCharacterSlot(_type);
        SetBoxCnt(0);
        SetBoxCnt(1);
        ClearChanges();
    }

    public void SetBoxCnt(int _idx)
    {
        if (Board is not { } board) return;
        int[] p = Picks;
        string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
        // A term whose text is missing matches no case, but the total below is still written.
        switch (_idx)
        {
            case 0 when levelBuffCntText != null: levelBuffCntText.Value = Inv(board.GetExpeditionBoxCnt_Level(p[0], p[1], p[2])); break;
            case 1 when synergyBuffCntText != null: synergyBuffCntText.Value = Inv(board.GetExpeditionBoxCnt_Synergy(p[0], p[1], p[2])); break;
            case 2 when kelthBuffCntText != null: kelthBuffCntText.Value = Inv(board.GetExpeditionBoxCnt_KelthGrade()); break;
        }
        if (totalBoxCntText != null) totalBoxCntText.Value = Inv(board.BoxCnt(p));
    }

    public void SetRewardCnt(bool _isUp)
    {
        if (rewardCntText != null && Data is { } d && ExpeditionPanel.Infos != null) rewardCntText.Value = BigNumText.GetCommaString(d.GetExpeditionRewardCnt(selectedExpeditionIdx)) + " / 1M";
        levelUpEffectObj.OrNull()?.SetActive(_isUp);
    }

    public void TouchMissionButton()
    {
        // The panel is handed this screen before it opens, on each tap; if it cannot be made, the
        // tap does nothing.
        if (Made(ref missionPanel, ExpeditionMissionPanel.TemplatePath) is not { } panel) return;
        panel.detailPanel = this;
        panel.OpenPanel(selectedExpeditionIdx);
    }

    public void TouchBoxBuffButton()
    {
        if (Made(ref boxBuffPanel, ExpeditionBoxBuffPanel.TemplatePath) is not { } panel) return;
        panel.detailPanel = this;
        panel.OpenPanel(selectedExpeditionIdx);
    }

    // Made under the popups on first use, beside this screen when there is no UI root (the gallery).
    private T? Made<T>(ref T? _field, string _path) where T : Behaviour
    {
        // A panel that has been destroyed does not count as alive, so it is made anew instead of
        // being reused.
        if (EngineObject.IsAlive(_field)) return _field;
        if (GameUIManager.instance.OrNull() is { } ui) return _field = ui.Lazy(ref _field, _path);
        var go = Templates.Instantiate(_path, Transform.Parent ?? Transform);
        return _field = go?.GetComponent<T>();
    }

    /// <summary>
    /// The comparison with true turns a missing board into "no claimable mission", which hides the
    /// dot.
    /// </summary>
    public void CanOnMissionRedLight() => missionRedLight.OrNull()?.SetActive(Board?.HasClaimableMission(selectedExpeditionIdx) == true);

    public void TouchExpeditionButton() => Board?.StartExpedition(true, -1);

    public void ClosePanel()
    {
        myPanel.OrNull()?.Close();
        // Adding 100 marks the way back: zone 2 sends "102", which the camera takes as a move to
        // the whole map, and its end calls the board's OnUI.
        camAnimator.OrNull()?.SetTrigger((selectedExpeditionIdx + 100).ToString(CultureInfo.InvariantCulture));
        Board?.UpdateExpeditionSlot();
    }
}
