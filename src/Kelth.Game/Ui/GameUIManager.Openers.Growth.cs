using Kelth.Engine;

namespace Kelth.Game;

// The growth screens: the Kelth screen with its hero tab and stat detail, the skin purchase popup, the
// random-option re-roll and its preferred-option chooser, training and the gold abilities.
public partial class GameUIManager
{
    public KelthPanel? kelthPanel;
    public PreferOptionPanel? preferOptionPanel;
    /// <summary>The hero random-option panel, whose automatic re-roll the preferred-option popup starts.</summary>
    public CharacterRandomOptionPanel? characterRandomOptionPanel;
    public CharacterRandomOptionInfoPanel? characterRandomOptionInfoPanel;
    /// <summary>The option purchase popup, whose purchase replies write the bought value into it.</summary>
    public RandomOptionBuyPanel? randomOptionBuyPanel;
    public TrainingPanel? trainingPanel;
    public AdvancedTrainingBonusPanel? advancedTrainingBonusPanel;
    /// <summary>The dot of the menu's ability button; the ability popup drives it.</summary>
    public GameObject? abilityRedLightObj;

    public SkinBuyPanel? skinBuyPanel;

    public const string KelthPanelPath = "UI/Kelth Panel";
    public const string SkinBuyPanelPath = "UI/Skin Buy Panel";

    /// <summary>The skin popup in preview mode on hero skin <paramref name="idx"/> (0-based), from the hero skin tab.</summary>
    public void OpenSkinPreviewPanel_Kelth(int idx) => Lazy(ref skinBuyPanel, SkinBuyPanelPath)?.OpenPanel_Character(false, idx);

    /// <summary>The skin popup in preview mode on weapon skin <paramref name="idx"/> (0-based), from the inventory.</summary>
    public void OpenWeaponSkinPreviewPanel_Kelth(int idx) => Lazy(ref skinBuyPanel, SkinBuyPanelPath)?.OpenPanel_Weapon(false, idx);

    /// <summary>The skin popup in shop mode on hero skin <paramref name="idx"/>.</summary>
    public void OpenSkinPreviewPanel_Shop(int idx) => Lazy(ref skinBuyPanel, SkinBuyPanelPath)?.OpenPanel_Character(true, idx);

    /// <summary>The skin popup in shop mode on weapon skin <paramref name="idx"/>.</summary>
    public void OpenWeaponSkinPreviewPanel_Shop(int idx) => Lazy(ref skinBuyPanel, SkinBuyPanelPath)?.OpenPanel_Weapon(true, idx);

    /// <summary>The Kelth screen on its hero tab (the failure popup's hero shortcut).</summary>
    public void OpenKelthPanel_Hero()
    {
        var panel = KelthScreen();
        if (panel == null) return;
        panel.OpenKelthPanel();
        panel.TouchCategory(1);
    }

    public const string PreferOptionPanelPath = "UI/Prefer Option Panel";

    /// <summary>Type 0 hero, 1 Kelth rank, 2 pet; <paramref name="needDiceNum"/> is the cost of one re-roll.</summary>
    public void OpenPreferOptionPanel(int type, int needDiceNum) => OnTop(Lazy(ref preferOptionPanel, PreferOptionPanelPath))?.OpenPanel(type, needDiceNum);

    public const string CharacterRandomOptionPanelPath = "UI/Popup_RandomOptionPanel";
    public const string RandomOptionInfoPanelPath = "UI/Random Option Info Panel";
    public const string RandomOptionBuyPanelPath = "UI/Random Option Buy Panel";
    public const string KelthRankOptionEditorPath = "UI/Kelth Rank Option Panel";

    /// <summary>The hero detail's random-option button: the options of the hero chosen on the hero screen.</summary>
    public void OpenCharacterRandomOptionPanel() => Lazy(ref characterRandomOptionPanel, CharacterRandomOptionPanelPath)?.OpenPanel();

