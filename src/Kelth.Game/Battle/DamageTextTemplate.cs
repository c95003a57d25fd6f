using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The damage number: a small world-space canvas holding the text, under a root that carries the number's
/// animator. Each critical level has its state, entered from "Entry" by the integer "State"; the state's
/// clip lifts and pops the text in the level's colour and ends with the "TextDead" event.
/// </summary>
public static class DamageTextTemplate
{
    public const string Entry = "Entry";
    /// <summary>How long a number shows.</summary>
    public const float ShowTime = 0.8f;
    /// <summary>World units per canvas unit: the font size 2 of the text is about half a unit tall.</summary>
    public const float WorldScale = 0.3f;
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
            var clip = new AnimationClip(state, ShowTime, false, ClipMotion.FloatUp, 1f / WorldScale)
            {
                // The look of the level: its colour, fading out over the last quarter, and its size.
                CustomMotion = (t, u) =>
                {
                    if (t.GameObject.GetComponent<Text>() is not { } text) return;
                    var fade = u < 0.75f ? 1f : 1f - (u - 0.75f) / 0.25f;
                    text.Color = new Color(color.R, color.G, color.B, fade);
                    t.LocalScale *= pop;
                },
            }.AddEvent(ShowTime, "TextDead");
            c.AddState(state, clip);
            c.AddTransition(new AnimatorTransition(Entry, state, AnimatorCondition.Equal("State", level)));
        }
        return c;
    }

    public static GameObject Build()
    {
        var icon = SpriteAtlases.Get(AtlasManager.AtlasName(HpBarLooks.Sheet), DefenceIconName);
        if (icon == null)
        {
            SpriteAtlases.Register(AtlasManager.AtlasName(HpBarLooks.Sheet), DefenceIconName, new IconSpec(IconKind.Armor, 1, ""));
            icon = SpriteAtlases.Get(AtlasManager.AtlasName(HpBarLooks.Sheet), DefenceIconName);
        }
        var root = Ui.Node("DamageText", 0, 0).Active(false).Child(
            Ui.Node("TextCanvas", 40, 6)
                .With<Canvas>(c => c.RenderMode = RenderMode.WorldSpace)
                .Do(go => go.Transform.LocalScale = new Vector3(WorldScale, WorldScale, WorldScale))
                .Child(Ui.Text("Text", "", 2, Color.White, TextAnchor.MiddleCenter, 40, 6).With<Text>(t =>
                {
                    t.RaycastTarget = false;
                    t.HorizontalOverflow = HorizontalWrapMode.Overflow;
                    t.VerticalOverflow = VerticalWrapMode.Overflow;
                    if (icon != null) t.Sprites = [icon];
                })))
            .With<DamageText>().With<Animator>()
            .OnBuilt(go =>
            {
                var number = go.GetComponent<DamageText>()!;
                var holder = go.Transform.Find("TextCanvas")!;
                var text = holder.Find("Text")!.GameObject.GetComponent<Text>()!;
                number.textMesh = text;
                number.textTrans = holder;
                var anim = go.GetComponent<Animator>()!;
                anim.RuntimeAnimatorController = Controller.Value;
                anim.MotionTarget = text.Transform;
                number.anim = anim;
            });
        return root.BuildPrefab();
    }
}
