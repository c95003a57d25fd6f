/*
 * Turns a five-field chat message into a bubble with sender, coloured ranking, badge, time and
 * text, sized to fit the text. Chat_Set_Message fills the parts, measures the text into textSize
 * and calls UpdateChatSize; SetSlotSize measures again after switching fonts and positions between
 * the two bubble sizes. The size in use comes from the Chat_Manager that Manager finds, which also
 * holds the last-message preview that a new message updates. TouchSlot opens the sender's card
 * from the fields kept here.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One chat bubble, reused in turn by its ring: picture, rank badge and name, time, and the text.</summary>
public partial class Chat_Child : Behaviour
{
    public int chat_user_index, chat_profile_index, chat_ranking;
    public string chat_user_name = "";
    public Text? chat_name, chat_text, chat_receive_time;
    public Image? chat_profile_image, rank_image;
    public DateTime receive_time;
    public RectTransform? myRectTransform, chatRectTransform, chatBackRectTransform, layoutTrans;
    public float textSize;

    /// <summary>
    /// The set ending in 0 places the parts of a normal bubble, the set ending in 1 those of an
    /// enlarged one; SetSlotSize chooses.
    /// </summary>
    public Vector2 namePos0 = new(80, 0), chatPos0 = new(80, -33), imagePos0 = new(12.5f, -14.5f);
    public Vector2 namePos1 = new(102, 0), chatPos1 = new(102, -40), imagePos1 = new(16, -14.5f);

    /// <summary>
    /// Must stay in ascending order, because BandColor returns the first band whose limit the
    /// ranking does not exceed.
    /// </summary>
    private static readonly (int upTo, string color)[] Bands =
    [
        (10, "#FF2000"), (50, "#FFCD51"), (100, "#FFA200"), (300, "#FF69E3"), (1000, "#CD84FF"), (3000, "#649BFF"), (10000, "#72FF70"),
    ];

    /// <summary>The colour of a ranking's band; rankings of 0 and below fall in the first.</summary>
    public static string BandColor(int r)
    {
        // Limits are inclusive: 50 still gets #FFCD51, 51 gets #FFA200, and 10001 passes every
        // band and falls through to #C1C1C1.
        foreach (var (upTo, color) in Bands) if (r <= upTo) return color;
        return "#C1C1C1";
    }

    /// <summary>The rank badge's sprite name, or null for none.</summary>
    public static string? RankIcon(int r, bool newbie) => newbie ? "Icon_Ranker_Newb" : r switch
    {
        1 => "Icon_Ranker1", 2 => "Icon_Ranker2", 3 => "Icon_Ranker3",
        >= 4 and <= 10 => "Icon_Ranker4", >= 11 and <= 50 => "Icon_Ranker5", >= 51 and <= 100 => "Icon_Ranker6",
        _ => null,
    };

    /// <summary>The name row before the name: room for the badge, the coloured ranking.</summary>
    public static string RankPrefix(int r, bool newbie)
    {
        string rank = r.ToString(CultureInfo.InvariantCulture) + "위]</color>";
        if (newbie) return (r > 10000 ? "       " : "      ") + "<color=" + BandColor(r) + ">[뉴비 " + rank;
        // Spaces leave room for the badge only when there is one: ranking 5 gives spaces and then
        // [5위], while 101 has no badge and starts at the bracket.
        return (RankIcon(r, false) is null ? "" : "      ") + "<color=" + BandColor(r) + ">[" + rank;
    }

    /// <summary>The whole name row: ranking, then the sender's name, gold for the player's own.</summary>
    public static string NameRow(int r, bool newbie, string sender, string? ownNickname) =>
        RankPrefix(r, newbie) + (sender == ownNickname ? " <color=#FFCD51>" : " <color=#D0FFFD>") + sender + "</color>";

    public void Chat_Set_Message(string user_name, string chat_message, bool is_common)
    {
        // The fields come in the order ChatTest.UserMessage joins them: text, user index, picture
        // index, ranking, newbie flag. Reading f[4] needs at least five from Split; a number for
        // which Int gives null becomes 0.
        var f = ChatWire.Split(chat_message);
        chat_user_name = user_name;
        chat_user_index = Chat_Manager.Int(f[1]) ?? 0;
        chat_profile_index = Chat_Manager.Int(f[2]) ?? 0;
        chat_ranking = Chat_Manager.Int(f[3]) ?? 0;
        bool newbie = f[4] == "True";
        receive_time = Clock.KoreaNow;
        if (chat_receive_time != null) chat_receive_time.Value = "[" + receive_time.ToString("HH:mm", CultureInfo.InvariantCulture) + "]";
        if (chat_profile_image != null) chat_profile_image.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(chat_profile_index) ?? UiSprites.Get(24, chat_profile_index);

        string? icon = RankIcon(chat_ranking, newbie);
        if (rank_image != null)
        {
            if (icon != null) rank_image.Sprite = UiSprites.Get(4, icon);
            // The bubble is reused, so a badge left by an earlier sender has to be hidden when
            // this one has none.
            rank_image.GameObject.SetActive(icon != null);
        }
        if (chat_name != null) chat_name.Value = NameRow(chat_ranking, newbie, user_name, UserInfo.instance.OrNull()?.userNickname);
        if (chat_text != null)
        {
            // Players' texts are shown as typed: no markup of theirs restyles anyone's screen.
            chat_text.SupportRichText = false;
            chat_text.Value = f[0];
            // Measured after the new text is set, since UpdateChatSize decides between one and two
            // lines from it.
            textSize = chat_text.PreferredWidth;
        }
        UpdateChatSize();

        var m = Manager();
        if (m != null)
        {
            if (m.last_chat_Image != null)
            {
                if (icon != null) m.last_chat_Image.Sprite = rank_image?.Sprite ?? UiSprites.Get(4, icon);
                m.last_chat_Image.GameObject.SetActive(icon != null);
            }
            if (is_common && m.last_chat != null) m.last_chat.Value = (chat_name?.Value ?? "") + "  " + f[0];
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    // The ring's own chat; the UI root's when the bubble stands alone.
    private Chat_Manager? Manager() => GetComponentInParent<Chat_Manager>(true) ?? GameUIManager.instance.OrNull()?.chatManager.OrNull();

    /// <summary>
    /// Without a manager the comparison with 1 is false, so the bubble counts as normal size.
    /// </summary>
    private bool Enlarged => Manager()?.chatSizeType == 1;

    public void UpdateChatSize()
    {
        bool big = Enlarged;
        // The limits equal the text box widths set below. At normal size a text 200 wide is one
        // line with a back of 223, one 10 wide gets the minimum back of 40, and from 480 on the
        // two-line sizes apply.
        bool oneLine = textSize < (big ? 460 : 480);
        if (myRectTransform != null) myRectTransform.SizeDelta = oneLine ? new Vector2(590, big ? 105 : 90) : new Vector2(590, big ? 135 : 115);
        if (chatBackRectTransform != null)
            chatBackRectTransform.SizeDelta = oneLine
                ? new Vector2(Math.Clamp(textSize + 23, 40, big ? 488 : 530), big ? 40 : 35)
                : big ? new Vector2(488, 80) : new Vector2(510, 60);
        if (chatRectTransform != null)
            chatRectTransform.SizeDelta = oneLine ? new Vector2(big ? 460 : 480, big ? 30 : 25) : new Vector2(big ? 460 : 480, big ? 70 : 50);
    }

    public void SetSlotSize()
    {
        bool big = Enlarged;
        if (chat_profile_image != null) ((RectTransform)chat_profile_image.Transform).SizeDelta = big ? new Vector2(90, 90) : new Vector2(70, 70);
        if (chat_name != null) chat_name.FontSize = big ? UiStyle.ChatLargeSize : UiStyle.ChatSize;
        if (chat_text != null) chat_text.FontSize = big ? UiStyle.ChatLargeSize : UiStyle.ChatSize;
        if (chat_receive_time != null) chat_receive_time.FontSize = big ? UiStyle.ChatTimeLargeSize : UiStyle.ChatSize;
        if (rank_image != null) ((RectTransform)rank_image.Transform).AnchoredPosition = big ? imagePos1 : imagePos0;
        if (layoutTrans != null) layoutTrans.AnchoredPosition = big ? namePos1 : namePos0;
        if (chatBackRectTransform != null) chatBackRectTransform.AnchoredPosition = big ? chatPos1 : chatPos0;
        // The font size may just have changed, which makes the old width stale, so the text is
        // measured again before resizing.
        if (chat_text != null) textSize = chat_text.PreferredWidth;
        UpdateChatSize();
    }

    public void Chat_Set_Notice(string _notice)
    {
        if (chat_text != null) chat_text.Value = _notice;
    }

    public void TouchSlot() =>
        GameUIManager.instance.OrNull()?.OpenChatInfoPanel(chat_user_index, chat_profile_index, chat_user_name, chat_ranking);
}
