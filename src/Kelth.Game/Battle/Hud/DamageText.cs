using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A floating damage number from the damage-text pool. Its animator's integer "State" is the hit's
/// critical level, from which the animation picks the look; the animation's end event hides it for reuse.
/// </summary>
public partial class DamageText : Behaviour
{
    public static readonly int StateParam = Animator.StringToHash("State");
    public static readonly int EntryState = Animator.StringToHash(DamageTextTemplate.Entry);

    /// <summary>Height above its collider's top at which the number starts.</summary>
    public const float TextLift = 0.3f;

    public TextMesh? textMesh;
    /// <summary>The picture the text's "&lt;sprite=0&gt;" stands for; world text shows no pictures itself.</summary>
    public SpriteRenderer? icon;
    public Animator? anim;
    /// <summary>The transform of the text, placed over the hit enemy.</summary>
    public Transform? textTrans;
    /// <summary>The random offset of this showing.</summary>
    public Vector3 calcVec;

    public void TextSetting(Vector3 _pos, float _height, List<long> _damage, int _criticalNum)
    {
        var text = textMesh;
        if (text != null) text.FontSize = 2;
        calcVec = new Vector3(RandomSource.Range(-0.5f, 0.5f), RandomSource.Range(0.1f, 0.35f), 0f);
        var at = new Vector3(_pos.X + calcVec.X, calcVec.Y, _pos.Z + calcVec.Z);
        Transform.Position = at;
        // Over the collider's top (the height of the hit position itself is not used).
        if (textTrans != null) textTrans.Position = new Vector3(at.X, _height + TextLift, at.Z);
        var value = DamageTextCache.Of(_damage, _criticalNum);
        if (text != null) text.Text = value;
        Icon(text, value, _criticalNum == EnemyStatus.DefenceCut);
        GameObject.SetActive(true);
        var a = anim;
        if (a == null) return;
        a.Play(EntryState);
        a.SetInteger(StateParam, _criticalNum);
    }

    // Left of the written number, one line tall.
    private void Icon(TextMesh? text, string value, bool on)
    {
        var sprite = icon;
        if (sprite == null) return;
        if (sprite.GameObject.ActiveSelf != on) sprite.GameObject.SetActive(on);
        if (!on || text == null) return;
        var line = text.LineHeight;
        var digits = value.Length - DamageTextCache.DefencePrefix.Length;
        sprite.Transform.LocalPosition = new Vector3(-(digits * line * 0.55f * 0.5f + line * 0.6f), 0f, 0f);
        var size = sprite.Size;
        var s = size.Y > 0f ? line / size.Y : 1f;
        sprite.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>The end event of the animation: back to the pool.</summary>
    public void TextDead() => GameObject.SetActive(false);
}

/// <summary>
/// The texts of damage numbers. A hero's hit is the same number every time until the stats change, so
/// the texts are kept: a steady fight makes no new strings. The unit notation reads only the top limb and
/// the three digits below it, so those (with the limb index) decide the text.
/// </summary>
public static class DamageTextCache
{
    public const string MissText = "Miss";
    public const string DefencePrefix = "<sprite=0> ";
    private const int Limit = 4096;

    private static readonly object Gate = new();
    private static readonly Dictionary<(int Limb, long Top, long Below, bool Cut), string> Texts = [];

    public static string Of(List<long> damage, int level)
    {
        if (level == EnemyStatus.Miss) return MissText;
        var cut = level == EnemyStatus.DefenceCut;
        var key = KeyOf(damage, cut);
        lock (Gate)
        {
            if (Texts.TryGetValue(key, out var kept)) return kept;
            if (Texts.Count >= Limit) Texts.Clear();
            var text = BigNumText.UnitStatusTwoText(damage);
            if (cut) text = DefencePrefix + text;
            Texts[key] = text;
            return text;
        }
    }

    private static (int, long, long, bool) KeyOf(List<long> n, bool cut)
    {
        var t = n.Count - 1;
        while (t >= 0 && n[t] == 0) t--;
        if (t < 0) return (-1, 0, 0, cut);
        return (t, n[t], t >= 1 ? n[t - 1] / 1_000_000 : 0, cut);
    }

    public static int Count
    {
        get { lock (Gate) return Texts.Count; }
    }
}
