/*
 * Shows the player's own image, nickname and level on the main screen and opens the detail popup
 * on touch. Attach turns an existing box into this panel, Start fills it, and the Update methods
 * refresh single parts afterwards. The detail popup is made on the first touch and reused; image
 * and nickname updates redraw it as well.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The own-profile box of the main screen: image, nickname and Kelth level; a touch opens the detail popup.</summary>
public partial class MyUserInfoPanel : Behaviour
{
    public static MyUserInfoPanel? instance;

    /// <summary>
    /// Registers a reset, so that the static reference can be dropped along with the other
    /// registered statics.
    /// </summary>
    static MyUserInfoPanel() => StaticRegistry.Register(() => instance = null);

    public Text? levelText, nameText, stageRankingText;
    public Image? userImage;
    /// <summary>
    /// Null until the first OpenPanel, so the Update methods reach it through OrNull.
    /// </summary>
    public MyUserInfoDetailPanel? myUserInfoDetailPanel;

    public const string DetailPath = "UI/My User Info Detail Panel";

    protected override void Awake() => SceneInstance.Claim(ref instance, this);

    protected override void Start()
    {
        UpdateProfileImage();
        UpdateNickname();
        UpdateLevel();
    }

    public void OpenPanel()
    {
        // Also true for a popup that has been destroyed, in which case a new one is built.
        if (!EngineObject.IsAlive(myUserInfoDetailPanel))
        {
            // Goes under the shared UI parent when there is one, otherwise under this box.
            var parent = GameUIManager.instance.OrNull()?.parentPanel.OrNull() ?? Transform;
            var go = Templates.Instantiate(DetailPath, parent);
            if (go == null) return;
            go.Name = "My User Info Detail Panel";
            myUserInfoDetailPanel = go.GetComponent<MyUserInfoDetailPanel>();
        }
        myUserInfoDetailPanel.OrNull()?.OpenPanel();
    }

    public void UpdateLevel()
    {
        if (levelText != null) levelText.Value = "Lv." + (UserInfo.instance.OrNull()?.userKelthLevel ?? 1).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateProfileImage()
    {
        // No UserInfo means profile index 0; if no sprite is found, the image already shown stays.
        var sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(UserInfo.instance.OrNull()?.userProfileIdx ?? 0);
        if (userImage != null && sprite != null) userImage.Sprite = sprite;
        myUserInfoDetailPanel.OrNull()?.Draw();
    }

    public void UpdateNickname()
    {
        if (nameText != null) nameText.Value = UserInfo.instance.OrNull()?.userNickname ?? "";
        // The rename can be asked from the detail popup, which stays open under it.
        myUserInfoDetailPanel.OrNull()?.Draw();
    }

    /// <summary>Makes the main screen's profile box this panel: its texts, its image and its touch.</summary>
    public static void Attach(GameObject box)
    {
        var panel = box.AddComponent<MyUserInfoPanel>();
        // A missing node leaves its field null, and the Update methods then skip that part.
        panel.nameText = box.Transform.Find("Nickname")?.GameObject.GetComponent<Text>();
        panel.levelText = box.Transform.Find("Level")?.GameObject.GetComponent<Text>();
        panel.userImage = box.Transform.Find("ProfileFrame/Profile")?.GameObject.GetComponent<Image>();
        box.AddComponent<Button>();
        var call = box.AddComponent<ClickCall>();
        call.target = panel;
        // The touch calls OpenPanel by name; nameof makes a rename of the method carry over here.
        call.method = nameof(OpenPanel);
    }
}
