using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The shop's draw tab: five tabs of seven draw slots, unlocked by cleared stages. A slot's draw opens the
/// result popup and sends one request; the server decides, and on "OK" the tab pays, adds what the reply
/// listed, raises the kind's draw count and level and hands the result to the popup's reveal.
/// Kinds 1 weapon, 2 armor, 3 hero, 4 relic, 5 accessory, 6 rune, 7 pet.
/// </summary>
public partial class DrawManager : Behaviour
{
    public const string ResultPanelPath = "UI/Shop Draw Result Panel";

    public int selectedDrawType;
    public int drawCnt;
    public bool isTicket;
    public int drawCntType;
    public int selectedCategory = -1;
    public GameObject?[] drawCategoryButtons = new GameObject?[Tabs];
    public GameObject?[] drawPanels = new GameObject?[Tabs];
    public DrawSlot?[] drawSlots = new DrawSlot?[7];
    public RectTransform? content;
    public DrawResultPanel? drawResultPanel;
    public string drawCntFormat = "({0}/{1})";

    public const int Tabs = 5;
    /// <summary>Ruby per draw, by kind - 1.</summary>
    public static readonly int[] RubyPerDraw = [100, 100, 500, 500, 300, 500, 500];
    /// <summary>Goods-bar index of each kind's ticket, by kind - 1.</summary>
    public static readonly int[] TicketGoods = [4, 5, 6, 7, 8, 13, 15];
    /// <summary>Cleared stages from which slot i unlocks (the pet's is "above 750").</summary>
    public static readonly int[] UnlockStages = [6, 11, 61, 111, 201, 551, 751];

    /// <summary>The shop chose its draw category: locks by stage, always tab 0.</summary>
    public void OnPanel()
    {
        if (selectedCategory != -1) ShowTab(selectedCategory, false);
        selectedCategory = -1;
        UpdateDrawSlotBlock();
        TouchCategory(0);
    }

    public void TouchCategory(int _idx)
    {
        if (selectedCategory != -1) ShowTab(selectedCategory, false);
        selectedCategory = _idx;
        ShowTab(_idx, true);
        var goods = GoodsUIManager.instance.OrNull();
        if (_idx < 0 || _idx >= Tabs) return;
        int[] slots = TabSlots[_idx];
        foreach (int s in slots) drawSlots[s].OrNull()?.InitSlot();
        foreach (int s in slots) drawSlots[s].OrNull()?.InitButton();
        if (content.OrNull() is { } c)
        {
            c.SizeDelta = new Vector2(_idx == 0 ? 1810 : 610, 830);
            c.AnchoredPosition = Vector2.Zero;
        }
        goods?.UpdateGoodsBar(_idx switch { 0 => 0, 1 => 1, 2 => 2, 3 => 8, _ => 10 });
    }

    private void ShowTab(int idx, bool on)
    {
        if (idx < 0 || idx >= Tabs) return;
        // The chosen tab wears the lit tab plate, as the other tab rows do; a grey tint alone did not show.
        if (drawCategoryButtons[idx]?.GetComponent<Image>() is { } img) img.Sprite = UiStyle.Frame(on ? UiStyle.SelectedTabFrameKind : UiStyle.TabFrameKind);
        if (drawCategoryButtons[idx]?.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label) label.Color = on ? UiStyle.HighlightColor : UiStyle.TextColor;
        if (EngineObject.IsAlive(drawPanels[idx])) drawPanels[idx]!.SetActive(on);
    }

    /// <summary>Number of slots open at <paramref name="cleared"/> stages; they open in slot order.</summary>
    public static int UnlockedSlots(int cleared)
    {
        int n = 0;
        while (n < UnlockStages.Length && cleared >= UnlockStages[n]) n++;
        return n;
    }

    /// <summary>A draw slot that a frontier clear unlocks opens at once, even on a draw tab left open.</summary>
    public void OnStageCleared(StageClear clear)
    {
        if (clear.Frontier) UpdateDrawSlotBlock();
    }

