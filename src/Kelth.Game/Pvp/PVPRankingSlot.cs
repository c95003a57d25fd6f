using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One row of the arena ranking, and the player's own row under the list: place, profile, tier emblem,
/// Kelth level, name, guild and points. The first three places show their medal instead of a number.
/// </summary>
public partial class PVPRankingSlot : Behaviour
{
    public const string UnrankedText = "99999위";
    public const string NoGuildText = "<color=#C3C3C3>길드 없음</color>";

    public int userId;
    public int profileIdx;
    public Image? backgroundImage, rankingImage;
    public Text? rankingText;
    public Image? profileImage;
    public Image? guildIcon;
    public Text? guildNameText, userLevelText, userNameText;
    public Image? tierImage;
    public Text? pointText;
    public Color[] tempColors = new Color[4];

    /// <summary>A place's plate picture and medal (null for none) from place 1 up.</summary>
    public static (string plate, string? medal) PlaceLook(int place) => place switch
    {
        1 => ("Panel_6", "Icon_1st"),
        2 => ("Panel_5", "Icon_2nd"),
        3 => ("Panel_4", "Icon_3rd"),
        _ => ("Panel_3", null),
    };

    public void Init(PVPRankingData _data)
    {
        Common(_data);
        if (_data.pvpRanking < 1)
        {
            userId = -1;
            GameObject.SetActive(false);
            return;
        }
        Place(_data.pvpRanking, own: false);
        Ranked(_data);
        GameObject.SetActive(true);
    }

    public void Init_MyInfo(PVPRankingData _data)
    {
        Common(_data);
        if (_data.pvpRanking < 1)
        {
            PVPRankingPanel.SetText(rankingText, UnrankedText);
            Show(rankingImage, false);
            SetPlate("Panel_3");
            PVPRankingPanel.SetText(pointText, "0 pt");
            return;
        }
        Place(_data.pvpRanking, own: true);
        Ranked(_data);
    }

    private void Common(PVPRankingData d)
    {
        userId = d.userId;
        PVPRankingPanel.SetText(userLevelText, "Lv." + d.kelthLevel.ToString(CultureInfo.InvariantCulture));
        PVPRankingPanel.SetText(userNameText, d.userName);
        profileIdx = d.profileIdx;
        var atlas = AtlasManager.instance.OrNull();
        if (profileImage != null) profileImage.Sprite = atlas?.GetProfileImageSprite(profileIdx) ?? profileImage.Sprite;
        if (tierImage != null) tierImage.Sprite = atlas?.GetPvPTierImageSprite(d.pvpTier) ?? tierImage.Sprite;
    }

    private void Place(int place, bool own)
    {
        var (plate, medal) = PlaceLook(place);
        // The player's own row stands out from the rows past the podium.
        SetPlate(own && medal == null ? "Panel_special_2" : plate);
        PVPRankingPanel.SetText(rankingText, medal == null ? place.ToString(CultureInfo.InvariantCulture) + "위" : "");
        Show(rankingImage, medal != null);
        if (medal != null && rankingImage != null) rankingImage.Sprite = UiSprites.Get(4, medal);
    }

    private void Ranked(PVPRankingData d)
    {
        PVPRankingPanel.SetText(pointText, BigNumText.GetCommaString(d.pvpPoint));
        if (d.guildIdx < 1)
        {
            PVPRankingPanel.SetText(guildNameText, NoGuildText);
            SetGuildMark(null);
            return;
        }
        PVPRankingPanel.SetText(guildNameText, d.guildName);
        SetGuildMark(d);
    }

    // The guild's symbol in its colour; the plain mark without a guild.
    private void SetGuildMark(PVPRankingData? d)
    {
        if (guildIcon == null) return;
        if (d == null)
        {
            guildIcon.Sprite = UiSprites.Get(22, "No_Guild");
            guildIcon.Color = Color.White;
            return;
        }
        string[] colors = [d.guildIconBackColor, d.guildIconEdgeColor, d.guildIconColor, d.guildIconEffectColor];
        for (int i = 0; i < tempColors.Length; i++) tempColors[i] = Color.TryParseHtml(colors[i], out var c) ? c : Color.White;
        guildIcon.Sprite = UiSprites.Get(22, "Logo" + d.guildIconIdx.ToString(CultureInfo.InvariantCulture));
        guildIcon.Color = tempColors[2];
    }

    private void SetPlate(string picture)
    {
        if (backgroundImage == null) return;
        backgroundImage.Sprite = UiStyle.Frame(UiStyle.PanelFrameKind);
        backgroundImage.Type = ImageType.Sliced;
        backgroundImage.Color = UiStyle.PlacePlate(picture);
    }

    private static void Show(Image? image, bool on)
    {
        if (image != null) image.GameObject.SetActive(on);
    }

    /// <summary>Another player's profile, once that screen exists; a hidden row names nobody.</summary>
    public void TouchSlot()
    {
        if (userId < 1) return;
    }
}
