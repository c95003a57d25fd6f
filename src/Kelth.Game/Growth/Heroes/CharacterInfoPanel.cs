using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The hero list, the Kelth screen's hero tab: the heroes of one attack type at a time, owned first, then by
/// rank, in nine rows. Touching a row opens its detail; a change of equipped hero or skin reaches the field
/// when the Kelth screen closes.
/// </summary>
public partial class CharacterInfoPanel : Behaviour
{
    public const int Rows = 9;
    public const string ExpeditionMessage = "원정중인 캐릭터는 장착할 수 없습니다.";
    public const string DisabledHeroMessage = "시스템 오류가 발생하여\n해당 캐릭터가 임시 비활성화 되었습니다.";

    public CharacterInfoDetailPanel? characterInfoDetailPanel;
    /// <summary>The hero tab's dot on the Kelth screen.</summary>
    public GameObject? categoryRedLightObj;
    public CharacterInfoSlot?[] characterInfoSlots = new CharacterInfoSlot?[Rows];
    /// <summary>The three attack-type tabs: their buttons, lit backgrounds and dots.</summary>
    public UIButton?[] categoryUIButtons = new UIButton?[3];
    public Image?[] categoryBackgrounds = new Image?[3];
    public GameObject?[] categoryRedLightObjs = new GameObject?[3];

    /// <summary>The attack type listed: 0 sword, 1 bow, 2 magic.</summary>
    public int selectAttackType;
    /// <summary>Shown where the detail stands while no hero is picked.</summary>
    public GameObject? hintObj;
    /// <summary>The hero shown in the detail, −1 while it is closed.</summary>
    public int selectIdx = -1;
    public bool isChange;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>Every opening starts on the sword heroes with nothing selected.</summary>
    public void OpenPanel()
    {
        GameObject.SetActive(true);
        selectIdx = -1;
        characterInfoDetailPanel.OrNull()?.ClosePanle();
        TouchCategory(0);
    }

    public void ClosePanel()
    {
        OffCharacterProfile();
        GameObject.SetActive(false);
    }

    /// <summary>Lists attack type <paramref name="type"/>; the detail closes.</summary>
    public void TouchCategory(int type)
    {
        if (HeroHeld()) return;
        if (selectIdx >= 0) OffCharacterProfile();
        selectAttackType = Math.Clamp(type, 0, 2);
        for (int i = 0; i < categoryUIButtons.Length; i++)
        {
            bool on = i == selectAttackType;
            if (categoryBackgrounds[i].OrNull() is { } back) back.Enabled = on;
            if ((categoryUIButtons[i].OrNull()?.text).OrNull() is { } label) label.Color = on ? UiColorTables.Ui(0) : Color.White;
        }
        CharSlotUpdate(selectAttackType);
    }

    /// <summary>The heroes of attack type <paramref name="type"/> in list order: owned first, then higher ranks, then table order.</summary>
    public static List<int> HeroOrder(DataManager dm, UserInfo user, int type) =>
        [.. dm.characterData.Where(kv => kv.Value.attackType == type)
            .OrderByDescending(kv => Owned(user, kv.Key))
            .ThenByDescending(kv => kv.Value.rank)
            .ThenBy(kv => kv.Key)
            .Select(kv => kv.Key)];

