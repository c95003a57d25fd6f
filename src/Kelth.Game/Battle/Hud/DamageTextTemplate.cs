using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The damage number: world text over a hit enemy (with the shield picture of "&lt;sprite=0&gt;" beside it),
/// under a root that carries the number's animator. Each critical level has its state, entered from "Entry" by the integer "State"; the state's
/// clip lifts and pops the text in the level's colour and ends with the "TextDead" event.
/// </summary>
public static class DamageTextTemplate
{
    public const string Entry = "Entry";
    /// <summary>How long a number shows.</summary>
    public const float ShowTime = 0.8f;
    /// <summary>With the font size 2 a line is 0.2 × this tall: about 0.6 units.</summary>
    public const float CharacterSize = 3f;
    public const string DefenceIconName = "dmgSpr_0";

    /// <summary>Look of each level: the state's name, the text colour and how far the text pops.</summary>
    public static readonly (int Level, string State, Color Color, float Pop)[] Looks =
    [
        (EnemyStatus.DefenceCut, "Defence", Color.FromBytes(0x9C, 0xB4, 0xD8), 1f),
        (EnemyStatus.Miss, "Miss", Color.FromBytes(0xD8, 0xD8, 0xD8), 0.9f),
        (EnemyStatus.Normal, "Normal", Color.FromBytes(0xFF, 0xFF, 0xFF), 1f),
        (EnemyStatus.Critical, "Critical", Color.FromBytes(0xFF, 0xD8, 0x4A), 1.3f),
        (EnemyStatus.LuckyShot, "Lucky", Color.FromBytes(0x6A, 0xF0, 0xB0), 1.45f),
        (EnemyStatus.SpecialCritical, "Special", Color.FromBytes(0xFF, 0x5A, 0x3C), 1.65f),
    ];

    private static readonly Lazy<AnimatorController> Controller = new(MakeController);


    public static Color ColorOf(int level)
    {
        foreach (var look in Looks)
            if (look.Level == level) return look.Color;
        return Color.White;
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("DamageText").AddParameter("State", AnimatorControllerParameterType.Int);
        c.AddState(Entry, null);
        c.DefaultState = Entry;
        foreach (var (level, state, color, pop) in Looks)
        {
            var clip = new AnimationClip(state, ShowTime, false, ClipMotion.FloatUp)
            {
                // The look of the level: its colour, fading out over the last quarter, and its size.
                // The number's text is held by its animator: looking it up on every frame of every number shows.
                PartMotion = (t, part, u) =>
                {
                    var fade = u < 0.75f ? 1f : 1f - (u - 0.75f) / 0.25f;
                    if (part is TextMesh text) text.Color = new Color(color.R, color.G, color.B, fade);
                    t.LocalScale *= pop;
                },
            }.AddEvent(ShowTime, "TextDead");
            c.AddState(state, clip);
            c.AddTransition(new AnimatorTransition(Entry, state, AnimatorCondition.Equal("State", level)));
        }
        return c;
    }

    /// <summary>The picture of "&lt;sprite=0&gt;": the shield of a hit cut by defence.</summary>
    public static Sprite? DefenceIcon()
    {
        var atlas = AtlasManager.AtlasName(HpBarLooks.Sheet);
        if (!SpriteAtlases.Contains(atlas, DefenceIconName)) SpriteAtlases.Register(atlas, DefenceIconName, new IconSpec(IconKind.Armor, 1, ""));
        return SpriteAtlases.Get(atlas, DefenceIconName);
    }

    public static GameObject Build()
    {
        var root = GameObject.CreatePrefab("DamageText");
        var holder = new GameObject("Text", root.Transform);
        var moving = new GameObject("Number", holder.Transform);
        var text = moving.AddComponent<TextMesh>();
        text.FontSize = 2;
        text.CharacterSize = CharacterSize;
        text.Anchor = TextAnchor.MiddleCenter;
        var icon = new GameObject("Icon", moving.Transform);
        var sprite = icon.AddComponent<SpriteRenderer>();
        sprite.Sprite = DefenceIcon();
        sprite.Billboard = true;
        icon.SetActive(false);
        var number = root.AddComponent<DamageText>();
        number.textMesh = text;
        number.textTrans = holder.Transform;
        number.icon = sprite;
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = Controller.Value;
        anim.MotionTarget = moving.Transform;
        anim.MotionPart = text;
        number.anim = anim;
        root.SetActive(false);
        return root;
    }
}
