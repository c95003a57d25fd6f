using Kelth.Engine;

namespace Kelth.Game;

// The shop's offers on the main screen.
public partial class GameUIManager
{
    public ShopBuyPanel? shopBuyPanel;

    /// <summary>The main menu's shop button: the shop popup, made on first use, always on its draw tab.</summary>
    public void OpenShopPanel() => Lazy(ref shopPanel, ShopManager.TemplatePath)?.OpenPanel();

    /// <summary>The shop opened on page <paramref name="category"/> (6 mileage, 8 barter), as the skin popup's moves ask.</summary>
    public void OpenShopPanel(int category) => Lazy(ref shopPanel, ShopManager.TemplatePath)?.MoveToShop(category);

    /// <summary>The shop opened on page <paramref name="category"/> and its sub-page <paramref name="idx"/> (the growth packages' two).</summary>
    public void OpenShopPanel(int category, int idx) => Lazy(ref shopPanel, ShopManager.TemplatePath)?.MoveToShop(category, idx);

    /// <summary>The buy popup for a product paid with a game currency: its own button shows the price.</summary>
    public void OpenShopBuyPanel(int type, int idx)
    {
        if (OnTop(Lazy(ref shopBuyPanel, ShopBuyPanel.TemplatePath)) is { } buy) buy.OpenBuyPanel(type, idx);
    }

    /// <summary>A store tile's buy popup, its store button carrying the tile's price.</summary>
    public void OpenShopBuyPanel(int type, int idx, string price)
    {
        if (OnTop(Lazy(ref shopBuyPanel, ShopBuyPanel.TemplatePath)) is not { } buy) return;
        buy.OpenBuyPanel(type, idx);
        buy.SetBuyInappButtonPrice(price);
    }

    /// <summary>The main screen's growth-package button, shown while the offer would open a package.</summary>
    public GameObject? newPackageButton;

    /// <summary>The offer is not switched off, not yet taken by this player, and would open at least one package.</summary>
    public static bool CanOpenNewLevelPackage()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (user == null) return false;
        if (server != null && server.serverFlags_2.Count > 6 && server.serverFlags_2[6]) return false;
        if (Settings.GetInt(NewPackageKey + AtlasManager.Num(user.userId)) == 1) return false;
        return user.userClearStageInfo > 800 || user.userKelthLevel >= 11_000;
    }

    public void CheckNewPackageButton() => SetShown(newPackageButton, CanOpenNewLevelPackage());

    public void TouchNewPackageButton()
    {
        OpenNewLevelPackage();
        CheckNewPackageButton();
    }

    /// <summary>The growth-package offer of the main screen, once per player id: the mark is stored before the
    /// thresholds are tested, so a tap that qualifies for nothing uses it too.</summary>
    public void OpenNewLevelPackage()
    {
        var server = ServerFunction.Instance.OrNull();
        var user = UserInfo.instance.OrNull();
        if (user == null) return;
        if (server != null && server.serverFlags_2.Count > 6 && server.serverFlags_2[6]) return;
        string key = NewPackageKey + AtlasManager.Num(user.userId);
        if (Settings.GetInt(key) == 1) return;
        Settings.SetInt(key, 1);
        Settings.Save();
        int stages = user.userClearStageInfo;
        if (stages > 900) OpenStagePackageUnlockPanel(17);
        else if (stages > 850) OpenStagePackageUnlockPanel(16);
        else if (stages > 800) OpenStagePackageUnlockPanel(15);
        int level = user.userKelthLevel;
        if (level >= 15_000) OpenLevelPackageUnlockPanel(14);
        else if (level >= 14_000) OpenLevelPackageUnlockPanel(13);
        else if (level >= 13_000) OpenLevelPackageUnlockPanel(12);
        else if (level >= 12_000) OpenLevelPackageUnlockPanel(11);
        else if (level >= 11_000) OpenLevelPackageUnlockPanel(10);
    }

    public ShopNeedBuyPanel? shopNeedBuyPanel;

    /// <summary>The soul shop's quantity popup, made on first use.</summary>
    public void OpenShopNeedBuyPanel(int _type, int _idx)
    {
        if (OnTop(Lazy(ref shopNeedBuyPanel, ShopNeedBuyPanel.TemplatePath)) is { } panel) panel.OpenNeedBuyPanel(_type, _idx);
    }

    public const string NewPackageKey = "NEWPACKAGE1_";

    /// <summary>The pass popup, a panel of the scene so its dots are right before it was opened.</summary>
    public PassPanel? passPanel;

    public void OpenPassPanel() => passPanel.OrNull()?.OpenPanel();

    public void OpenDailyRubyPanel() => dailyRubyPanel.OrNull()?.OpenPanel();

    public LevelPackageUnlockPanel? levelPackageUnlockPanel;
    public StagePackageUnlockPanel? stagePackageUnlockPanel;

    /// <summary>The level growth popup, made on first use, on package <paramref name="_idx"/>.</summary>
    public void OpenLevelPackageUnlockPanel(int _idx)
    {
        levelPackageOfferIdx = _idx;
        Lazy(ref levelPackageUnlockPanel, LevelPackageUnlockPanel.TemplatePath)?.OpenPanel(_idx);
    }

    /// <summary>The stage growth popup, made on first use, on package <paramref name="_idx"/>.</summary>
    public void OpenStagePackageUnlockPanel(int _idx)
    {
        stagePackageOfferIdx = _idx;
        Lazy(ref stagePackageUnlockPanel, StagePackageUnlockPanel.TemplatePath)?.OpenPanel(_idx);
    }
}