    public void CharSlotUpdate(int type)
    {
        if (Data is not { } dm || User is not { } u) return;
        var order = HeroOrder(dm, u, type);
        for (int i = 0; i < characterInfoSlots.Length; i++)
        {
            if (characterInfoSlots[i].OrNull() is not { } slot) continue;
            if (i >= order.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            slot.GameObject.SetActive(true);
            int hero = order[i];
            var d = dm.characterData[hero];
            var info = Info(u, hero);
            slot.InitSlot(hero, d.charName, info?.skinIdx ?? -1, info?.characterLevel ?? 1, d.rank, info?.characterStar ?? 0);
        }
    }

    /// <summary>The row showing <paramref name="hero"/>, or null when it is not listed.</summary>
    public CharacterInfoSlot? GetCharacterInfoSlot(int hero) =>
        characterInfoSlots.FirstOrDefault(s => s.OrNull() is { } slot && slot.GameObject.ActiveSelf && slot.heroIdx == hero);

    public void UpdateSlot(int hero)
    {
        if (GetCharacterInfoSlot(hero) is not { } slot || Data is not { } dm || User is not { } u) return;
        var d = dm.characterData[hero];
        var info = Info(u, hero);
        slot.InitSlot(hero, d.charName, info?.skinIdx ?? -1, info?.characterLevel ?? 1, d.rank, info?.characterStar ?? 0);
    }

    public void UpdateSlotLevel(int hero, int level) => GetCharacterInfoSlot(hero)?.SetLevel(level);

    public void UpdateSlotStar(int hero)
    {
        if (GetCharacterInfoSlot(hero) is { } slot && User is { } u) slot.UpdateStar(Info(u, hero)?.characterStar ?? 0);
        GetCharacterInfoSlot(hero)?.SetUpObj();
    }

    public void UpdateSlotImage(int hero)
    {
        if (GetCharacterInfoSlot(hero) is { } slot && User is { } u) slot.SetPortrait(hero, Info(u, hero)?.skinIdx ?? -1);
    }

    /// <summary>A skin bought in the purchase popup turns its row owned, with no rebuild of the list.</summary>
    public void UpdateInfoDetailSkinSlot(int skin) => characterInfoDetailPanel.OrNull()?.UpdateSkinSlot(skin);

    /// <summary>Opens the detail on <paramref name="hero"/> (stats tab); nothing when it is already shown.</summary>
    public void SelectSlot(int hero, int skin)
    {
        if (hero == selectIdx) return;
        if (selectIdx >= 0) GetCharacterInfoSlot(selectIdx)?.Cancel();
        selectIdx = hero;
        var detail = characterInfoDetailPanel.OrNull();
        if (detail == null) return;
        if (IsAlive(hintObj)) hintObj!.SetActive(false);
        if (!detail.GameObject.ActiveSelf) detail.OpenPanel();
        detail.CharInfoSetting();
        detail.TouchCategoryButton(0);
    }

    /// <summary>Closes the detail, except while the level-up button is held.</summary>
    public void OffCharacterProfile()
    {
        if (HeroHeld()) return;
        if (selectIdx >= 0) GetCharacterInfoSlot(selectIdx)?.Cancel();
        selectIdx = -1;
        characterInfoDetailPanel.OrNull()?.ClosePanle();
        if (IsAlive(hintObj)) hintObj!.SetActive(true);
    }

    /// <summary>The hero tab's dot: shown at the first hero that can awaken; never hidden here.</summary>
    public void CanOnRedLight()
    {
        if (User is not { } u) return;
        for (int hero = 0; hero < u.userCharacterInfo.Count; hero++)
        {
            if (!CanAwaken(u, hero)) continue;
            if (IsAlive(categoryRedLightObj)) categoryRedLightObj!.SetActive(true);
            return;
        }
    }

    /// <summary>The attack-type dots, then the hero tab's dot exactly when one of them shows.</summary>
    public void CanOnCategoryRedLight()
    {
        foreach (var dot in categoryRedLightObjs) if (IsAlive(dot)) dot!.SetActive(false);
        if (User is { } u && Data is { } dm)
        {
            for (int hero = 0; hero < u.userCharacterInfo.Count; hero++)
            {
                if (!dm.characterData.TryGetValue(hero, out var d) || d.attackType is < 0 or > 2) continue;
                var dot = categoryRedLightObjs[d.attackType];
                if (IsAlive(dot) && !dot!.ActiveSelf && CanAwaken(u, hero)) dot.SetActive(true);
            }
        }
        bool any = categoryRedLightObjs.Any(d => IsAlive(d) && d!.ActiveSelf);
        if (IsAlive(categoryRedLightObj)) categoryRedLightObj!.SetActive(any);
    }

    /// <summary>Owned, at five stars or fewer, and holding the tokens of the next star.</summary>
    public static bool CanAwaken(UserInfo u, int hero) =>
        Info(u, hero) is { hasCharacter: true } info && info.characterStar <= 5 && info.characterTokenCnt >= AwakenCost(info.characterStar);

    public static int AwakenCost(int star) => 100 * star + 100;

    public static int LevelCap(int star) => 100 + 25 * star;

    public static bool OnExpedition(UserInfo u, int hero) =>
        u.userExpeditionInfos.Any(e => e.isStart && e.characterIndexes.Contains(hero));

    internal static UserCharacterInfo? Info(UserInfo u, int hero) => u.userCharacterInfo.TryGetValue(hero, out var i) ? i : null;

    private static bool Owned(UserInfo u, int hero) => Info(u, hero)?.hasCharacter == true;

    internal static bool HeroHeld() => PopupManager.instance.OrNull()?.isPressedCharacterUpgrade == true;
}
