using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The shop panel.</summary>
public partial class ShopManager : Behaviour
{
    /// <summary>The red dot on the ad rewards' tab.</summary>
    public GameObject? adRedLightObj;
    /// <summary>Slot j shows ad reward j + 1.</summary>
    public ShopSlot[] adSlots = [];

    /// <summary>Random soul-shop pieces: <paramref name="_num"/> tokens of hero <paramref name="_idx"/> (from 1), shown in the next reward slot.</summary>
    public void BuyPieceRandomPiece(int _idx, int _num)
    {
        if (UserInfo.instance.OrNull() is not { } user || !AddPieces(user, _idx, _num)) return;
        GameUIManager.instance.OrNull()?.rewardPanel.OrNull()?.SetRewardSlot_CharacterToken(_idx - 1, _num);
    }

    /// <summary>Adds hero tokens to hero <paramref name="heroNumber"/> (from 1); false for a hero the player state lacks.</summary>
    public static bool AddPieces(UserInfo user, int heroNumber, int count)
    {
        if (!user.userCharacterInfo.TryGetValue(heroNumber - 1, out var hero)) return false;
        hero.characterTokenCnt = unchecked(hero.characterTokenCnt + count);
        return true;
    }

    /// <summary>Ad reward <paramref name="_idx"/> + 1 was granted: its slot is used up for today.</summary>
    public void OffAdSlot(int _idx)
    {
        if (_idx < 0 || _idx >= adSlots.Length || !EngineObject.IsAlive(adSlots[_idx])) return;
        adSlots[_idx].OnSoldOut();
        adSlots[_idx].UpdateDailyRemainCntText(1, 1);
        CanOnCategoryAdRedLight();
    }

    /// <summary>The ad tab's dot while one of the first eight rewards is left today; once none is, the menu's shop dot is read again.</summary>
    public void CanOnCategoryAdRedLight()
    {
        var ads = UserInfo.instance.OrNull()?.userShopAdInfo;
        bool waiting = ads != null && Enumerable.Range(0, 8).Any(i => i < ads.Count && !ads[i]);
        if (EngineObject.IsAlive(adRedLightObj)) adRedLightObj!.SetActive(waiting);
        if (!waiting) GameUIManager.instance.OrNull()?.CanOnShopRedLight();
    }

    /// <summary>The draw tab (category 0).</summary>
    public DrawManager? drawManager;

    /// <summary>The draw probability popup, made on first use and kept.</summary>
    public ShopDrawProbabilityPanel? drawProbabilityPanel;

    /// <summary>The probabilities of draw kind <paramref name="_type"/> (the slot's kind number - 1), from the draw tab.</summary>
    public void OpenDrawProbabilityPanel(int _type) => OpenDrawProbability(_type, false);

    /// <summary>The same from an event or pick-up draw.</summary>
    public void OpenDrawProbabilityPanel_Event(int _type) => OpenDrawProbability(_type, true);

    private void OpenDrawProbability(int type, bool isEvent)
    {
        if (GameUIManager.instance.OrNull()?.Lazy(ref drawProbabilityPanel, ShopDrawProbabilityPanel.TemplatePath) is not { } panel) return;
        panel.SetIsEvent(isEvent);
        panel.OpenPanel(type);
    }
}
