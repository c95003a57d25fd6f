/*
 * Takes a new player from the terms to a finished account. OpenTerms clears both toggles,
 * Check_Terms keeps the push choice in is_agree_push and opens the nickname panel, and
 * SignIn_Button checks the name and sends Add_User, whose answer word comes back to AddUserAnswer.
 * Login kind and device id are saved only on "OK", so a refused sign-up leaves the stored login as
 * it was. Cancel_SignIn writes the logged-out values and goes back through Old_Start.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Platform.Permissions;

namespace Kelth.Game;

// The sign-up of a new player: terms with the advertising-push consent, nickname, account creation.
public partial class LoginManager
{
    /// <summary>Both toggles off, the terms panel open (a new player, or a platform account without one).</summary>
    public void OpenTerms()
    {
        if (terms_Toggle_1 != null) terms_Toggle_1.IsOn = false;
        if (terms_Toggle_2 != null) terms_Toggle_2.IsOn = false;
        agree_panel?.Open_In_Login();
    }

    // 6. The terms' confirm button.
    public void Check_Terms()
    {
        // A missing toggle counts as not agreed, so nobody passes without the required consent.
        if (terms_Toggle_1 == null || !terms_Toggle_1.IsOn)
        {
            Open_Notice(0, TermsRequiredMessage);
            return;
        }
        is_agree_push = terms_Toggle_2 != null && terms_Toggle_2.IsOn;
        // With flag 27 on, the permission is neither asked for here nor read in AddUserAnswer, and
        // the toggle alone decides.
        if (!Flag(27) && is_agree_push)
        {
            try
            {
                // The answer is not awaited: the sign-up reads the permission again.
                var permissions = GoogleManager.Platform.Permissions;
                // Android shows notifications only with a runtime permission from API level 33 on;
                // below that there is nothing to ask.
                if (AndroidApiLevel(Device.OperatingSystem) >= 33 && !permissions.IsGranted(RuntimePermissions.PostNotifications))
                    _ = permissions.RequestAsync(RuntimePermissions.PostNotifications);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning($"notification permission not asked: {e.Message}");
            }
        }
        agree_panel?.Close_In_Login();
        if (input_id != null) input_id.Value = "";
        add_user_panel?.Open_In_Login();
    }

    /// <summary>The API level of an Android system text: the two characters after the first "-" (the first two without one); 0 when they are no number.</summary>
    public static int AndroidApiLevel(string osText)
    {
        // "API-33" has its dash at 3, so the part starts at 4 and gives 33. "API-9" is too short
        // for two characters and gives 0, which callers treat as below 33.
        int dash = osText.IndexOf('-');
        int from = dash < 0 ? 0 : dash + 1;
        string part = osText.Length >= from + 2 ? osText.Substring(from, 2) : "";
        return int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int level) ? level : 0;
    }

    /// <summary>The cancel control of the sign-up: back to logged out.</summary>
    public void Cancel_SignIn()
    {
        Settings.SetInt(LOGIN_KEY, KindLoggedOut);
        Settings.SetString(DEVICE_KEY, "NULL");
        Settings.Save();
        // Either panel may be the open one, so each is closed only if it shows.
        if (agree_panel != null && agree_panel.GameObject.ActiveSelf) agree_panel.Close_In_Login();
        if (add_user_panel != null && add_user_panel.GameObject.ActiveSelf) add_user_panel.Close_In_Login();
        Old_Start();
    }

    /// <summary>The sign-up's message for a failed nickname rule.</summary>
    public static string SignUpMessage(NicknameCheck check) => check switch
    {
        NicknameCheck.SpecialText => "올바르지 않은 닉네임입니다.\n다시 입력해주세요.",
        NicknameCheck.NoId => "부적절한 단어가 포함되어있습니다.\n다시 입력해주세요.",
        NicknameCheck.TooLong => "닉네임은 최대 8자까지 가능합니다.\n다시 입력해주세요.",
        NicknameCheck.TooShort => "닉네임은 최소 2자까지 가능합니다.",
        _ => "",
    };

    public static bool CheckingSpecialText(string text) => HostInfo.CheckingSpecialText(text);

    public static bool CheckingNoId(string text) => HostInfo.CheckingNoId(text);

    // 7. The nickname's confirm button.
    public void SignIn_Button()
    {
        string name = input_id?.Value ?? "";
        // The name is judged here before any request; a failed rule empties the field and leaves
        // the nickname panel open for another try.
        var check = HostInfo.CheckNickname(name);
        if (check != NicknameCheck.Ok)
        {
            if (input_id != null) input_id.Value = "";
            Open_Notice(0, SignUpMessage(check));
            return;
        }
        var api = Api;
        if (api == null) return;
        // The country sent is the name of the device's system language.
        string country = Device.SystemLanguage.ToString();
        // A sign-up sent while another request is in flight would be dropped and never answer.
        api.SendWhenFree(() => api.Add_User(name, device_num, Device.DeviceId, country, AddUserAnswer));
    }

    private void AddUserAnswer(string word)
    {
        if (word != "OK" && input_id != null) input_id.Value = "";
        switch (word)
        {
            case "OK":
                add_user_panel?.Close_In_Login();
                ShowStartPanel();
                if (!Flag(27) && is_agree_push)
                {
                    try
                    {
                        // Consent can only be lowered here: a permission refused, or not answered
                        // yet, turns it off, while a failed read keeps the toggle's choice. This
                        // has to come before Set_Push_First and the notice, which both use the
                        // result.
                        if (AndroidApiLevel(Device.OperatingSystem) >= 33 && !GoogleManager.Platform.Permissions.IsGranted(RuntimePermissions.PostNotifications)) is_agree_push = false;
                    }
                    catch (Exception e) when (e is not OutOfMemoryException)
                    {
                        Log.Warning($"notification permission not read: {e.Message}");
                    }
                }
                GoogleManager.instance.OrNull()?.Set_Push_First(is_agree_push);
                Open_Notice(0, (is_agree_push ? PushAgreedMessage : PushRefusedMessage)
                    + Clock.KoreaNow.ToString("yyyy.MM.dd HH:mm:ss", CultureInfo.InvariantCulture));
                Settings.SetInt(LOGIN_KEY, tmp_login_kind);
                Settings.SetString(DEVICE_KEY, device_num);
                Settings.Save();
                is_first_user = true;
                break;
            // The nickname panel stays open with its field emptied, so the player can enter
            // another name.
            case "NO":
                Open_Notice(0, NicknameTakenMessage);
                break;
            // Goes to the start panel as "OK" does, but saves no login and leaves is_first_user
            // alone.
            case "NO2":
                Open_Notice(0, AccountExistsMessage);
                add_user_panel?.Close_In_Login();
                ShowStartPanel();
                break;
            case "BAN":
                Open_Notice(1, "영구정지된 IP 입니다.\n관리자에게 메일로 문의 바랍니다.");
                BackKeyOff();
                break;
            case "CHECK":
                Open_Notice(1, CheckMessage);
                BackKeyOff();
                break;
            default:
                Open_Notice(1, RetryMessage);
                break;
        }
    }
}
