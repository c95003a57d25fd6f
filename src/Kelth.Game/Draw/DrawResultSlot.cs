/*
 * Fills one tile of the draw result popup for five families of item. Each SetSlot method turns its
 * item's numbers into an atlas picture, a frame index and a glow rule, then passes them to Fill,
 * directly for equipment and through Plain for the rest. Fill sets the count, picture and frame;
 * the glow is set last through SetEffect or SetEffect_2, which both end in Glow. Pictures and
 * small count labels are cached in static fields, so slots share them.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One drawn item in the result popup: picture, count, a frame by grade and, for the top grades, a tinted glow.</summary>
public class DrawResultSlot : Behaviour
{
    public DrawManager? drawManager;
    public Image? itemImage;
    public Text? gradeText;
    public Text? cntText;
    /// <summary>One frame per grade step, lowest first.</summary>
    public GameObject?[] openEffects = new GameObject?[Frames];
    public Image? uiEffect;

    public const int Frames = 7;

    // A warm reveal fills its slots without allocating: pictures and labels are looked up once.
    private static readonly Dictionary<long, Sprite?> Pictures = [];
    /// <summary>
    /// Filled on demand by Count; index 7 holds "7", and counts from 1000 up are formatted anew
    /// each time.
    /// </summary>
    private static readonly string?[] Counts = new string?[1000];
    private static readonly string[] Tiers = [.. Enumerable.Range(0, 7).Select(t => t.ToString(CultureInfo.InvariantCulture) + "티어")];

    /// <summary>
    /// Only the picture cache is handed to the registry for clearing; the label arrays hold plain
    /// text and stay filled.
    /// </summary>
    static DrawResultSlot() => StaticRegistry.Register(() => Pictures.Clear());

    private static Sprite? Picture(int atlas, int a, int b = -1)
    {
        // Packs three numbers into one key: b in the low 21 bits, a in the next 21, atlas from bit
        // 42. A b of -1 masks to 0x1FFFFF, so a single-number picture gets a different key from a
        // pair such as (a, 0). A null sprite is cached too and not looked up again until the cache
        // is cleared.
        long key = ((long)atlas << 42) | ((long)(a & 0x1FFFFF) << 21) | (long)(b & 0x1FFFFF);
        if (!Pictures.TryGetValue(key, out var sprite))
            Pictures[key] = sprite = UiSprites.Get(atlas, b < 0 ? AtlasManager.Num(a) : AtlasManager.Pair(a, b));
        return sprite;
    }

    /// <summary>
    /// Needs a count of zero or more, since a negative one would index before the array; Fill calls
    /// it only from 1.
    /// </summary>
    private static string Count(int cnt) =>
        cnt < Counts.Length ? Counts[cnt] ??= cnt.ToString(CultureInfo.InvariantCulture) : cnt.ToString(CultureInfo.InvariantCulture);

    public void SetSlot_Equipment(int _type, int _spriteIdx, int _cnt, int _grade, int _tier, bool isEff)
    {
        Fill(_cnt, Picture(_type + 4, _spriteIdx), _grade - 1);
        if (gradeText != null)
        {
            // The label runs against the stored tier: tier 0 shows 6 and tier 6 shows 0. Tier 7
            // gives -1, which lies outside the prepared labels and is formatted on the spot.
            int shown = 6 - _tier;
            gradeText.Value = shown >= 0 && shown < Tiers.Length ? Tiers[shown] : shown.ToString(CultureInfo.InvariantCulture) + "티어";
            gradeText.Color = UiStyle.Grade(_grade - 1);
        }
        SetEffect(_grade);
    }

    public void SetSlot_Accessory(int _type, int _itemIdx, int _cnt, int _grade, bool isEff) => Plain(_cnt, Picture(_type + 4, _itemIdx + 1), _grade - 1, _grade, false);
    public void SetSlot_Character(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, Picture(0, _idx), _grade - 1, _grade, false);
    public void SetSlot_Relic(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, Picture(15, _idx + 1), _grade - 1, _grade, false);
    /// <summary>
    /// Rune and pet grades start at 0, so the frame is the grade plus 2: grade 0 lights frame 2 and
    /// grade 4 the last one, 6.
    /// </summary>
    public void SetSlot_Rune(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, Picture(26, _idx + 1, _grade + 1), _grade + 2, _grade, true);
    public void SetSlot_Pet(int _idx, int _cnt, int _grade, bool isEff) => Plain(_cnt, Picture(30, _idx + 1, _grade + 1), _grade + 2, _grade, true);

    private void Plain(int cnt, Sprite? sprite, int frame, int grade, bool fromZero)
    {
        Fill(cnt, sprite, frame);
        if (gradeText != null) gradeText.Value = "";
        if (fromZero) SetEffect_2(grade);
        else SetEffect(grade);
    }

    /// <summary>
    /// Resets everything an earlier item may have left in a reused slot. At most one frame stays
    /// on, and a frame index outside the array turns them all off.
    /// </summary>
    private void Fill(int cnt, Sprite? sprite, int frame)
    {
        if (cntText != null)
        {
            cntText.GameObject.SetActive(cnt >= 1);
            if (cnt >= 1) cntText.Value = Count(cnt);
        }
        if (itemImage != null) itemImage.Sprite = sprite;
        for (int i = 0; i < openEffects.Length; i++)
            if (EngineObject.IsAlive(openEffects[i])) openEffects[i]!.SetActive(i == frame);
    }

    /// <summary>Grades from 1: a glow from grade 6.</summary>
    public void SetEffect(int _grade) => Glow(_grade <= 5 ? -1 : _grade == 6 ? 5 : 6);

    /// <summary>Grades from 0 (runes, pets): the same colours three grades lower.</summary>
    public void SetEffect_2(int _grade) => Glow(_grade <= 2 ? -1 : _grade == 3 ? 5 : 6);

    /// <summary>
    /// Takes an index into the grade colours, or -1 to hide the glow.
    /// </summary>
    private void Glow(int colour)
    {
        if (uiEffect == null) return;
        uiEffect.GameObject.SetActive(colour >= 0);
        if (colour >= 0) uiEffect.Color = UiStyle.ParticleGradeColors[colour];
    }
}
