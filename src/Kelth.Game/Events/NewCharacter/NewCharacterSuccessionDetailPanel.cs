/*
 * Runs the exchange from the choice of a hero to the swap of the local data. OpenPanel fills the
 * older heroes' rows and the new hero. An eligible row calls SuccessionCharacter, which keeps the
 * chosen index and opens the confirm popup, and TouchCheckPanelOkButton tests again and sends the
 * request. Swap touches the user data only after the server answers "OK". The three index fields
 * carry the choice from step to step, so OpenPanel has to come first and SuccessionCharacter
 * before the confirm.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The soul exchange of one attack type: the new hero on top, its three older heroes below; a chosen
/// eligible hero is confirmed once more, tested again, and swapped by the server.
/// </summary>
public partial class NewCharacterSuccessionDetailPanel : Behaviour
{
    public const string CheckMent = "정말 영혼 교환을 하시겠습니까?\n<color=#FF0000>(영혼 교환시 복구 불가능 합니다!)</color>";
    public const string SuccessNotice = "영혼 교환을 성공했습니다!";
    public PopupSystem? myPanel;
    public NewCharacterSuccessionSlot?[] successionSlots = new NewCharacterSuccessionSlot?[3];
    public NewCharacterSuccessionOptionPanel? optionPanel;
    public Text? nameText, levelText;
    public Image? charImage;
    public GameObject?[] starImage = [];
    public PopupSystem? checkPanel;
    public Text? checkPanelMentText;
    public Image? checkPanelBeforeImage, checkPanelAfterImage;
    /// <summary>
    /// Hero indices are keys of userCharacterInfo, with −1 until one is set; selectedType is the
    /// attack type, 0 to 2.
    /// </summary>
    public int selectedType, selectedCharacterIdx = -1, newCharacterIdx = -1;

    /// <summary>
    /// The lookup yields a nullable bool, so "== true" covers both a missing manager and an unknown
    /// hero; either gives an empty name.
    /// </summary>
    public static string NameOf(int hero) =>
        DataManager.instance.OrNull()?.characterData.TryGetValue(hero, out var c) == true ? c!.charName : "";

    /// <summary>
    /// Lights the first count objects and hides the others: a count of 3 shows indices 0 to 2, and
    /// 0 hides them all.
    /// </summary>
    public static void Stars(GameObject?[] stars, int count)
    {
        for (int i = 0; i < stars.Length; i++) ItemDropSlot.Show(stars[i], i < count);
    }

    public void OpenPanel(int _type)
    {
        selectedType = _type;
        var older = NewCharacterSuccessionPanel.OlderHeroes(_type);
        // Each row works out its own eligibility inside InitSlot, so the covers show the state at
        // opening; both lengths bound the loop.
        for (int i = 0; i < successionSlots.Length && i < older.Length; i++) successionSlots[i].OrNull()?.InitSlot(older[i]);
        newCharacterIdx = NewCharacterSuccessionPanel.NewHeroOf(_type);
        var u = UserInfo.instance.OrNull();
        // Stays null without user data or without a record of the hero; the popup then shows level
        // 0 and no stars.
        var info = u != null && u.userCharacterInfo.TryGetValue(newCharacterIdx, out var n) ? n : null;
        if (nameText != null) nameText.Value = NameOf(newCharacterIdx);
        if (levelText != null) levelText.Value = "Lv." + (info?.characterLevel ?? 0);
        if (charImage != null) charImage.Sprite = UiSprites.Get(1, newCharacterIdx);
        Stars(starImage, info?.characterStar ?? 0);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void SuccessionCharacter(int _characterIdx)
    {
        selectedCharacterIdx = _characterIdx;
        if (checkPanelMentText != null) checkPanelMentText.Value = CheckMent;
        // The "before" picture wears the hero's current skin, or −1 when there is no record; the
        // "after" picture goes by the hero index alone.
        int skin = UserInfo.instance.OrNull()?.userCharacterInfo.TryGetValue(_characterIdx, out var i) == true ? i!.skinIdx : -1;
        if (checkPanelBeforeImage != null) checkPanelBeforeImage.Sprite = CharacterInfoSlot.Portrait(_characterIdx, skin);
        if (checkPanelAfterImage != null) checkPanelAfterImage.Sprite = UiSprites.Get(1, newCharacterIdx);
        checkPanel.OrNull()?.Open();
    }

    public void CloseCheckPanel() => checkPanel.OrNull()?.Close();

    public void TouchCheckPanelOkButton()
    {
        // Closed before the tests, so a refused or failed exchange returns the player to the
        // detail popup.
        checkPanel.OrNull()?.Close();
        var u = UserInfo.instance.OrNull();
        var api = ServerFunction.Instance.OrNull();
        if (u == null || api == null || !CanSend(u)) return;
        // Copied to locals because the reply comes later, and the fields may by then hold another
        // choice; the swap must hit the pair that was sent.
        int from = selectedCharacterIdx, to = newCharacterIdx, type = selectedType;
        // The request counts heroes from one, the local data from zero: hero 15 goes out as 16 and
        // hero 24 as 25.
        api.Hero_Awaken_Change(u.userId, from + 1, to + 1, word =>
        {
            // On any other word the local data stays untouched and only a notice opens.
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            // Must precede the button refresh, which reads the done mark that Swap sets.
            Swap(u, type, from, to);
            GameUIManager.instance.OrNull()?.newChatacterEventPanel.OrNull()?.successionPanel.OrNull()?.SetSuccesionButton(type);
            ClosePanel();
            NoticeManager.instance.OrNull()?.OpenPanel(SuccessNotice);
        });
    }

    // The last test before the request: the same rules the button and the row applied.
    private bool CanSend(UserInfo u)
    {
        // A type past the end of the list counts as not yet exchanged.
        if (selectedType >= 0 && selectedType < u.newCharacterSuccessionInfos.Count && u.newCharacterSuccessionInfos[selectedType]) return false;
        if (!u.userCharacterInfo.TryGetValue(newCharacterIdx, out var newer) || !newer.hasCharacter) return false;
        // The older hero needs strictly more stars: 3 against 2 passes, 2 against 2 is refused.
        if (!u.userCharacterInfo.TryGetValue(selectedCharacterIdx, out var older) || newer.characterStar >= older.characterStar) return false;
        // The range test comes first, so the array is indexed with 0 to 2 only.
        return selectedType is < 0 or > 2 || u.userSelectedCharacterIdx[selectedType] != newCharacterIdx;
    }

    /// <summary>The exchange the server made: level, stars and the four options change sides, every lock comes off.</summary>
    public static void Swap(UserInfo u, int type, int from, int to)
    {
        while (u.newCharacterSuccessionInfos.Count <= type) u.newCharacterSuccessionInfos.Add(false);
        // The list may be shorter than the type; the loop has filled it with false up to here, so
        // an empty list and type 2 give false, false, true.
        u.newCharacterSuccessionInfos[type] = true;
        // These are the stored records themselves, so the edits below change the user data at
        // once. Both must exist, or the indexer throws. Ownership and skin are not exchanged and
        // stay with their hero.
        var a = u.userCharacterInfo[from];
        var b = u.userCharacterInfo[to];
        (a.characterLevel, b.characterLevel) = (b.characterLevel, a.characterLevel);
        (a.characterStar, b.characterStar) = (b.characterStar, a.characterStar);
        (a.optionType, b.optionType) = (b.optionType, a.optionType);
        (a.optionVal, b.optionVal) = (b.optionVal, a.optionVal);
        Array.Clear(a.optionLock);
        Array.Clear(b.optionLock);
        // The marks that follow level and options, as a login derives them.
        var heroes = DataManager.instance.OrNull()?.characterData;
        // Runs after the exchange since it reads the new values: if levels 60 and 1 changed sides,
        // the new hero gains the skill mark and the older one loses it.
        foreach (var (h, info) in new[] { (from, a), (to, b) })
        {
            info.isSkillUnlock = info.characterLevel >= 50;
            // The rank stays with the hero while the options move, so the mark is worked out per
            // hero. Rank − 2 equals the rows the option popup shows, 4 at rank 6; without table
            // data the old mark remains.
            if (heroes != null && heroes.TryGetValue(h, out var data)) info.isRandomOptionEffect = LoginReplyReader.OptionsComplete(info.optionType, data.rank - 2);
        }
    }

    public void OpenOptionPanel(int _idx)
    {
        // Fetched on first use and kept; while no manager exists it stays null and the next call
        // tries again.
        optionPanel ??= GameUIManager.instance.OrNull()?.NewCharacterSuccessionOption();
        optionPanel.OrNull()?.OpenPanel(_idx);
    }

    public void OpenNewCharacterOptionPanel() => OpenOptionPanel(newCharacterIdx);
}
