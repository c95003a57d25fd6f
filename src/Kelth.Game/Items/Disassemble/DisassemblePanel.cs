/*
 * Keeps the state of the dismantling popup and carries out the exchange. OpenPanel takes over the
 * hero shown in the character info panel and picks the matching tab; CharCategory then has
 * SlotInit fill the grid. A touched slot reports back through SelectCharCheck and
 * SelectSlotNumSet, Calc and ClacAll change the count, and TouchDisassembleBtn sends it to the
 * server, whose answer arrives in Sold. The shared state is charIdx, piece, selectSlotNum and
 * isServer; code that changes the hero or the count must call CalcText and CalcBtnActive
 * afterwards, or the texts and buttons go stale.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// Hero-token dismantling: a chosen number of one owned hero's tokens turned into Vorag soul at the rate
/// of the hero's rank. The server takes the tokens and grants the soul; the popup shows its own product.
/// </summary>
public partial class DisassemblePanel : Behaviour
{
    public static readonly Color ChosenTabColor = new(0.2352f, 0.1843f, 0.1843f, 1f);

    public PopupSystem? myPanel;
    public List<DisassembleSlot> disassembleSlots = [];
    public Transform? slotSelectParticleTrans;
    public UIButton?[] categoryBtn = new UIButton?[3];
    public ContentSizeFitter? fitter;
    public LayoutGroup? layout;
    public RectTransform? contentTrans;
    public GameObject? selectPanel;
    public GameObject?[] returnPanel = new GameObject?[2];
    public GameObject? profilePanel;
    public GameObject? disassembleParticle;
    public Image? profileImage;
    public Text? profilePieceText, profileNameText, calcPieceText, currentSoulText;
    public UIButton?[] plusCalcBtn = new UIButton?[2];
    public UIButton?[] minusCalcBtn = new UIButton?[2];
    public UIButton? disassembleBtn;
    public Text? returnPieceText, returnSoulText;
    public UIButton?[] multiplyBtn = [];
    /// <summary>
    /// Index into disassembleSlots of the highlighted row, or -1 when the current tab has none. It
    /// is a grid position, not a hero key.
    /// </summary>
    public int selectSlotNum = -1;
    /// <summary>
    /// Key of the chosen hero, with -1 for none. It starts at -2 so that the first
    /// SelectCharCheck(-1) differs from it and really draws the empty state, instead of returning
    /// early.
    /// </summary>
    public int charIdx = -2;
    /// <summary>
    /// Number of tokens to dismantle. It goes back to 0 when another hero is chosen and after a
    /// completed exchange.
    /// </summary>
    public int piece;
    /// <summary>
    /// Raised when a request is sent and lowered by Sold after the tokens are taken off. While it
    /// is up, TouchSlot and SeverClose do nothing.
    /// </summary>
    public bool isServer;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// Looked up afresh at each use, so it follows charIdx and the user's data. It is 0 without a
    /// user or for a hero the user has no entry for.
    /// </summary>
    private int Tokens => User is { } u && u.userCharacterInfo.TryGetValue(charIdx, out var h) ? h.characterTokenCnt : 0;
    private int Rank => Data is { } d && d.characterData.TryGetValue(charIdx, out var c) ? c.rank : 0;
    /// <summary>
    /// The rate table begins at rank 3, so rank 3 reads entry 0 and rank 6 entry 3. Other ranks,
    /// including the 0 that Rank returns for an unknown hero, pay nothing.
    /// </summary>
    private long PerToken => Rank is >= 3 and <= 6 && Data is { } d ? d.voragSoulVal[Rank - 3] : 0;

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        selectSlotNum = -1;
        int shown = GameUIManager.instance.OrNull()?.characterInfoPanel.OrNull()?.selectIdx ?? -1;
        // The hero is settled before the tab is drawn, because CharCategory passes charIdx on to
        // SlotInit to find the row to highlight.
        SelectCharCheck(shown);
        int type = shown >= 0 && Data is { } d && d.characterData.TryGetValue(shown, out var c) ? c.attackType : 0;
        CharCategory(type);
    }

    public void CharCategory(int _type)
    {
        for (int i = 0; i < categoryBtn.Length; i++)
        {
            if (categoryBtn[i].OrNull() is not { } b) continue;
            bool chosen = i == _type;
            if (b.button.OrNull() is { } button) button.Interactable = !chosen;
            b.canPlayAni = !chosen;
            // An unchosen tab's tint gets alpha 0, which lets the plain frame show through without
            // switching the object off.
            if (b.image.OrNull() is { } img) img.Color = chosen ? UiStyle.SelectedColor : new Color(1, 1, 1, 0);
            var caption = chosen ? ChosenTabColor : Color.White;
            if (b.text.OrNull() is { } t) t.Color = caption;
            if (b.iconImage.OrNull() is { } icon) icon.Color = caption;
        }
        // The choice outlives a change of tab: charIdx stays, and its row is highlighted again
        // when the tab of that hero's attack type returns.
        SlotInit(charIdx, _type);
    }

    /// <summary>The heroes of one attack type, owned first, then by rank from high to low.</summary>
    public static List<int> Heroes(DataManager d, UserInfo u, int type) =>
        d.characterData.Where(h => h.Value.attackType == type)
            .OrderByDescending(h => u.userCharacterInfo.TryGetValue(h.Key, out var c) && c.hasCharacter)
            .ThenByDescending(h => h.Value.rank)
            .Select(h => h.Key).ToList();

    /// <summary>
    /// Fills the grid from a pool of rows that only grows. After 8 heroes and then 5, rows 5 to 7
    /// are hidden, and a later list of 8 uses them again without creating any.
    /// </summary>
    public void SlotInit(int _selectIdx, int _type)
    {
        if (slotSelectParticleTrans != null) slotSelectParticleTrans.GameObject.SetActive(false);
        // Cleared before the rows are filled, since a row that turns out to be the chosen one
        // writes its own number back during its SlotInit.
        selectSlotNum = -1;
        var d = Data;
        var u = User;
        if (d == null || u == null) return;
        var heroes = Heroes(d, u, _type);
        for (int k = 0; k < heroes.Count; k++)
        {
            if (k >= disassembleSlots.Count)
            {
                if (contentTrans == null || Templates.Instantiate(DisassembleSlot.TemplatePath, contentTrans) is not { } go) break;
                go.Name = "Slot " + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var made = go.GetComponent<DisassembleSlot>()!;
                // The row must know its panel and number before it is filled, because a
                // highlighted row reports that number to the panel.
                made.GetPanel(this, k);
                disassembleSlots.Add(made);
            }
            var slot = disassembleSlots[k];
            // A row left over from a longer list is shown again once it is filled.
            slot.GameObject.SetActive(true);
            int hero = heroes[k];
            bool has = u.userCharacterInfo.TryGetValue(hero, out var c) && c.hasCharacter;
            slot.SlotInit(hero, has, has && hero == _selectIdx);
        }
        // Rows past this type's heroes would still show, and select, heroes of another type.
        for (int k = heroes.Count; k < disassembleSlots.Count; k++) disassembleSlots[k].GameObject.SetActive(false);
        LayoutOnce.Rebuild(layout, fitter, contentTrans);
    }

    public void SelectCharCheck(int _idx)
    {
        // Touching the hero already chosen changes nothing, so the count entered so far is kept.
        if (_idx == charIdx) return;
        piece = 0;
        // The old row is dimmed while selectSlotNum still points to it; TouchSlot records the new
        // row only after this method returns.
        if (selectSlotNum != -1 && selectSlotNum < disassembleSlots.Count) disassembleSlots[selectSlotNum].SelectParticleActive(false);
        charIdx = _idx;
        var d = Data;
        if (_idx == -1 || d == null || !d.characterData.TryGetValue(_idx, out var row))
        {
            Show(selectPanel, true);
            Show(profilePanel, false);
            foreach (var r in returnPanel) Show(r, false);
        }
        else
        {
            SoundManager.instance.OrNull()?.EffectSoundPlay(7, false);
            if (disassembleParticle != null)
            {
                // Switching the object off and on makes the effect start again when one hero
                // follows another.
                disassembleParticle.SetActive(false);
                disassembleParticle.SetActive(true);
            }
            Show(selectPanel, false);
            Show(profilePanel, true);
            foreach (var r in returnPanel) Show(r, true);
            if (profileNameText != null)
            {
                profileNameText.Value = row.charName + " 조각";
                // Ranks count from 1 and the colour table from 0, hence the minus 1.
                profileNameText.Color = UiColorTables.Grade(row.rank - 1);
            }
            if (profileImage != null) profileImage.Sprite = UiSprites.Hero(_idx);
            if (profilePieceText != null) profilePieceText.Value = "x " + BigNumText.GetCommaString(Tokens);
        }
        SoulText();
        CalcText();
        CalcBtnActive();
    }

    private void SoulText()
    {
        if (currentSoulText != null) currentSoulText.Value = "x " + BigNumText.UnitTwoText(User?.userVoragSoul ?? 0);
    }

    /// <summary>
    /// Moves the count by a signed step and holds it between 0 and the hero's tokens. With 37
    /// tokens, 30 and a step of 10 give 37, not 40; from 5, a step of -10 gives 0.
    /// </summary>
    public void Calc(int _multiply)
    {
        if (_multiply > 0)
        {
            // The second test keeps a step up from lowering the count, which Min would do if the
            // tokens had dropped below piece.
            if (charIdx >= 0 && Tokens >= piece) piece = Math.Min(piece + _multiply, Tokens);
        }
        else if (_multiply < 0) piece = Math.Max(piece + _multiply, 0);
        CalcText();
        CalcBtnActive();
    }

    public void ClacAll(bool _isMax)
    {
        if (_isMax)
        {
            if (charIdx >= 0) piece = Tokens;
        }
        else piece = 0;
        CalcText();
        CalcBtnActive();
    }

    public void CalcText()
    {
        if (returnPieceText != null) returnPieceText.Value = piece == 0 ? "0" : "-" + BigNumText.GetCommaString(piece);
        // PerToken is a long, so the product is worked out in 64 bits. Without a hero the text is
        // left alone, as its row is hidden then.
        if (charIdx >= 0 && returnSoulText != null) returnSoulText.Value = BigNumText.UnitTwoText(piece * PerToken);
        if (calcPieceText != null) calcPieceText.Value = piece.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CalcBtnActive()
    {
        bool plus = charIdx >= 0 && piece < Tokens;
        foreach (var b in plusCalcBtn) Switch(b, plus, "button_7");
        bool minus = piece >= 1;
        foreach (var b in minusCalcBtn) Switch(b, minus, "button_7");
        Switch(disassembleBtn, minus, "button_18");
    }

    /// <summary>
    /// Keeps the three signs of a usable button in step: whether it can be pressed, whether it
    /// plays its press animation and which picture it wears.
    /// </summary>
    private static void Switch(UIButton? b, bool on, string picture)
    {
        if (b.OrNull() is not { } button) return;
        if (button.button.OrNull() is { } x) x.Interactable = on;
        button.canPlayAni = on;
        ButtonPictures.Set(button, on ? picture : "button_3");
    }

    public void TouchDisassembleBtn()
    {
        if (piece <= 0 || User is not { } user || ServerFunction.Instance.OrNull() is not { } server) return;
        // Raised before the call, so that an answer arriving at once finds it set and can lower
        // it.
        isServer = true;
        // The hero, count and product are copied now and handed to Sold, because Calc can still
        // change piece while the request is under way.
        int hero = charIdx, count = piece;
        long soul = count * PerToken;
        // The server numbers heroes from 1 and the client from 0, so hero 0 is sent as 1.
        server.Sell_Hero_Token(user.userId, hero + 1, count, word => Sold(word, hero, count, soul));
    }

    private void Sold(string _word, int _hero, int _count, long _soul)
    {
        var user = User;
        // Any word but "OK" ends here with a notice, before a token is taken from the local count.
        if (_word != "OK" || user == null || !user.userCharacterInfo.TryGetValue(_hero, out var h))
        {
            SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
            return;
        }
        // Repeats on the client what was asked of the server, using the copied amount: 37 tokens
        // less 5 leaves 32. The texts and buttons below are refreshed after it, so they see the
        // new total.
        h.characterTokenCnt -= _count;
        var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        reward?.SetRewardSlot_Goods(0, 9, _soul);
        piece = 0;
        CalcText();
        CalcBtnActive();
        reward?.OpenPanel();
        isServer = false;
        if (selectSlotNum != -1 && selectSlotNum < disassembleSlots.Count) disassembleSlots[selectSlotNum].RefreshCnt();
        if (profilePieceText != null) profilePieceText.Value = "x " + BigNumText.GetCommaString(Tokens);
        SoulText();
    }

    public void SeverClose()
    {
        if (!isServer) myPanel.OrNull()?.Close();
    }

    public bool ServerCheck() => isServer;

    public void SelectSlotNumSet(int _slotNum) => selectSlotNum = _slotNum;

    private static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
