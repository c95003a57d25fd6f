/*
 * Shows one hero picked in the list and carries out its equip and summon requests. It keeps no
 * hero index of its own: the table row, the user's record and the owned flag are looked up afresh
 * from the list panel's selectIdx, so that index must be set before any refresh. The list's
 * SelectSlot sets it, opens this panel, fills the header through CharInfoSetting and then picks
 * tab 0 through TouchCategoryButton, which fills the chosen page. Equip and summon change the
 * user's data only once the server answers OK, and then pass the result on to the list and other
 * screens.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero detail: the header (portrait, name, level, rank, stars, equip button) and three tabs: 0 stats
/// with the level-up button and skills, 1 awakening, 2 skins. It also summons a hero not owned.
/// </summary>
public partial class CharacterInfoDetailPanel : Behaviour
{
    /// <summary>
    /// Tail of the token count text, with the price written out; it must change together with
    /// SummonTokens, or the button shows a price other than the one checked.
    /// </summary>
    public const string SummonCost = " / 50)";
    public const int SummonTokens = 50;

    public PopupSystem? myPanel;
    public CharacterInfoPanel? characterInfoPanel;
    /// <summary>Blocks the list while the detail is open.</summary>
    public GameObject? coverObj;
    public Image? characterImage;
    public Text? characterNameText, rankText;
    public Image? attackTypeImage;
    public GameObject?[] starImages = new GameObject?[6];
    public UIButton? equipUIButton, summonUIButton;
    public Text? summonCountText;
    public GameObject?[] summonEffects = [];
    public GameObject? randomOptionButton;
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public Image?[] categoryBackgrounds = new Image?[3];
    public GameObject?[] pages = new GameObject?[3];
    public Text?[] equippedEffectTexts = new Text?[3];
    public RectTransform? statusContent;

    /// <summary>
    /// {0} takes the effect name and {1} the value; the #,##0 format groups thousands and still
    /// prints a 0 for zero.
    /// </summary>
    public string skinEffectString = "{0} <color=#BAFF4A>{1:#,##0}</color> 증가";
    public string skinEffectPercentString = "{0} <color=#BAFF4A>{1:#,##0}%</color> 증가";

    /// <summary>The tab shown: 0 stats, 1 awakening, 2 skins.</summary>
    public int categoryIdx;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();
    /// <summary>
    /// −1 when no list is wired or nothing is selected; the lookups below then find no hero, so
    /// Owned is false.
    /// </summary>
    private int Hero => characterInfoPanel.OrNull()?.selectIdx ?? -1;
    private UserCharacterInfo? HeroInfo => User is { } u ? CharacterInfoPanel.Info(u, Hero) : null;
    private CharacterData? HeroData => Data is { } dm && dm.characterData.TryGetValue(Hero, out var d) ? d : null;
    private bool Owned => HeroInfo?.hasCharacter == true;

    public void OpenPanel()
    {
        // The cover goes on with the opening and comes off in ClosePanle or OnDisable; a new way
        // of closing must clear it too, or the list stays blocked.
        Show(coverObj, true);
        myPanel.OrNull()?.Open();
    }

    // Hidden with the hero list (the growth panel closed, another tab chosen), the detail leaves the popup
    // stack too: left there, the back key would keep closing a panel no one sees, and nothing else.
    protected override void OnDisable()
    {
        // The Contains test limits this to a panel still on the stack, so disabling one that has
        // already left it pops nothing.
        if (myPanel is { } panel && PopupManager.instance.OrNull() is { } popups && popups.popupStacks.Contains(panel))
        {
            Show(coverObj, false);
            popups.PopPopup(panel);
        }
    }

    /// <summary>Closes the detail when it shows.</summary>
    public void ClosePanle()
    {
        // The list also calls this when the detail may already be closed; the test makes such a
        // call do nothing.
        if (!GameObject.ActiveInHierarchy) return;
        Show(coverObj, false);
        myPanel.OrNull()?.Close();
    }

    /// <summary>The header and the equip button.</summary>
    public void CharInfoSetting()
    {
        if (User is not { } u || HeroData is not { } d) return;
        int hero = Hero;
        var info = HeroInfo;
        if (equipUIButton.OrNull() is { } equip)
        {
            // The attack type comes from the list's current tab, the same source
            // TouchEquipCharacterButton uses, so the label and the request speak of the same slot.
            // The hero's own type serves only when no list is wired.
            int type = characterInfoPanel.OrNull()?.selectAttackType ?? d.attackType;
            if (u.userSelectedCharacterIdx[type] == hero) SetButton(equip, "button_3", "선택됨", false);
            else SetButton(equip, Owned ? "button_8" : "button_3", "선택", Owned);
            // Runs last so that it overrides both states above: a hero on an expedition reads as
            // away and can't be pressed, even when equipped or owned.
            if (CharacterInfoPanel.OnExpedition(u, hero)) SetButton(equip, "button_3", "원정중", false);
        }
        // A hero without a user record is drawn with skin −1 and, below, with no stars.
        if (characterImage != null) characterImage.Sprite = CharacterInfoSlot.Portrait(hero, info?.skinIdx ?? -1);
        if (characterNameText != null) characterNameText.Value = d.charName;
        ShowStoredLevel();
        RankTextSet(d.rank);
        if (attackTypeImage != null) attackTypeImage.Sprite = UiSprites.Get(4, AtlasManager.ItemTypeIcon(d.attackType + 1));
        // Stars light from the left: with characterStar 3, images 0 to 2 show and 3 to 5 hide.
        for (int i = 0; i < starImages.Length; i++) Show(starImages[i], i < (info?.characterStar ?? 0));
    }

    public void RankTextSet(int rank) => HeroRanks.Write(rankText, rank, HeroRanks.NameColor);

    /// <summary>Tab switch; ignored while the level-up button is held.</summary>
    public void TouchCategoryButton(int idx)
    {
        if (CharacterInfoPanel.HeroHeld()) return;
        categoryIdx = idx;
        // Pages, backgrounds and buttons share one index, so the three arrays must be kept the
        // same length and in the same order.
        for (int i = 0; i < pages.Length; i++)
        {
            bool on = i == idx;
            if (categoryBackgrounds[i].OrNull() is { } back) back.Enabled = on;
            if ((categoryUIButtons[i].OrNull()?.text).OrNull() is { } label) label.Color = on ? UiColorTables.Ui(0) : Color.White;
            Show(pages[i], on);
        }
        // Ownership decides the buttons on whichever tab is open: equip and random options for an
        // owned hero, summon for one not owned. The summon button is refreshed only when it is
        // about to be seen.
        Show(equipUIButton.OrNull()?.GameObject, Owned);
        Show(randomOptionButton, Owned);
        Show(summonUIButton.OrNull()?.GameObject, !Owned);
        if (!Owned) UpdateSummonButton();
        if (idx is 0 or 2)
        {
            Show(awakeningUpObj, User is { } u && CharacterInfoPanel.CanAwaken(u, Hero));
            UpdateLevelUpButton();
        }
        switch (idx)
        {
            case 0: SetCharacterStatusPanel(); break;
            case 1: SetAwakeningPanel(); break;
            default: SetCharacterSkinPanel(); break;
        }
    }

    /// <summary>The stats page: equipped and owned effects, then the two skills.</summary>
    public void SetCharacterStatusPanel()
    {
        if (Data is not { } dm || User is not { } u || HeroData is not { } d || !dm.characterEffectData.TryGetValue(Hero, out var e)) return;
        int hero = Hero;
        var info = HeroInfo;
        bool equipped = u.userSelectedCharacterIdx[d.attackType] == hero;
        string N(int s) => dm.statusNameData.TryGetValue(s, out var n) ? n.statusName : "";
        bool Percent(int s) => dm.statusNameData.TryGetValue(s, out var n) && n.isPercent;
        // A null text hides its line, so a hero that isn't equipped shows none of the three
        // equipped effects.
        SetText(equippedEffectTexts, 0, equipped ? P(N(23), e.useEffectDmg) : null);
        SetText(equippedEffectTexts, 1, equipped ? P(N(30), e.useEffectHp) : null);
        // A negative useEffectType means there is no third effect. Otherwise the status table says
        // whether the value is written as a percentage or as a plain number.
        SetText(equippedEffectTexts, 2, equipped && e.useEffectType >= 0
            ? (Percent(e.useEffectType) ? P(N(e.useEffectType), e.useEffectValue) : F(N(e.useEffectType), e.useEffectValue)) : null);
        UpdateLevelEffect();
        UpdateSkillSlot(0);
        UpdateSkillSlot(1);
        // Puts the scrolled content back to its start, so a newly shown hero doesn't open at the
        // previous scroll position.
        if (statusContent != null) statusContent.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Owned-effect lines at level <paramref name="level"/>.</summary>
    private void OwnedEffects(int level)
    {
        if (Data is not { } dm || !dm.characterEffectData.TryGetValue(Hero, out var e)) return;
        int star = HeroInfo?.characterStar ?? 0;
        string N(int s) => dm.statusNameData.TryGetValue(s, out var n) ? n.statusName : "";
        // The level's share is added to damage and HP alike; the third effect grows with stars
        // instead. With a base value of 10, an upgrade of 5 and 2 stars, its line shows 10 + 5 × 2
        // = 20.
        int o = dm.GetCharacterOwnedEffectData(Hero, level);
        SetText(ownedEffectTexts, 0, F(N(5), e.ownedEffectDmg + o));
        SetText(ownedEffectTexts, 1, F(N(6), e.ownedEffectHp + o));
        SetText(ownedEffectTexts, 2, P(N(e.ownedEffectType), e.ownedEffectValue + e.ownedEffectUpgrade * star));
    }

    /// <summary>
    /// The invariant culture keeps the comma as thousands separator whatever the device language:
    /// 1234 prints as 1,234.
    /// </summary>
    private string P(string name, long value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, skinEffectPercentString, name, value);
    private string F(string name, long value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, skinEffectString, name, value);

    /// <summary>
    /// Null hides the line and any other value shows it; an index past the array or a missing text
    /// object is skipped.
    /// </summary>
    private static void SetText(Text?[] texts, int i, string? value)
    {
        if (i >= texts.Length || texts[i].OrNull() is not { } t) return;
        t.GameObject.SetActive(value != null);
        if (value != null) t.Value = value;
    }

    /// <summary>Equips the shown hero on its attack type; heroes away on an expedition stay.</summary>
    public void TouchEquipCharacterButton()
    {
        if (CharacterInfoPanel.HeroHeld() || User is not { } u || characterInfoPanel.OrNull() is not { } list) return;
        // Both values are copied before the request, because the selection may have moved on by
        // the time the answer arrives.
        int hero = Hero, type = list.selectAttackType;
        if (hero < 0 || !Owned) return;
        var notices = NoticeManager.instance.OrNull();
        if (CharacterInfoPanel.OnExpedition(u, hero))
        {
            notices?.OpenPanel(CharacterInfoPanel.ExpeditionMessage);
            return;
        }
        // While server flag 23 is on, heroes with an index of 24 or more are refused here, before
        // any request is sent.
        if (Flag(23) && hero > 23)
        {
            notices?.OpenPanel(CharacterInfoPanel.DisabledHeroMessage);
            return;
        }
        // The server's numbers are shifted from the local ones: attack type 2 and hero 7 are sent
        // as 103 and 8.
        ServerFunction.Instance.OrNull()?.Equip_Item(u.userId, type + 101, hero + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO");
                return;
            }
            // The selection is stored first, since the refreshes that follow are meant to work
            // from the new hero.
            u.userSelectedCharacterIdx[type] = hero;
            var stage = GameUIManager.instance.OrNull()?.renderTextureManager.OrNull();
            stage?.UpdateCharacter(type);
            UserStatus.instance.OrNull()?.AllStatusUpdate();
            list.CharSlotUpdate(type);
            list.OffCharacterProfile();
            SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
            stage?.CharacterSoundPlay(type, 0);
        });
    }

    public void UpdateSummonButton()
    {
        if (Hero < 0 || summonUIButton.OrNull() is not { } b) return;
        int tokens = HeroInfo?.characterTokenCnt ?? 0;
        if (b.iconImage.OrNull() is { } icon) icon.Sprite = UiSprites.Get(0, Hero);
        // Exactly 50 tokens is enough; this one result drives the count colour, the picture, the
        // press state and the effects, so they agree.
        bool can = tokens >= SummonTokens;
        if (summonCountText != null)
        {
            summonCountText.Value = "(" + BigNumText.UnitTwoText(tokens) + SummonCost;
            summonCountText.Color = can ? UiColorTables.Ui(5) : UiStyle.WarningColor;
        }
        ButtonPictures.Set(b, can ? "button_16" : "button_3");
        if (!can && b.text.OrNull() is { } label) label.Color = Color.White;
        if (b.button.OrNull() is { } button) button.Interactable = can;
        foreach (var fx in summonEffects) Show(fx, can);
    }

    /// <summary>Makes the shown hero owned for 50 of its tokens, which it keeps.</summary>
    public void TouchSummonCharacterButton()
    {
        if (User is not { } u || characterInfoPanel.OrNull() is not { } list || HeroInfo is not { } info) return;
        if (info.hasCharacter || info.characterTokenCnt < SummonTokens) return;
        // Must be read before OffCharacterProfile, which resets the list's selection to −1 and
        // would leave Hero pointing at nothing.
        int hero = Hero;
        // The detail closes before the answer comes, so it stays closed even when the server
        // refuses.
        list.OffCharacterProfile();
        ServerFunction.Instance.OrNull()?.Summon_Hero(u.userId, hero + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "HAVE", "TOKEN");
                return;
            }
            info.Own();
            // Redraws the hero's row where it stands; the owned-first order is applied only when
            // CharSlotUpdate next lists the heroes.
            list.UpdateSlot(hero);
            if (GameUIManager.instance.OrNull()?.rewardPanel.OrNull() is { } reward)
            {
                reward.SetRewardSlot_Character(hero);
                reward.OpenPanel();
            }
            u.UpdateNewProfileImage(1, hero);
        });
    }

    /// <summary>The random options of the hero shown.</summary>
    public void TouchRandomOptionButton() => GameUIManager.instance.OrNull()?.OpenCharacterRandomOptionPanel();

    /// <summary>
    /// Reads as off when there is no server object or its flag list is too short to hold the index.
    /// </summary>
    private static bool Flag(int i) => ServerFunction.Instance.OrNull() is { } s && i < s.serverFlags.Count && s.serverFlags[i];

    /// <summary>
    /// The press animation and the button's interactable state are switched together, so a disabled
    /// button doesn't animate as if it worked.
    /// </summary>
    private static void SetButton(UIButton b, string picture, string label, bool on)
    {
        ButtonPictures.Set(b, picture);
        if (b.text.OrNull() is { } t) t.Value = label;
        b.canPlayAni = on;
        if (b.button.OrNull() is { } button) button.Interactable = on;
    }

    private static void Show(GameObject? go, bool on)
    {
        // Skips missing or destroyed objects, and calls SetActive only on a real change.
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
