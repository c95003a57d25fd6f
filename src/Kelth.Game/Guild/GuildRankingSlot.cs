/*
 * Fills one row of the guild ranking from a GuildRankingData. Init writes the name and mark, then
 * chooses between three looks by place: unranked, a plain number, or a medal, and Medal swaps the
 * plate and picture to match. Number texts come from two static caches shared by all rows, so
 * refilling a row seldom builds a string.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One guild of the weekly ranking: place (a medal for the first three), mark, name and points.</summary>
public partial class GuildRankingSlot : Behaviour
{
    public const string Unranked = "- 위 ";

    public Image? backgroundImage, rankingImage;
    public Text? rankingText, guildNameText, guildPointText;
    public GuildIcon? guildIcon;
    /// <summary>
    /// Scratch space for DrawMark, which overwrites all four entries on each call, so nothing can
    /// be kept here between calls.
    /// </summary>
    public Color[] tempColors = new Color[4];

    public void Init(GuildRankingData _data)
    {
        GuildFoundingPanel.SetText(guildNameText, _data.guildName);
        GuildSearchPanel.DrawMark(guildIcon, _data, tempColors);
        int place = _data.guildRanking;
        // A place below 1 counts as unranked, and the points read "0" whatever the data holds.
        if (place < 1)
        {
            GuildFoundingPanel.SetText(rankingText, Unranked);
            GuildFoundingPanel.SetText(guildPointText, "0");
            Medal(null);
        }
        else
        {
            GuildFoundingPanel.SetText(guildPointText, Cached(Points, _data.guildRankingPoint, n => BigNumText.GetCommaString(n)));
            if (place > 3)
            {
                GuildFoundingPanel.SetText(rankingText, Cached(Places, place, n => n.ToString(CultureInfo.InvariantCulture) + "위"));
                Medal(null);
            }
            else
            {
                GuildFoundingPanel.SetText(rankingText, "");
                Medal(place);
            }
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    // A scrolled list refills rows every few frames: the few distinct texts are made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> Points = new(), Places = new();

    /// <summary>
    /// Points and places need separate caches because one number has two texts: 5 is "5" as points
    /// and "5위" as a place. Once a cache holds 8192 entries, new texts are still made and returned
    /// but no longer kept, which bounds the memory.
    /// </summary>
    private static string Cached(System.Collections.Concurrent.ConcurrentDictionary<long, string> cache, long n, Func<long, string> make)
    {
        if (cache.TryGetValue(n, out var text)) return text;
        text = make(n);
        if (cache.Count < 8192) cache.TryAdd(n, text);
        return text;
    }

    // The first three wear their plate and medal; every other row the plain plate.
    private void Medal(int? place)
    {
        // A place must be 1 to 3, as Init ensures, since it indexes the arrays from zero: place 1
        // takes Plates[0] and Medals[0].
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = UiSprites.Get(4, place is { } p ? ChuseokRankingSlot.Plates[p - 1] : "Panel_3");
        }
        if (rankingImage == null) return;
        bool on = place != null;
        if (on) rankingImage.Sprite = UiSprites.Get(4, ChuseokRankingSlot.Medals[place!.Value - 1]);
        if (rankingImage.GameObject.ActiveSelf != on) rankingImage.GameObject.SetActive(on);
    }
}
