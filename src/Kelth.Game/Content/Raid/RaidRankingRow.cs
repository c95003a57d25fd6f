using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the raid's short ranking rows and full ranking rows share: the player, the rank or medal on its
/// plate, the best score and the guild, filled by the same rules.
/// </summary>
public abstract partial class RaidRankingRow : Behaviour
{
    public const string Unranked = "9999위";
    public const string NoGuild = "<color=#C3C3C3>길드 없음</color>";
    private static readonly string[] Medals = ["Icon_1st", "Icon_2nd", "Icon_3rd"];
    private static readonly string[] Plates = ["Panel_6", "Panel_5", "Panel_4"];

    public int userId;
    public int profileIdx;
    public Image? backgroundImage;
    public Image? rankingImage;
    public Text? rankingText;
    public Image? profileImage;
    public GuildIcon? guildIcon;
    public Text? guildNameText;
    public Text? userNameText;
    public Text? pointText;
    public Color[] tempColors = new Color[4];

    /// <summary>The row's player: number, name and profile picture.</summary>
    protected void Player(RaidRankingData row)
    {
        userId = row.userId;
        profileIdx = row.profileIdx;
        if (userNameText != null) userNameText.Value = row.userName;
        if (profileImage != null) profileImage.Sprite = AtlasManager.instance.OrNull()?.GetProfileImageSprite(profileIdx) ?? UiSprites.Get(24, profileIdx);
    }

    /// <summary>No place: "9999위" without a medal, on <paramref name="plate"/> (none when null).</summary>
    protected void NoRank(string? plate)
    {
        if (rankingText != null) rankingText.Value = Unranked;
        Show(rankingImage?.GameObject, false);
        Plate(plate);
    }

    /// <summary>The rank as text past 3, else a medal on its plate; <paramref name="plainPlate"/> behind the others (none when null).</summary>
    protected void Rank(int rank, string? plainPlate)
    {
        if (rank > 3)
        {
            if (rankingText != null) rankingText.Value = rank.ToString(CultureInfo.InvariantCulture) + "위";
            Show(rankingImage?.GameObject, false);
            Plate(plainPlate);
            return;
        }
        if (rankingText != null) rankingText.Value = "";
        Plate(Plates[rank - 1]);
        if (rankingImage != null)
        {
            rankingImage.Sprite = UiSprites.Get(4, Medals[rank - 1]);
            rankingImage.GameObject.SetActive(true);
        }
    }

    private void Plate(string? plate)
    {
        if (backgroundImage == null) return;
        backgroundImage.Enabled = plate != null;
        if (plate != null) backgroundImage.Sprite = UiSprites.Get(4, plate);
    }

    /// <summary>The best score as the rows show it.</summary>
    protected void Points(RaidRankingData row)
    {
        if (pointText != null) pointText.Value = BigNumText.GetUnitText(row.raidUnitIdx, row.raidPoint1, row.raidPoint2) + " pt";
    }

    /// <summary>The row's guild: its name and mark in its colours, or "길드 없음" and the plain mark.</summary>
    protected void Guild(GuildMarkedRow row)
    {
        if (row.guildIdx < 1)
        {
            if (guildNameText != null) guildNameText.Value = NoGuild;
            guildIcon.OrNull()?.Init_No();
            return;
        }
        if (guildNameText != null) guildNameText.Value = row.guildName;
        string[] html = [row.guildIconBackColor, row.guildIconEdgeColor, row.guildIconColor, row.guildIconEffectColor];
        for (var i = 0; i < 4; i++) tempColors[i] = Color.TryParseHtml(html[i], out var c) ? c : Color.White;
        guildIcon.OrNull()?.Init(row.guildIconBackIdx, row.guildIconIdx, row.guildIconEffectIdx, tempColors[0], tempColors[1], tempColors[2], tempColors[3]);
    }

    /// <summary>Opens the row's player profile; an empty or unknown row does nothing.</summary>
    public void TouchSlot()
    {
        if (userId <= 0) return;
        GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userId, profileIdx);
    }

    protected static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go.SetActive(on);
    }
}
