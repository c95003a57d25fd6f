using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of the raid entry popup's short ranking (and the player's own row): rank or medal, profile,
/// name, guild and best score. An empty row shows its placeholder and cannot be touched.
/// </summary>
public partial class RaidRankingSimpleSlot : Behaviour
{
    public const string Unranked = "9999위";
    public const string NoGuild = "<color=#C3C3C3>길드 없음</color>";
    private static readonly string[] Medals = ["Icon_1st", "Icon_2nd", "Icon_3rd"];
    private static readonly string[] Plates = ["Panel_6", "Panel_5", "Panel_4"];

    public int userId = -1;
    public int profileIdx;
    public Image? backgroundImage;
    public Image? rankingImage;
    public Text? rankingText;
    public Image? profileImage;
    public GuildIcon? guildIcon;
    public Text? guildNameText;
    public Text? userNameText;
    public Text? pointText;
    public GameObject? emptyObj;
    /// <summary>The row's content, hidden for an empty row.</summary>
    public GameObject? rowObj;
    public Color[] tempColors = new Color[4];

    public void Init(RaidRankingData _data)
    {
        if (_data.raidRanking < 1)
        {
            userId = -1;
            Show(emptyObj, true);
            Show(rowObj, false);
            return;
        }
        Fill(_data, mine: false);
        Show(rowObj, true);
        Show(emptyObj, false);
    }

    public void Init_MyInfo(RaidRankingData _data) => Fill(_data, mine: true);

    private void Fill(RaidRankingData row, bool mine)
    {
        userId = row.userId;
        profileIdx = row.profileIdx;
        if (userNameText != null) userNameText.Value = row.userName;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(profileIdx) ?? UiSprites.Get(24, profileIdx);
        if (mine && row.raidRanking < 1)
        {
            if (rankingText != null) rankingText.Value = Unranked;
            Show(rankingImage?.GameObject, false);
            if (backgroundImage != null) backgroundImage.Sprite = UiSprites.Get(4, "Panel_3");
            if (pointText != null) pointText.Value = "0 pt";
            return;
        }
        Rank(row.raidRanking, rankingText, rankingImage, backgroundImage, "Panel_3");
        if (pointText != null) pointText.Value = PointText(row);
        Guild(row, guildNameText, guildIcon, tempColors);
    }

    /// <summary>The rank as text past 3, else a medal on its plate; <paramref name="plainPlate"/> behind the others (none when null).</summary>
    public static void Rank(int rank, Text? text, Image? medal, Image? plate, string? plainPlate)
    {
        if (rank > 3)
        {
            if (text != null) text.Value = rank.ToString(CultureInfo.InvariantCulture) + "위";
            Show(medal?.GameObject, false);
            if (plate != null)
            {
                plate.Enabled = plainPlate != null;
                if (plainPlate != null) plate.Sprite = UiSprites.Get(4, plainPlate);
            }
            return;
        }
        if (text != null) text.Value = "";
        if (plate != null)
        {
            plate.Enabled = true;
            plate.Sprite = UiSprites.Get(4, Plates[rank - 1]);
        }
        if (medal != null)
        {
            medal.Sprite = UiSprites.Get(4, Medals[rank - 1]);
            medal.GameObject.SetActive(true);
        }
    }

    public static string PointText(RaidRankingData row) => BigNumText.GetUnitText(row.raidUnitIdx, row.raidPoint1, row.raidPoint2) + " pt";

    /// <summary>The row's guild: its name and mark in its colours, or "길드 없음" and the plain mark.</summary>
    public static void Guild(GuildMarkedRow row, Text? name, GuildIcon? icon, Color[] colors)
    {
        if (row.guildIdx < 1)
        {
            if (name != null) name.Value = NoGuild;
            icon.OrNull()?.Init_No();
            return;
        }
        if (name != null) name.Value = row.guildName;
        string[] html = [row.guildIconBackColor, row.guildIconEdgeColor, row.guildIconColor, row.guildIconEffectColor];
        for (var i = 0; i < 4; i++) colors[i] = Color.TryParseHtml(html[i], out var c) ? c : Color.White;
        icon.OrNull()?.Init(row.guildIconBackIdx, row.guildIconIdx, row.guildIconEffectIdx, colors[0], colors[1], colors[2], colors[3]);
    }

    /// <summary>Opens the row's player profile, once there is a profile panel to open; an empty row does nothing.</summary>
    public void TouchSlot()
    {
        if (userId <= 0) return;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go.SetActive(on);
    }
}