    /// <summary>The value table of the hero options (0) or the pet options (1).</summary>
    public void OpenCharacterRandomOptionInfoPanel(int type) => OnTop(Lazy(ref characterRandomOptionInfoPanel, RandomOptionInfoPanelPath))?.OpenPanel(type);

    public void OpenRandomOptionBuyPanel_Character(int heroIdx) => OnTop(Lazy(ref randomOptionBuyPanel, RandomOptionBuyPanelPath))?.OpenPanel(0, heroIdx);

    public void OpenRandomOptionBuyPanel_Kelth(int presetIdx) => OnTop(Lazy(ref randomOptionBuyPanel, RandomOptionBuyPanelPath))?.OpenPanel(1, presetIdx);

    // These open over the option panel that asked for them, whichever of the two was made first.
    private static T? OnTop<T>(T? panel) where T : Behaviour
    {
        if (panel != null) panel.Transform.SetAsLastSibling();
        return panel;
    }

    /// <summary>The rank tab's preset editor, made over the Kelth screen on first use.</summary>
    public KelthRankRandomOptionDetailPanel? KelthRankOptionEditor(KelthRankRandomOptionPanel rank) =>
        Lazy(ref rank.detailPanel, KelthRankOptionEditorPath);

    public void OpenTrainingPanel() => Lazy(ref trainingPanel, TrainingPanel.TemplatePath)?.OpenPanel();

    /// <summary>The advanced tab's bonus button: the grade bonus popup, made on first use.</summary>
    public void OpenAdvancedTrainingBonusPanel() => Lazy(ref advancedTrainingBonusPanel, AdvancedTrainingBonusPanel.Path)?.OpenPanel();

    /// <summary>The menu's ability button: the popup the scene built at start.</summary>
    public void TouchAbilityButton() => (GameModeManager.instance.OrNull()?.abilityManager).OrNull()?.OpenPanel();

    /// <summary>The main screen's Kelth button.</summary>
    public void OpenKelthPanel() => KelthScreen()?.OpenKelthPanel();

    /// <summary>
    /// The Kelth screen, made on first use. Its summary dot is the Kelth button's, and the battle hub and the
    /// hero-screen routines reach it through their own references.
    /// </summary>
    public KelthPanel? KelthScreen()
    {
        bool made = !IsAlive(kelthPanel);
        var panel = Lazy(ref kelthPanel, KelthPanelPath);
        if (panel == null || !made) return panel;
        panel.redLightObj = (kelthBtn.OrNull()?.Transform.Find("RedDot"))?.GameObject;
        if (GameModeManager.instance.OrNull() is { } hub) hub.kelthPanel = panel;
        if (!IsAlive(characterInfoPanel)) characterInfoPanel = panel.characterInfo;
        return panel;
    }

    /// <summary>The Kelth stat detail popup, made under the panel parent when the status tab first opens.</summary>
    public KelthStatusDetailPanel? MakeKelthStatusDetailPanel()
    {
        var go = Templates.Instantiate(KelthStatusDetailPanel.Path, parentPanel.OrNull() ?? Transform);
        var popup = go?.GetComponent<KelthStatusDetailPanel>();
        if (popup == null)
        {
            Kelth.Engine.Log.Error($"Panel resource \"{KelthStatusDetailPanel.Path}\" is missing or has no {nameof(KelthStatusDetailPanel)}.");
            if (go != null) Destroy(go);
            return null;
        }
        go!.Name = "Popup_Kelth_Status";
        return popup;
    }

    // The Kelth dots as the scene starts: the level, the rank, then the screen's summary.
    private void KelthRedLights()
    {
        var panel = KelthScreen();
        if (panel == null) return;
        panel.kelthStatusPanel.OrNull()?.CanOnRedLight();
        panel.kelthRankRandomOptionPanel.OrNull()?.RedLightCheck();
        panel.CanOnRedLight();
    }
}