    public void UpdateDrawSlotBlock()
    {
        int n = UnlockedSlots(UserInfo.instance.OrNull()?.userClearStageInfo ?? 0);
        for (int i = 0; i < drawSlots.Length; i++)
        {
            if (drawSlots[i].OrNull() is not { } s) continue;
            if (i < n) s.OffBlock();
            else s.OnBlock();
        }
    }

    public void UpdateDrawSlotProbabilityButton(int _idx)
    {
        if (_idx >= 0 && _idx < drawSlots.Length) drawSlots[_idx].OrNull()?.UpdateProbabilityButton();
    }

    /// <summary>A slot's draw: the result popup (made once) opens for the kind, then the draw starts.</summary>
    public void StartDrawFirst(int _type, bool _isTicket, int _cnt)
    {
        selectedDrawType = _type;
        if (drawResultPanel.OrNull() == null && GameUIManager.instance.OrNull() is { } ui) ui.Lazy(ref drawResultPanel, ResultPanelPath)?.SetManager(this);
        drawResultPanel.OrNull()?.OpenPanel(selectedDrawType);
        StartDraw(_isTicket, _cnt);
    }

    public void StartDrawAuto() => StartDraw(isTicket, drawCnt);

    public static int CountType(int cnt) => cnt switch { 1 => 1, 10 => 2, 30 => 3, 100 => 4, 250 => 5, _ => -1 };

    /// <summary>Whether a draw of <paramref name="cnt"/> of kind <paramref name="type"/> can be paid the chosen way; tickets are all or nothing.</summary>
    public static bool CanPay(UserInfo u, int type, bool ticket, int cnt)
    {
        if (type < 1 || type > 7) return false;
        return ticket ? Tickets(u, type) >= cnt : u.userRuby >= (long)cnt * RubyPerDraw[type - 1];
    }

    public static int Tickets(UserInfo u, int type) => type switch
    {
        1 => u.userWeaponDrawTicket,
        2 => u.userArmorDrawTicktet,
        3 => u.userCharacterDrawTicket,
        4 => u.userRelicDrawTicket,
        5 => u.userAccessoryTicket,
        6 => u.userRuneDrawTicket,
        7 => u.userPetDrawTicket,
        _ => 0,
    };

    public void StartDraw(bool _isTicket, int _cnt)
    {
        SoundManager.instance.OrNull()?.ManyEffectSound(15);
        drawResultPanel.OrNull()?.OffDrawButtons();
        isTicket = _isTicket;
        drawCnt = _cnt;
        drawCntType = CountType(_cnt);
        // A count no button offers sends nothing.
        if (drawCntType == -1 || UserInfo.instance.OrNull() is not { } u || !CanPay(u, selectedDrawType, _isTicket, _cnt))
        {
            NotDrawn();
            return;
        }
        bool multi = _cnt > 99;
        switch (selectedDrawType)
        {
            case 1: if (multi) DrawWeapon_Multi(); else DrawWeapon(); break;
            case 2: if (multi) DrawArmor_Multi(); else DrawArmor(); break;
            case 3: if (multi) DrawCharacter_Multi(); else DrawCharacter(); break;
            case 4: if (multi) DrawRelic_Multi(); else DrawRelic(); break;
            case 5: if (multi) DrawAccessory_Multi(); else DrawAccessory(); break;
            case 6: if (multi) DrawRune_Multi(); else DrawRune(); break;
            case 7: if (multi) DrawPet_Multi(); else DrawPet(); break;
        }
    }

    // Unpaid: auto draw stops with the popup idle, else the popup closes; no message.
    private void NotDrawn()
    {
        if (drawResultPanel.OrNull() is not { } panel) return;
        if (panel.isAutoDraw) panel.OffAutoDraw();
        else panel.ErrorClosePanel();
    }
}
