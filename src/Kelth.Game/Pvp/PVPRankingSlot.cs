/*
 * Fills one ranking row from a PVPRankingData, through Init for list rows and Init_MyInfo for the
 * player's own row. Both first write what holds for any player, then stop early when the place is
 * below 1, and otherwise add the place, points and guild. They differ for an unranked player: a
 * list row hides itself, the own row stays and says so. Rows are refilled as the list scrolls, so
 * each fill must overwrite what the last player left, and the label texts are cached across all
 * rows.
 */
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
    public GuildIcon? guildIcon;
    public Text? guildNameText, userLevelText, userNameText;
    public Image? tierImage;
    public Text? pointText;
    /// <summary>
    /// Scratch space refilled for each guild mark, in the order back, edge, icon, effect.
    /// </summary>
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
            // Must follow Common, which has just written the data's id; -1 makes TouchSlot ignore
            // the row.
            userId = -1;
            GameObject.SetActive(false);
            return;
        }
        Place(_data.pvpRanking, own: false);
        Ranked(_data);
        // A recycled row may have been hidden by an earlier unranked entry, so a ranked one has to
        // switch it back on.
        GameObject.SetActive(true);
    }

    public void Init_MyInfo(PVPRankingData _data)
    {
        Common(_data);
        if (_data.pvpRanking < 1)
        {
            // An unranked player gets fixed texts, with the points shown as 0 whatever the data
            // holds, and the medal of an earlier ranked fill is switched off.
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
        PVPRankingPanel.SetText(userLevelText, Label(LevelLabel, d.kelthLevel));
        PVPRankingPanel.SetText(userNameText, d.userName);
        profileIdx = d.profileIdx;
        var atlas = AtlasManager.instance.OrNull();
        // Without an atlas or a matching sprite the current picture stays.
        if (profileImage != null) profileImage.Sprite = atlas?.GetProfileImageSprite(profileIdx) ?? profileImage.Sprite;
        if (tierImage != null) tierImage.Sprite = atlas?.GetPvPTierImageSprite(d.pvpTier) ?? tierImage.Sprite;
    }

    private void Place(int place, bool own)
    {
        // Place 2 gives Panel_5 and a medal in either kind of row. Place 7 has no medal, so it
        // gives Panel_3 in the list but Panel_special_2 in the player's own row.
        var (plate, medal) = PlaceLook(place);
        // The player's own row stands out from the rows past the podium.
        SetPlate(own && medal == null ? "Panel_special_2" : plate);
        // The number is blanked under a medal because both sit on the same spot.
        PVPRankingPanel.SetText(rankingText, medal == null ? Label(PlaceLabel, place) : "");
        Show(rankingImage, medal != null);
        if (medal != null && rankingImage != null) rankingImage.Sprite = UiSprites.Get(4, medal);
    }

    private void Ranked(PVPRankingData d)
    {
        PVPRankingPanel.SetText(pointText, Label(PointLabel, d.pvpPoint));
        if (d.guildIdx < 1)
        {
            PVPRankingPanel.SetText(guildNameText, NoGuildText);
            SetGuildMark(null);
            return;
        }
        PVPRankingPanel.SetText(guildNameText, d.guildName);
        SetGuildMark(d);
    }

    // The guild's mark; the plain mark without a guild.
    private void SetGuildMark(PVPRankingData? d)
    {
        if (guildIcon == null) return;
        if (d == null)
        {
            guildIcon.Init_No();
            return;
        }
        tempColors[0] = Parse(d.guildIconBackColor);
        tempColors[1] = Parse(d.guildIconEdgeColor);
        tempColors[2] = Parse(d.guildIconColor);
        tempColors[3] = Parse(d.guildIconEffectColor);
        guildIcon.Init(d.guildIconBackIdx, d.guildIconIdx, d.guildIconEffectIdx, tempColors[0], tempColors[1], tempColors[2], tempColors[3]);
    }

    /// <summary>
    /// A colour string that can't be parsed falls back to white, so the mark is still drawn.
    /// </summary>
    private static Color Parse(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;

    /// <summary>
    /// The kind is part of the cache key because one number reads differently by use: 5 is "Lv.5"
    /// as a level and "5위" as a place.
    /// </summary>
    private const int LevelLabel = 0, PlaceLabel = 1, PointLabel = 2;

    // A row scrolled back into view shows the same texts: each is made once, not on every refill.
    private static readonly Dictionary<(int kind, int value), string> Labels = [];

    /// <summary>
    /// Hands the registry a way to empty the cache, which is static and so outlives any single row.
    /// </summary>
    static PVPRankingSlot() => StaticRegistry.Register(Labels.Clear);

    private static string Label(int kind, int value)
    {
        if (Labels.TryGetValue((kind, value), out var text)) return text;
        var n = value.ToString(CultureInfo.InvariantCulture);
        text = kind switch
        {
            LevelLabel => "Lv." + n,
            PlaceLabel => n + "위",
            _ => BigNumText.GetCommaString(value),
        };
        return Labels[(kind, value)] = text;
    }

    /// <summary>
    /// The picture name only selects a tint: each plate is the same sliced frame, coloured by
    /// PlacePlate.
    /// </summary>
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

    /// <summary>Another player's profile; a hidden row names nobody.</summary>
    public void TouchSlot()
    {
        // Covers both the -1 of a hidden row and an id of 0.
        if (userId < 1) return;
        GameUIManager.instance.OrNull()?.OpenOtherUserInfoPanel(userId, profileIdx);
    }
}
