/*
 * Runs the settings popup: it shows the stored options, passes each change on to OptionManager,
 * and handles the account actions. OpenPanel selects the game page through TouchCategory, which
 * swaps pages and refills the new one from the live options or the user's data. Touch and drag
 * methods update their own controls and then or first call OptionManager; a scene without one
 * still gets the visual change. Log-out, deletion, coupons and account linking finish later, in a
 * coroutine or a server callback, so managers are looked up again when the answer arrives.
 */
using System.Collections;
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The settings popup: game switches, the three volumes, and the account (log out, delete, coupon,
/// account link, nickname). Every choice goes straight to <see cref="OptionManager"/>, which stores it.
/// </summary>
public partial class OptionPanel : Behaviour
{
    /// <summary>
    /// The references below, up to the link buttons, are mostly filled by Wire after the template
    /// is built; the methods check the single ones for null before use.
    /// </summary>
    public PopupSystem? myPanel;
    public UIButton[] categoryButtons = [];
    public GameObject[] optionPanels = [];
    /// <summary>
    /// The page now shown, or -1 before the first opening, when there is no page to hide.
    /// </summary>
    public int selectedCategroyIdx = -1;
    /// <summary>Choice colours: 0 the chosen one's text, 1 its background (the others keep the plain choice look).</summary>
    public Color[] textColors = [UiStyle.SelectedTextColor, UiStyle.SelectedColor];

    public UIButton[] screenResolutionButtons = [];
    public UIButton[] camShakeButtons = [];
    public UIButton[] particleButtons = [];
    public UIButton[] damageTextButtons = [];
    public UIButton[] hpBarButtons = [];
    public UIButton[] skillCutSceneButtons = [];
    public UIButton[] pushButtons = [];
    public UIButton[] goodsButtons = [];
    public UIButton[] autoSleepButtons = [];

    public Slider? bgmSlider, sfxSlider, voiceSlider;
    public Text? bgmVolumeText, sfxVolumeText, voiceVolumeText;

    public Text? userIdText, userNameText;
    public GameObject? couponParentObj;
    public InputField? couponInputField;
    public GameObject? logOutLoadingPanel;
    /// <summary>
    /// Set by the first log-out tap, so further taps do not start a second coroutine.
    /// </summary>
    public bool isLogOutCoroutine;

    public NicknameChangePanel? nicknameChangePanel;
    public Account_Link_Manager? account_link;
    public RectTransform? account_link_rt;
    public Button? link_google_btn, link_apple_btn;

    public const string DeleteConfirmMent = "계정을 삭제하시겠습니까?\n삭제된 계정은 복구 불가능합니다.";
    public const string CouponSpaceMent = "쿠폰 번호에는 띄어쓰기를 넣을 수 없습니다.";

    private static OptionManager? Options => OptionManager.instance.OrNull();

    /// <summary>
    /// The page is chosen and filled before the popup opens, so each opening starts on the game
    /// page with current values.
    /// </summary>
    public void OpenPanel()
    {
        TouchCategory(0);
        myPanel?.Open();
        couponParentObj?.SetActive(true);
        // Linking is offered only while the stored login kind is guest.
        if (link_google_btn != null) link_google_btn.Interactable = Settings.GetInt(LoginManager.LOGIN_KEY) == LoginManager.KindGuest;
        link_apple_btn?.GameObject.SetActive(false);
        if (account_link_rt != null) account_link_rt.SizeDelta = new Vector2(1100, 140);
    }

    public void ClosePanel() => myPanel?.Close();

    public void TouchCategory(int _idx)
    {
        // The old page is hidden before the new one is shown; choosing the same page again
        // therefore turns it off and on and leaves it visible.
        if (selectedCategroyIdx >= 0 && selectedCategroyIdx < categoryButtons.Length) optionPanels[selectedCategroyIdx].SetActive(false);
        selectedCategroyIdx = _idx;
        // Every other category is put out, so on the first opening too only one reads as chosen.
        for (int i = 0; i < categoryButtons.Length; i++) Highlight(categoryButtons[i], i == _idx);
        optionPanels[_idx].SetActive(true);
        var o = Options;
        // Without options the page has already been switched, but its controls keep the values
        // they had.
        if (o == null) return;
        switch (_idx)
        {
            case 1:
                UpdateSlider(bgmSlider, bgmVolumeText, o.bgmVolume);
                UpdateSlider(sfxSlider, sfxVolumeText, o.sfxVolume);
                UpdateSlider(voiceSlider, voiceVolumeText, o.voiceVolume);
                break;
            case 0:
                UpdateUIButton(screenResolutionButtons, o.screenResolutionIdx);
                UpdateUIButton(camShakeButtons, On(o.isOnCamShake));
                UpdateUIButton(particleButtons, On(o.isOnParticleEffect));
                UpdateUIButton(damageTextButtons, On(o.isOnDmgText));
                UpdateUIButton(hpBarButtons, On(o.isOnHpbar));
                UpdateUIButton(autoSleepButtons, o.autoSleepModeIdx);
                UpdateUIButton(skillCutSceneButtons, On(o.isOnSkillCutScene));
                UpdateUIButton(pushButtons, On(o.isOnPush));
                UpdateUIButton(goodsButtons, On(o.isOnGoods));
                break;
            default:
                var u = UserInfo.instance.OrNull();
                // Padded to nine digits: 1234 shows as 000001234, and a missing user as nine
                // zeros.
                if (userIdText != null) userIdText.Value = (u?.userId ?? 0).ToString("D9", CultureInfo.InvariantCulture);
                if (userNameText != null) userNameText.Value = u?.userNickname ?? "";
                break;
        }
    }

    private static int On(bool on) => on ? 1 : 0;

    // The category button: its frame on and its icon and text in the accent colour, or off and white.
    private static void Highlight(UIButton button, bool on)
    {
        if (button.image != null) button.image.Enabled = on;
        // Without a game UI manager the first colour of UiStyle stands in for the manager's own.
        var color = on ? (GameUIManager.instance.OrNull()?.uiColors[0] ?? UiStyle.UiColors[0]) : Color.White;
        if (button.iconImage != null) button.iconImage.Color = color;
        if (button.text != null) button.text.Color = color;
    }

    /// <summary>
    /// In this group the index is both the button to light and the value to store. The buttons
    /// change first, and the option call is skipped when there is no OptionManager.
    /// </summary>
    public void TouchScreenResolutionButton(int _idx) { UpdateUIButton(screenResolutionButtons, _idx); Options?.UpdateScreenResolutionOption(_idx); }
    public void TouchCamShakeButton(int _idx) { UpdateUIButton(camShakeButtons, _idx); Options?.UpdateCamShakeOption(_idx); }
    public void ToucParticleButton(int _idx) { UpdateUIButton(particleButtons, _idx); Options?.UpdateParticleOption(_idx); }
    public void ToucDamageTextButton(int _idx) { UpdateUIButton(damageTextButtons, _idx); Options?.UpdateDmgTextOption(_idx); }
    public void ToucHpBarButton(int _idx) { UpdateUIButton(hpBarButtons, _idx); Options?.UpdateHpbarOption(_idx); }
    public void ToucAutoSleepButton(int _idx) { UpdateUIButton(autoSleepButtons, _idx); Options?.UpdateAutoSleepOption(_idx); }
    public void TouchSkillCutSceneButton(int _idx) { UpdateUIButton(skillCutSceneButtons, _idx); Options?.UpdateSkillCutSceneOption(_idx); }
    public void TouchGoodsButton(int _idx) { UpdateUIButton(goodsButtons, _idx); Options?.UpdateGoodsOption(_idx); }
    /// <summary>
    /// Also called with 0 by OptionManager when the notification permission is refused, so the
    /// buttons and the stored option go off together.
    /// </summary>
    public void TouchPushButton(int _idx) { UpdateUIButton(pushButtons, _idx); Options?.UpdatePushOption(_idx); }

    /// <summary>
    /// Stores and applies the volume, then writes the percentage. UpdateSlider sets the slider
    /// without notifying, so this does not call itself through the listener.
    /// </summary>
    public void DragBgmSlider() { if (bgmSlider == null) return; Options?.UpdateBgmVolume(bgmSlider.Value); UpdateSlider(bgmSlider, bgmVolumeText, bgmSlider.Value); }
    public void DragSfxSlider() { if (sfxSlider == null) return; Options?.UpdateSfxVolume(sfxSlider.Value); UpdateSlider(sfxSlider, sfxVolumeText, sfxSlider.Value); }
    public void DragVoiceSlider() { if (voiceSlider == null) return; Options?.UpdateVoiceVolume(voiceSlider.Value); UpdateSlider(voiceSlider, voiceVolumeText, voiceSlider.Value); }

    public void TouchMaxVolumeButton(int _idx) => SetVolume(_idx, 1f);
    public void TouchMinVolumeButton(int _idx) => SetVolume(_idx, 0f);

    /// <summary>
    /// Sets the slider silently and then calls its drag method directly, so the change is applied
    /// and stored once. An index outside 0 to 2, or a missing slider, does nothing.
    /// </summary>
    private void SetVolume(int idx, float value)
    {
        switch (idx)
        {
            case 0 when bgmSlider != null: bgmSlider.SetValueWithoutNotify(value); DragBgmSlider(); break;
            case 1 when sfxSlider != null: sfxSlider.SetValueWithoutNotify(value); DragSfxSlider(); break;
            case 2 when voiceSlider != null: voiceSlider.SetValueWithoutNotify(value); DragVoiceSlider(); break;
        }
    }

    /// <summary>
    /// Lights the button at the index and makes it non-interactable, so the current choice cannot
    /// be tapped again; the others return to the plain look. An index outside the array lights
    /// none.
    /// </summary>
    public void UpdateUIButton(UIButton[] _tempButtons, int _idx)
    {
        for (int i = 0; i < _tempButtons.Length; i++)
        {
            var b = _tempButtons[i];
            bool chosen = i == _idx;
            if (b.image != null) b.image.Color = chosen ? textColors[1] : UiStyle.ChoiceColor;
            if (b.text != null) b.text.Color = chosen ? textColors[0] : UiStyle.TextColor;
            if (b.button != null) b.button.Interactable = !chosen;
        }
    }

    /// <summary>The slider at <paramref name="_value"/> and its text in whole percent, ties to even.</summary>
    public static void UpdateSlider(Slider? _tempSlider, Text? _tempText, float _value)
    {
        _tempSlider?.SetValueWithoutNotify(_value);
        if (_tempText != null) _tempText.Value = VolumeText(_value);
    }

    /// <summary>
    /// 0.125 gives 12.5 and becomes 12, while 0.375 gives 37.5 and becomes 38. The cast comes after
    /// the rounding, so it drops no fraction.
    /// </summary>
    public static string VolumeText(float value) =>
        ((int)Math.Round(value * 100, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Refreshes the name alone, without refilling the page; no user gives an empty text.
    /// </summary>
    public void UpdateNickname()
    {
        if (userNameText != null) userNameText.Value = UserInfo.instance.OrNull()?.userNickname ?? "";
    }

    public void TouchLogOutButton()
    {
        if (isLogOutCoroutine) return;
        isLogOutCoroutine = true;
        logOutLoadingPanel?.SetActive(true);
        StartCoroutine(LogOut());
    }

    private IEnumerator LogOut()
    {
        GoogleManager.instance.OrNull()?.LogOut();
        // Checks every half second, at most six times, so the wait is about 3 s. The login scene
        // is loaded after that even if the platform still reports a signed-in player.
        for (int i = 0; i < 6 && GoogleManager.Platform.Games.IsAuthenticated; i++) yield return new WaitForSeconds(0.5f);
        logOutLoadingPanel?.SetActive(false);
        ScenesManager.instance.OrNull()?.LoadScene(GameScenes.LoginIndex);
    }

    public void TouchDeleteAccount() => NoticeManager.instance.OrNull()?.OpenPanel(DeleteAccount, DeleteConfirmMent);

    /// <summary>
    /// Runs once the player confirms the notice. The local login data is touched only after the
    /// server answers "OK"; another answer shows a system notice and leaves the player signed in.
    /// </summary>
    public void DeleteAccount()
    {
        var api = ServerFunction.Instance.OrNull();
        api?.Delete_User(UserInfo.instance.OrNull()?.userId ?? 0, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            // Overwritten and saved before the scene change, so the login scene does not start
            // from the deleted account's values.
            Settings.SetInt(LoginManager.LOGIN_KEY, 0);
            Settings.SetString(LoginManager.DEVICE_KEY, "NULL");
            Settings.Save();
            ScenesManager.instance.OrNull()?.LoadScene(GameScenes.LoginIndex);
        });
    }

    public void TouchUseCouponButton()
    {
        if (couponInputField == null) return;
        string code = couponInputField.Value;
        // Emptied before the checks, so a rejected code has to be typed again.
        couponInputField.Value = "";
        if (code.Contains(' '))
        {
            NoticeManager.instance.OrNull()?.OpenPanel(CouponSpaceMent);
            return;
        }
        // An empty field is ignored without a notice; a code of spaces alone has already been
        // answered above.
        if (code.Length == 0) return;
        ServerFunction.Instance.OrNull()?.Coupon_Use(UserInfo.instance.OrNull()?.userId ?? 0, code, word =>
        {
            var notice = NoticeManager.instance.OrNull();
            switch (word)
            {
                case "OK":
                    notice?.OpenPanel("우편으로 보상이 지급되었습니다!");
                    // The reward comes by mail, so the mail button's red light is switched on with
                    // the notice.
                    GameUIManager.instance.OrNull()?.mailManger.OrNull()?.OnRedLight();
                    break;
                case "NO": notice?.OpenPanel("이미 사용되었거나 사용 불가능한 쿠폰입니다."); break;
                case "GOT": notice?.OpenPanel("이미 같은 종류의 쿠폰을 사용하였습니다."); break;
                // An answer outside the three known words gets the general system notice.
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, ""); break;
            }
        });
    }

    public void Link_Google() => GoogleManager.instance.OrNull()?.LogIn_Google_Link();

    /// <summary>
    /// Signs in with Apple, then asks the server about that id. "OK" opens the link panel with
    /// overwrite on and "NO" with it off; the remaining answers only show a notice.
    /// </summary>
    public void Link_Apple() => GoogleManager.instance.OrNull()?.LogIn_Apple(r =>
    {
        // A sign-in that was not completed, or that has no id, ends here without a message.
        if (!r.IsSignedIn || string.IsNullOrEmpty(r.UserId)) return;
        string id = r.UserId;
        ServerFunction.Instance.OrNull()?.Login_Check(id, word =>
        {
            switch (word)
            {
                case "OK": Open_Link(id, true, false); break;
                case "NO": Open_Link(id, false, false); break;
                case "BAN": NoticeManager.instance.OrNull()?.OpenPanel("해당 계정은 영구정지 처리되었습니다.\n관리자에게 메일로 문의 바랍니다."); break;
                case "CHECK": SystemNoticeManager.instance.OrNull()?.OpenPanel(3, ""); break;
                default: SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "LINK_2"); break;
            }
        });
    });

    /// <summary>
    /// The panel is kept in account_link so that After_Account_Link can close it.
    /// </summary>
    public void Open_Link(string _social_id, bool _is_overwrite, bool _is_google) =>
        account_link = Account_Link_Manager.OpenLink(_social_id, _is_overwrite, _is_google, After_Account_Link);

    /// <summary>
    /// Closes the link panel on either result. Success disables both link buttons, while failure
    /// leaves them as they were, so the player can try again.
    /// </summary>
    public void After_Account_Link(bool is_ok)
    {
        account_link.OrNull()?.Close_Panel();
        if (is_ok)
        {
            if (link_google_btn != null) link_google_btn.Interactable = false;
            if (link_apple_btn != null) link_apple_btn.Interactable = false;
            NoticeManager.instance.OrNull()?.OpenPanel("계정 연동을 완료했습니다.");
        }
        else NoticeManager.instance.OrNull()?.OpenPanel("계정 연동 중 오류가 발생하였습니다.");
    }

    /// <summary>
    /// Keeps the earlier reference when no panel comes back, for example without a game UI manager.
    /// </summary>
    public void OpenNicknameChangePanel() => nicknameChangePanel = GameUIManager.instance.OrNull()?.OpenNicknameChangePanel() ?? nicknameChangePanel;
}
