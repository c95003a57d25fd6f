/*
 * Shows one hero or weapon skin in a popup and either buys it or leads to the screen that offers
 * it. An opener checks the tables, lets Begin find the stage and drop the old model, fills in the
 * texts and the buy area, and shows the popup last. The mode, index and kind stored by Begin are
 * what a later touch works from: TouchBuyButton looks the skin up again and picks the action. The
 * user's holdings change here only after the server has answered OK. The buy type is switched on
 * twice, for what the button says and for what it does, so a new type needs both.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The skin purchase popup: one hero or weapon skin on the preview stage, its effects and the way to get it.
/// Preview mode opens from the hero skin tab and the inventory, shop mode from the shops. Buying for rubies
/// or hero tokens happens here; the other ways lead to screens that answer for them.
/// </summary>
public partial class SkinBuyPanel : Behaviour
{
    /// <summary>
    /// Slot 0 takes the stat's name and slot 1 its value with thousands separators, so 1500 reads
    /// as 1,500.
    /// </summary>
    public const string PlainFormat = "{0} <color=#BAFF4A>{1:#,##0}</color> 증가";
    public const string PercentFormat = "{0} <color=#BAFF4A>{1:#,##0}%</color> 증가";
    public const string EndedEvent = "종료된 이벤트입니다.";
    /// <summary>
    /// The token labels in the openers spell these amounts out as "/ 100" and "/ 50", and the event
    /// price appears as "100,000"; change the text together with the number.
    /// </summary>
    public const int HeroSkinTokens = 100, WeaponSkinTokens = 50;
    public const long EventRubyPrice = 100_000;

    public PopupSystem? myPanel;
    /// <summary>
    /// True when a shop opened the popup. It decides whether coin-priced skins are sold on the spot
    /// or point to their shop, and which screen is refreshed after a purchase.
    /// </summary>
    public bool isShop;
    /// <summary>0 hero skin, 1 weapon skin.</summary>
    public int skinType;
    /// <summary>
    /// Counts from zero, as the tables and the owned lists do; the server, the weapon pictures and
    /// the weapon models use this number plus one.
    /// </summary>
    public int skinIdx;
    public Image? skinImage, originCharacterImage;
    public Text? skinNameText, originCharacterText, originWeaponText, skinEffectText, mentText;
    public UIButton? buyGoodsButton, buyMoneyButton;
    public GameObject? getSkinButton;
    public Transform? characterSpawnPos, weaponSpawnPos;
    /// <summary>
    /// The panel owns the spawned model. It stays after closing and is destroyed when the next
    /// opening begins.
    /// </summary>
    public GameObject? tempCharacter, tempWeapon;
    public UICharacterInfo? uICharacterInfo;
    public RawImage? previewImage;
    /// <summary>
    /// Whether the awakening effect is showing on the model; it must agree with which of the two
    /// switch buttons is visible.
    /// </summary>
    public bool isOnEffect;
    public GameObject? zeroButton, sixButton;

    public string skinEffectString = PlainFormat;
    public string skinEffectPercentString = PercentFormat;
    public string buyString = "구매 하시겠습니까?";
    public string noCharacterString = "<color=#FF3939>구매불가 (캐릭터 미보유)</color>";
    /// <summary>
    /// Indexed by the weapon skin's type: 0 melee, 1 ranged, 2 magic.
    /// </summary>
    public string[] weaponTypeStrings = ["근접 무기 전용 스킨", "원거리 무기 전용 스킨", "마법 무기 전용 스킨"];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    protected override void Awake() => FindStage();

    // The stage stands in the world, outside the popup, so it is found rather than built in. An opener
    // calls on a popup made a moment ago, before it is first shown and wakes: the opening finds it too.
    private void FindStage()
    {
        // Spawn points that are still alive are kept, while the texture is assigned on each call,
        // so calling this from both Awake and an opening does no harm.
        var stage = SkinPreviewStage.Ensure();
        if (!IsAlive(characterSpawnPos)) characterSpawnPos = stage.spawnPos;
        if (!IsAlive(weaponSpawnPos)) weaponSpawnPos = stage.spawnPos;
        if (previewImage != null) previewImage.Texture = stage.texture;
    }

    // The back key closes the popup through the stack; the preview camera must not keep filming.
    protected override void OnDisable() => Cameras()?.OffSkinBuyCam();

    // Either opening: the previous preview goes, then the skin and mode are taken.
    private void Begin(bool shop, int idx, int type)
    {
        // The stage must be found before the opener spawns a model, because the spawn points come
        // from it.
        FindStage();
        ClearModels();
        (isShop, skinIdx, skinType) = (shop, idx, type);
        // A fresh model starts without the effect. The other switch button is left to the openers,
        // since it depends on the hero's rank.
        isOnEffect = false;
        Show(zeroButton, false);
    }

    /// <summary>
    /// The fields are nulled as well as the objects destroyed, so the effect buttons cannot reach a
    /// model that is gone when the new one fails to load.
    /// </summary>
    private void ClearModels()
    {
        if (IsAlive(tempCharacter)) Destroy(tempCharacter!);
        if (IsAlive(tempWeapon)) Destroy(tempWeapon!);
        tempCharacter = tempWeapon = null;
        uICharacterInfo = null;
    }

    public void OpenPanel_Character(bool _isShop, int _skinIdx)
    {
        // All lookups come before the first change, so a bad index leaves the popup and its
        // current model as they were.
        if (Data is not { } dm || User is not { } u || !dm.characterSkinData.TryGetValue(_skinIdx, out var s))
        {
            Log.Error($"Hero skin {_skinIdx} cannot be shown: no such skin in the table.");
            return;
        }
        // Has to come before the spawn below, because it destroys whatever tempCharacter holds.
        Begin(_isShop, _skinIdx, 0);
        var model = UiStage.Spawn(UiStage.HeroModelPath(s.heroIdx, _skinIdx), characterSpawnPos, Vector3.Zero, SkinPreviewStage.SpawnUnits);
        if (model != null)
        {
            model.Transform.LocalRotation = Quaternion.Euler(0f, 180f, 0f);
            tempCharacter = model.GameObject;
            uICharacterInfo = model;
        }
        // A hero missing from the table is tolerated: the name becomes empty and the rank counts
        // as 0, which hides the effect button.
        var hero = dm.characterData.TryGetValue(s.heroIdx, out var d) ? d : null;
        if (originCharacterImage != null)
        {
            originCharacterImage.GameObject.SetActive(true);
            originCharacterImage.Sprite = UiSprites.Get(0, s.heroIdx);
        }
        Set(originCharacterText, (hero?.charName ?? "") + " 전용 스킨");
        Set(originWeaponText, "");
        if (skinImage != null) skinImage.Sprite = UiSprites.Get(1, AtlasManager.Pair(s.heroIdx, s.skinOrder));
        Set(skinNameText, s.skinName);
        Set(skinEffectText, CharacterInfoSkinSlot.EffectText(dm, s));
        // Heroes of rank 5 and up get the effect switch; ranks 3 and 4 do not.
        Show(sixButton, (hero?.rank ?? 0) > 4);

        // The owned list can be shorter than the skin table, so an index past its end means not
        // owned.
        bool owned = _skinIdx < u.userCharacterSkin.Count && u.userCharacterSkin[_skinIdx];
        var info = CharacterInfoPanel.Info(u, s.heroIdx);
        bool heroOwned = info?.hasCharacter == true;
        if (owned) ShowOwned();
        else
        {
            // A hero skin can be bought only by someone who has the hero, so the types that can be
            // had check heroOwned besides the price.
            switch (s.buyType)
            {
                case 0:
                    MoneyButton(BigNumText.GetCommaString(s.buyCnt), heroOwned);
                    Set(mentText, heroOwned ? buyString : noCharacterString);
                    break;
                case 1:
                    GoodsButton(UiSprites.Get(17, 2), BigNumText.GetCommaString(s.buyCnt));
                    // SetBuyButton writes its question only when buying is possible, which needs
                    // the hero, so this refusal is not overwritten.
                    if (!heroOwned) Set(mentText, noCharacterString);
                    SetBuyButton(heroOwned && u.userRuby >= s.buyCnt);
                    break;
                case 2:
                    GoodsButton(UiSprites.Get(0, s.heroIdx), BigNumText.UnitTwoText(info?.characterTokenCnt ?? 0) + " / 100");
                    if (!heroOwned) Set(mentText, noCharacterString);
                    SetBuyButton(heroOwned && (info?.characterTokenCnt ?? 0) >= HeroSkinTokens);
                    break;
                // Sold elsewhere: the button reads as a move, and TouchBuyButton takes it to the
                // growth-package page.
                case 3:
                    MoneyButton("이동", heroOwned);
                    Set(mentText, heroOwned ? "상점에서 구매 가능" : noCharacterString);
                    break;
                case 100 or 101:
                    MoneyButton("획득 불가", false);
                    Set(mentText, "종료된 이벤트 입니다.");
                    break;
            }
            // The badge may still be showing from an owned skin viewed before.
            Show(getSkinButton, false);
        }
        Open();
    }

    public void OpenPanel_Weapon(bool _isShop, int _idx)
    {
        if (Data is not { } dm || User is not { } u || !dm.weaponSkinData.TryGetValue(_idx, out var w))
        {
            Log.Error($"Weapon skin {_idx} cannot be shown: no such skin in the table.");
            return;
        }
        Begin(_isShop, _idx, 1);
        tempWeapon = SpawnWeapon(_idx, w.skinType);
        // The weapon-type text sits where the hero's picture would be, so the picture is switched
        // off and the hero's line emptied.
        if (originCharacterImage != null) originCharacterImage.GameObject.SetActive(false);
        Set(originCharacterText, "");
        // The range check protects the three-entry array; another type gives an empty line.
        Set(originWeaponText, w.skinType is >= 0 and <= 2 ? weaponTypeStrings[w.skinType] : "");
        if (skinImage != null) skinImage.Sprite = UiSprites.Get(19, _idx + 1);
        Set(skinNameText, w.skinName);
        Set(skinEffectText, WeaponEffectText(dm, w));
        Show(sixButton, false);
        bool owned = _idx < u.userWeaponSkin.Count && u.userWeaponSkin[_idx];
        if (owned) ShowOwned();
        else
        {
            Show(getSkinButton, false);
            WeaponBuyArea(u, w);
        }
        Open();
    }

    // What the buy area offers for a weapon skin not owned.
    private void WeaponBuyArea(UserInfo u, WeaponSkinData w)
    {
        // skinBuyPrice changes meaning with the type: rubies for 1, the hero whose tokens are
        // spent for 2, a tower floor for 100, a pass level for 201 and 202, and the event's number
        // for 250 and 251. Types 3, 4, 7 and 10 ignore it and take their price from the shop that
        // sells them.
        switch (w.skinBuyType)
        {
            case 1: Goods(UiSprites.Get(17, 2), BigNumText.GetCommaString(w.skinBuyPrice), u.userRuby >= w.skinBuyPrice); break;
            case 2:
                var tokens = CharacterInfoPanel.Info(u, w.skinBuyPrice)?.characterTokenCnt ?? 0;
                Goods(UiSprites.Get(0, w.skinBuyPrice), BigNumText.UnitTwoText(tokens) + " / 50", tokens >= WeaponSkinTokens);
                break;
            case 3: if (isShop) Goods(UiSprites.Get(17, 4), BigNumText.GetCommaString(GuildShopData.SkinPrice), u.guildCoin >= GuildShopData.SkinPrice); else Move("길드 상점에서 구매 가능"); break;
            case 4: if (isShop) Goods(UiSprites.Get(17, 3), BigNumText.GetCommaString(MileageShopData.SkinPrice), u.userMileage >= MileageShopData.SkinPrice); else Move("마일리지 상점에서 구매 가능"); break;
            case 5: Move("스테이지 성장 패키지 상점에서 구매 가능"); break;
            case 6: Move("레벨 성장 패키지 상점에서 구매 가능"); break;
            case 7: if (isShop) Goods(UiSprites.Get(17, 16), BigNumText.GetCommaString(ArenaShopData.SkinPrice), u.userPvPInfo.pvpCoin >= ArenaShopData.SkinPrice); else Move("아레나 상점에서 구매 가능"); break;
            case 8: Unobtainable(EndedEvent); break;
            case 10: if (isShop) Goods(UiSprites.Get(17, 13), "50,000", u.barterToken >= BarterPanel.SkinPrice); else Move("재화 교환소에서 구매 가능"); break;
            // A skinBuyPrice of 50 reads as clearing floor 50 of the tower.
            case 100: Move("마계의 탑 " + w.skinBuyPrice.ToString(CultureInfo.InvariantCulture) + "층 클리어시 획득 가능"); break;
            case 201 or 202: Move("패스에서 획득 가능"); break;
            case 250 or 251: EventArea(u, w); break;
        }
    }

    private void EventArea(UserInfo u, WeaponSkinData w)
    {
        // TouchBuyButton asks EventOffer the same question, so the button's label and its action
        // follow one rule.
        switch (EventOffer(w.skinBuyType, w.skinBuyPrice, isShop))
        {
            case EventState.Rubies: Goods(UiSprites.Get(17, 2), "100,000", u.userRuby >= EventRubyPrice); break;
            // The month's hub takes the move; its token shop sells the running event's skin.
            case EventState.Move: Move("이벤트로 획득 가능"); break;
            case EventState.EventTokens: Goods(UiSprites.Get(17, EventTokenIcon()), "100,000", u.userEventToken >= MonthlyEventShopPanel.SkinPrice); break;
            case EventState.Unobtainable: Unobtainable("이벤트로 획득 가능"); break;
        }
    }

    /// <summary>
    /// Rubies and EventTokens are sold from this popup, Move leads to the event, Unobtainable shows
    /// a disabled button, and None makes no offer.
    /// </summary>
    public enum EventState { None, Rubies, Move, EventTokens, Unobtainable }

    /// <summary>How an event weapon skin of event <paramref name="e"/> is offered, by the event running now.</summary>
    public static EventState EventOffer(int buyType, int e, bool shop)
    {
        // Worked example for type 250 while event 3 of kind 1 runs. In preview mode event 2 is
        // sold for rubies, 3 leads to the event and 4 is unobtainable. In shop mode 2 is again
        // sold for rubies, 3 costs event tokens and 4 gives None.
        var server = ServerFunction.Instance.OrNull();
        int kind = buyType == 250 ? 1 : 2;
        // The highest event number compared against when the running event is of another kind;
        // without the data manager it is 0, so events from 1 up come out as unobtainable.
        int last = Data is { } dm ? (buyType == 250 ? dm.maxWeaponSkinIdx_1 : dm.maxWeaponSkinIdx_2) : 0;
        int type = server?.event_type ?? 0, index = server?.event_index ?? 0;
        // No event of this kind is running, so the current index says nothing about this skin and
        // the table's limit decides instead.
        if (type != kind) return e > last ? EventState.Unobtainable : EventState.Rubies;
        if (!shop) return e == index ? EventState.Move : e > index ? EventState.Unobtainable : EventState.Rubies;
        // Event tokens apply to type 250 alone; a 251 skin of the running event falls through to
        // None in shop mode.
        if (buyType == 250 && e == index) return EventState.EventTokens;
        return e < index ? EventState.Rubies : EventState.None;
    }

    private static int EventTokenIcon()
    {
        int[] icons = [7, 8, 11, 14, 17, 19];
        // Events count from 1 and the array from 0, so event 3 gives icon 11. The clamp keeps
        // numbers beyond the list on the last icon, 19, and a missing server gives the first, 7.
        int i = (ServerFunction.Instance.OrNull()?.event_index ?? 1) - 1;
        return icons[Math.Clamp(i, 0, icons.Length - 1)];
    }

    public string WeaponEffectText(DataManager dm, WeaponSkinData w)
    {
        string N(int stat) => dm.statusNameData.TryGetValue(stat, out var n) ? n.statusName : "";
        // The damage line is always a percentage; the second stat below chooses its format from
        // the stat table.
        var text = Format(skinEffectPercentString, N(27), w.skinDmg);
        // A negative type means the skin has no second effect, and the text stays one line.
        if (w.skinStatusType >= 0)
        {
            // A stat missing from the table is written as a plain number with an empty name.
            bool percent = dm.statusNameData.TryGetValue(w.skinStatusType, out var s) && s.isPercent;
            text += "\n" + Format(percent ? skinEffectPercentString : skinEffectString, N(w.skinStatusType), w.skinStatusValue);
        }
        return text;
    }

    private GameObject? SpawnWeapon(int idx, int type)
    {
        // Without a spawn point or a model the opener gets null, and the popup still opens with
        // its texts and buy area.
        if (!IsAlive(weaponSpawnPos)) return null;
        // Model names count from 1, so skin 0 loads the one ending in "1".
        var template = Resources.Load<GameObject>(UICharacterInfo.SkinFolder + (idx + 1).ToString(CultureInfo.InvariantCulture));
        if (template == null) return null;
        var go = Instantiate(template, weaponSpawnPos);
        go.Transform.LocalPosition = new Vector3(0f, 1f * SkinPreviewStage.SpawnUnits, 0f);
        go.Transform.LocalScale = Vector3.One * 220f;
        // Ranged weapons are turned half round and tipped by 90 degrees; the other types keep
        // their own orientation.
        go.Transform.LocalRotation = type == 1 ? Quaternion.Euler(0f, 180f, -90f) : Quaternion.Euler(0f, 0f, 0f);
        UiStage.SetLayer(go);
        return go;
    }

    private void Open()
    {
        // Runs after the model and texts are in place, so the camera starts on the new skin and
        // not the previous one.
        Cameras()?.OnSkinBuyCam();
        myPanel.OrNull()?.Open();
    }

    /// <summary>
    /// OnDisable makes the same camera call for closings that do not come through here.
    /// </summary>
    public void ClosePanel()
    {
        myPanel.OrNull()?.Close();
        Cameras()?.OffSkinBuyCam();
    }

    private void ShowOwned()
    {
        Set(mentText, "");
        Show(buyGoodsButton.OrNull()?.GameObject, false);
        Show(buyMoneyButton.OrNull()?.GameObject, false);
        Show(getSkinButton, true);
    }

    /// <summary>
    /// The label is a price or a word such as "move". When off, the button stays visible with a red
    /// label and a different picture, but takes no touches.
    /// </summary>
    private void MoneyButton(string label, bool on)
    {
        Show(buyGoodsButton.OrNull()?.GameObject, false);
        if (buyMoneyButton.OrNull() is not { } b) return;
        Show(b.GameObject, true);
        if (b.text.OrNull() is { } t) t.Value = label;
        ButtonPictures.Set(b, on ? "button_5" : "button_3");
        if (b.text.OrNull() is { } t2) t2.Color = on ? UiColorTables.Ui(0) : new Color(1, 0, 0, 1);
        if (b.button.OrNull() is { } button) button.Interactable = on;
    }

    /// <summary>
    /// Sets just the icon and label. Picture, colour and whether it can be touched come from
    /// SetBuyButton, so a caller needs both or the previous skin's state remains.
    /// </summary>
    private void GoodsButton(Sprite? icon, string label)
    {
        Show(buyMoneyButton.OrNull()?.GameObject, false);
        if (buyGoodsButton.OrNull() is not { } b) return;
        Show(b.GameObject, true);
        if (b.iconImage.OrNull() is { } i) i.Sprite = icon;
        if (b.text.OrNull() is { } t) t.Value = label;
    }

    private void Goods(Sprite? icon, string label, bool canBuy)
    {
        GoodsButton(icon, label);
        SetBuyButton(canBuy);
        if (!canBuy) Set(mentText, buyString);
    }

    /// <summary>
    /// The button is enabled whatever the user owns, so each type that lands here needs a
    /// destination in TouchBuyButton.
    /// </summary>
    private void Move(string ment)
    {
        MoneyButton("이동", true);
        Set(mentText, ment);
    }

    private void Unobtainable(string ment)
    {
        MoneyButton("획득 불가", false);
        Set(mentText, ment);
    }

    /// <summary>
    /// Writes the question only when buying is possible; otherwise the text is left to the caller,
    /// who knows the reason.
    /// </summary>
    public void SetBuyButton(bool _canBuy)
    {
        if (buyGoodsButton.OrNull() is not { } b) return;
        ButtonPictures.Set(b, _canBuy ? "button_5" : "button_3");
        if (b.text.OrNull() is { } t) t.Color = _canBuy ? UiColorTables.Ui(0) : new Color(1, 0, 0, 1);
        if (b.button.OrNull() is { } button) button.Interactable = _canBuy;
        if (_canBuy) Set(mentText, buyString);
    }

    public void TouchZeroStarButton()
    {
        // A second touch in the same state is ignored, so the effect is not switched off twice.
        if (!isOnEffect) return;
        isOnEffect = false;
        uICharacterInfo.OrNull()?.OffEffect();
        Show(zeroButton, false);
        Show(sixButton, true);
    }

    public void TouchSixStarButton()
    {
        if (isOnEffect) return;
        isOnEffect = true;
        // With no model on the stage the buttons still swap and the effect call is skipped.
        uICharacterInfo.OrNull()?.OnEffect();
        Show(zeroButton, true);
        Show(sixButton, false);
    }

    public void TouchBuyButton()
    {
        // The skin is looked up again from the stored index, so the touch acts on the skin opened
        // last.
        if (Data is not { } dm) return;
        if (skinType == 0)
        {
            if (!dm.characterSkinData.TryGetValue(skinIdx, out var s)) return;
            switch (s.buyType)
            {
                case 1 or 2: BuyCharacterSkin(); break;
                case 3: MoveToGrowthPackage(0); break;
                case 100: MoveToMiniGame(); break;
                case 101: MoveToChristmasPanel(); break;
            }
            return;
        }
        if (!dm.weaponSkinData.TryGetValue(skinIdx, out var w)) return;
        switch (w.skinBuyType)
        {
            case 8: MoveToChristmasPanel(); break;
            case 250 or 251:
                // Evaluated again at the touch: if the running event has changed since the popup
                // opened, the new state decides.
                switch (EventOffer(w.skinBuyType, w.skinBuyPrice, isShop))
                {
                    case EventState.Rubies: BuyWeaponSkin(); break;
                    case EventState.Move: MoveToEventShop(w.skinBuyPrice); break;
                    case EventState.EventTokens: GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.monthlyShopPanel.OrNull()?.BuyEventSkin(); break;
                }
                break;
            // The case with the isShop condition must stand before the plain one for the same
            // type, which would otherwise catch shop touches too. In shop mode the selling screen
            // handles the purchase in its own currency.
            case 4 when isShop: GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.BuyMileageSkin(skinIdx); break;
            case 4:
                PopupManager.instance.OrNull()?.PopupAllDown();
                GameUIManager.instance.OrNull()?.OpenShopPanel(6);
                break;
            case 7 when isShop: (GameUIManager.instance.OrNull()?.pvpPanel).OrNull()?.pvpShopPanel.OrNull()?.BuySkin(skinIdx); break;
            case 7: MoveToShopMileage(); break;
            case 10 when isShop: GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.barterPanel.OrNull()?.BuyWeaponSkin(skinIdx); break;
            case 10: MoveToShopBarter(); break;
            case 100: MoveToVoragTop(); break;
            case 201 or 202: MoveToPass(); break;
            case 3 when isShop: (GameUIManager.instance.OrNull()?.guildPanel).OrNull()?.guildShopPanel.OrNull()?.BuyGuildCoinSkin(skinIdx); break;
            case 3: GameUIManager.instance.OrNull()?.MoveToGuildShopPanel(); break;
            case 5: MoveToGrowthPackage(0); break;
            case 6: MoveToGrowthPackage(1); break;
            // Ruby skins (1) and hero-token skins (2) arrive here.
            default: BuyWeaponSkin(); break;
        }
    }

    public void BuyCharacterSkin()
    {
        if (User is not { } u || Data is not { } dm || !dm.characterSkinData.TryGetValue(skinIdx, out var s)) return;
        var info = CharacterInfoPanel.Info(u, s.heroIdx);
        // Checked again at the purchase because holdings may have changed since the button was
        // drawn.
        if (info?.hasCharacter != true || (skinIdx < u.userCharacterSkin.Count && u.userCharacterSkin[skinIdx])) return;
        // For type 1 this compares rubies with the price. Any other type must be 2 with at least
        // 100 tokens, so a type 3 skin stops here.
        if (s.buyType == 1 ? u.userRuby < s.buyCnt : s.buyType != 2 || info.characterTokenCnt < HeroSkinTokens) return;
        // Copied because the reply may run after the popup has moved to another skin; reading the
        // fields then would credit the wrong one.
        int skin = skinIdx, type = s.buyType, price = s.buyCnt;
        bool shop = isShop;
        // The server counts skins from 1, so skin 0 is sent as 1.
        ServerFunction.Instance.OrNull()?.Buy_Skin_Hero(u.userId, skin + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NEED", "HAVE", "HERO", "TYPE");
                return;
            }
            while (u.userCharacterSkin.Count <= skin) u.userCharacterSkin.Add(false);
            // The loop above pads the list so that this index exists: with 3 entries and skin 5 it
            // grows to 6.
            u.userCharacterSkin[skin] = true;
            // The check before the call let through types 1 and 2 alone, so the else branch is the
            // token purchase.
            if (type == 1)
            {
                u.userRuby -= price;
            }
            else info.characterTokenCnt -= HeroSkinTokens;
            // The screen that opened the popup still shows the skin as unowned and is told to
            // redraw that slot.
            if (shop) Shop?.OffSkinSlot(skin);
            else GameUIManager.instance.OrNull()?.characterInfoPanel.OrNull()?.UpdateInfoDetailSkinSlot(skin);
            ClosePanel();
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            reward?.SetRewardSlot_CharacterSkin(skin);
            reward?.OpenPanel();
            u.UpdateNewProfileImage(2, skin);
        });
    }

    public void BuyWeaponSkin()
    {
        if (User is not { } u || Data is not { } dm || !dm.weaponSkinData.TryGetValue(skinIdx, out var w)) return;
        if (skinIdx < u.userWeaponSkin.Count && u.userWeaponSkin[skinIdx]) return;
        int type = w.skinBuyType, price = w.skinBuyPrice, skin = skinIdx;
        bool shop = isShop;
        // For type 2 the price field holds the hero's index, and this is the hero whose tokens
        // pay.
        var tokenHero = type == 2 ? CharacterInfoPanel.Info(u, price) : null;
        switch (type)
        {
            case 1 when u.userRuby < price: return;
            // A hero without a record counts as having no tokens, so the purchase stops here.
            case 2 when (tokenHero?.characterTokenCnt ?? 0) < WeaponSkinTokens: return;
            case 250 or 251 when u.userRuby < EventRubyPrice: return;
        }
        ServerFunction.Instance.OrNull()?.Buy_Skin_Weapon(u.userId, skin + 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "NEED", "HAVE", "HERO", "TYPE");
                return;
            }
            while (u.userWeaponSkin.Count <= skin) u.userWeaponSkin.Add(false);
            u.userWeaponSkin[skin] = true;
            // Event skins charge the fixed price because their price field holds the event's
            // number. Type 2 comes out as 0 and pays in tokens on the next line.
            long rubies = type switch { 1 => price, 250 or 251 => EventRubyPrice, _ => 0 };
            if (type == 2 && tokenHero != null) tokenHero.characterTokenCnt -= WeaponSkinTokens;
            if (rubies > 0)
            {
                u.userRuby -= rubies;
            }
            // The tile or the inventory's skin tab that opened this popup shows the skin as owned.
            if (shop) Shop?.OffWeaponSkinSlot(skin);
            else (GameModeManager.instance.OrNull()?.inventoryManager).OrNull()?.UpdateWeaponSkinSlot(skin);
            ClosePanel();
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            reward?.SetRewardSlot_WeaponSkin(skin);
            reward?.OpenPanel();
        });
    }

    /// <summary>Pass skins: the pass popup on the skin's pass type and level (201 the level pass, 202 the stage pass).</summary>
    public void MoveToPass()
    {
        if (Data is not { } dm || !dm.weaponSkinData.TryGetValue(skinIdx, out var w)) return;
        PopupManager.instance.OrNull()?.PopupAllDown();
        // The pass screen counts from zero: type 201 gives pass 0 and 202 gives pass 1, and level
        // 10 is passed as 9.
        GameUIManager.instance.OrNull()?.passPanel.OrNull()?.MoveToPass(w.skinBuyType % 200 - 1, w.skinBuyPrice - 1);
    }

    /// <summary>The shop's growth-package page, sub-page <paramref name="_idx"/> (0 stage growth, 1 level growth).</summary>
    public void MoveToGrowthPackage(int _idx)
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        // Page 2 of the shop holds the growth packages.
        GameUIManager.instance.OrNull()?.OpenShopPanel(2, _idx);
    }

    // The moves below open a screen of their own: the popups open now (this one too) are closed first.
    public void MoveToVoragTop()
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        GameUIManager.instance.OrNull()?.OpenVoragTopPanel();
    }

    /// <summary>The arena shop, where the arena's skins are sold (the name is the one its callers know).</summary>
    public void MoveToShopMileage()
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        GameUIManager.instance.OrNull()?.OpenPvpPanel_Shop();
    }

    public void MoveToShopBarter()
    {
        PopupManager.instance.OrNull()?.PopupAllDown();
        GameUIManager.instance.OrNull()?.OpenShopPanel(8);
    }

    /// <summary>The running event's skin from the hero screen: into the event's hub (its shop or its board).</summary>
    public void MoveToEventShop(int eventIdx)
    {
        // The event number comes from the skin's price field and is passed on unchanged.
        PopupManager.instance.OrNull()?.PopupAllDown();
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.MoveToEventShop(eventIdx);
    }

    /// <summary>
    /// Both names end in the same notice; neither opens a screen of its own.
    /// </summary>
    public void MoveToMiniGame() => EndedEventNotice();
    public void MoveToChristmasPanel() => EndedEventNotice();

    /// <summary>Ended events: a notice, and this popup closes under it.</summary>
    private void EndedEventNotice()
    {
        NoticeManager.instance.OrNull()?.OpenPanel(EndedEvent);
        ClosePanel();
    }

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    private static void Show(GameObject? go, bool on)
    {
        // SetActive is called only on a real change, and a missing or destroyed object is skipped.
        if (IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }

    /// <summary>
    /// The invariant culture keeps the comma as thousands separator whatever the device's language.
    /// </summary>
    private static string Format(string format, string name, int value) => string.Format(CultureInfo.InvariantCulture, format, name, value);

    private static ShopManager? Shop => GameUIManager.instance.OrNull()?.shopPanel.OrNull();

    /// <summary>
    /// Null at any step of the chain gives null, so the callers' camera calls are skipped when no
    /// game mode is loaded.
    /// </summary>
    private static CameraManager? Cameras() => GameModeManager.instance.OrNull()?.cameraManager.OrNull();
}
