using Kelth.Engine;

namespace Kelth.Game;

// Panels made from their resource on first use and kept; each opener then calls the panel.
public partial class GameUIManager
{
    public GoodsInfoPanel? goodsInfoPanel;
    public NotificationPanel? notificationPanel;
    public Customer_Service? customer_manager;
    public NewItemPanel? newItemPanel;
    public GuildPanel? guildPanel;
    public NoGuildPanel? noGuildPanel;
    public OptionPanel? optionPanel;
    public ProfileImagePanel? profileImagePanel;
    public PreferOptionPanel? preferOptionPanel;
    /// <summary>The hero random-option panel, whose automatic re-roll the preferred-option popup starts.</summary>
    public CharacterRandomOptionPanel? characterRandomOptionPanel;
    public PetRandomOptionPanel? petRandomOptionPanel;

    public const string GoodsInfoPanelPath = "UI/Goods Info Panel";
    public const string NotificationPanelPath = "UI/Notification Panel";
    public const string ReviewPanelPath = "UI/Review_Panel";
    public const string NewItemPanelPath = "UI/New Item Panel";
    public const string GuildPanelPath = "UI/Guild Panel";
    public const string NoGuildPanelPath = "UI/No Guild Panel";
    public const string OptionPanelPath = "UI/Option Panel";
    public const string ProfileImagePanelPath = "UI/Profile Image Panel";
    public const string PreferOptionPanelPath = "UI/Prefer Option Panel";

    public void OpenGoodsInfoPanel() => Lazy(ref goodsInfoPanel, GoodsInfoPanelPath)?.OpenPanel();
    public void OpenOptionPanel() => Lazy(ref optionPanel, OptionPanelPath)?.OpenPanel();
    public void OpenSleepModePanel() => SleepModeManager.instance.OrNull()?.OpenPanel();
    public void OpenProfileImagePanel() => Lazy(ref profileImagePanel, ProfileImagePanelPath)?.OpenPanel();
    /// <summary>Type 0 hero, 1 Kelth rank, 2 pet; <paramref name="needDiceNum"/> is the cost of one re-roll.</summary>
    public void OpenPreferOptionPanel(int type, int needDiceNum) => Lazy(ref preferOptionPanel, PreferOptionPanelPath)?.OpenPanel(type, needDiceNum);

    public void OpenNotificationPanel()
    {
        var panel = Lazy(ref notificationPanel, NotificationPanelPath);
        if (panel == null) return;
        panel.offNotificationButton ??= OffNotificationButton;
        panel.OpenPanel();
    }

    /// <summary>Asks for a review once per device: the stored mark is set before the request shows.</summary>
    public void Open_Review_Panel()
    {
        if (Settings.GetInt(ReviewKey) == 1) return;
        Settings.SetInt(ReviewKey, 1);
        Settings.Save();
        Lazy(ref customer_manager, ReviewPanelPath)?.Open_Panel();
    }

    public const string ReviewKey = "review_value";


    public void CloseTool() => closeArea.OrNull()?.Close();

    /// <summary>
    /// The panel in <paramref name="field"/>, made under <see cref="parentPanel"/> from <paramref name="path"/>
    /// the first time. A resource that is missing or lacks the panel gives null and an error, and is
    /// tried again on the next opening.
    /// </summary>
    internal T? Lazy<T>(ref T? field, string path) where T : Behaviour
    {
        if (EngineObject.IsAlive(field)) return field;
        var go = Templates.Instantiate(path, parentPanel.OrNull() ?? Transform);
        var panel = go?.GetComponent<T>() ?? go?.GetComponentInChildren<T>(true);
        if (panel == null)
        {
            Kelth.Engine.Log.Error($"Panel resource \"{path}\" is missing or has no {typeof(T).Name}.");
            if (go != null) Destroy(go);
            return null;
        }
        // Named as its resource, so a panel is found by the same path however often the scene is built.
        go!.Name = path[(path.LastIndexOf('/') + 1)..];
        return field = panel;
    }
}
