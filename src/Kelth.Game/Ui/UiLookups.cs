using Kelth.Engine;

namespace Kelth.Game;

/// <summary>Sprites of the numbered atlases, through the scene's atlas manager when there is one.</summary>
internal static class UiSprites
{
    public static Sprite? Get(int atlas, int idx) => Get(atlas, AtlasManager.Num(idx));

    public static Sprite? Get(int atlas, string name)
    {
        if (AtlasManager.instance.OrNull() is { } atlases) return atlases.GetSprite(atlas, name);
        if (atlas == SlotFrames.Atlas && int.TryParse(name, out var frame) && frame is >= 0 and < 16) return SlotFrames.Get(frame);
        // Built before any scene has named the atlases (a gallery page, a test): the fixed names serve. A battle
        // page may have put a picture of its own in the common atlas already, so a fixed name is what is asked.
        if (!SpriteAtlases.Contains(AtlasManager.AtlasName(4), AtlasManager.CommonUiNames[0])) AtlasManager.RegisterNames(null);
        return SpriteAtlases.Get(AtlasManager.AtlasName(atlas), name);
    }

    public static Sprite? Pet(int petIdx, int grade) => Get(30, AtlasManager.Pair(petIdx + 1, grade + 1));

    /// <summary>Hero <paramref name="kind"/>'s portrait from the hero atlas, or painted plain where no atlas knows
    /// the hero yet (a screen built before the tables have named the atlases).</summary>
    public static Sprite Hero(int kind) => Get(0, kind) ?? HeroPortraitPainter.Paint(kind, 0, 0);
}

/// <summary>The UI root's colour tables, or the style's own while no UI root is up (panels built alone).</summary>
internal static class UiColorTables
{
    public static Color Grade(int i) => At(GameUIManager.instance.OrNull()?.gradeColors ?? UiStyle.GradeColors, i);
    public static Color Particle(int i) => At(GameUIManager.instance.OrNull()?.particleGradeColors ?? UiStyle.ParticleGradeColors, i);
    public static Color Grade2(int i) => At(GameUIManager.instance.OrNull()?.gradeColors2 ?? UiStyle.GradeColors2, i);
    public static Color Ui(int i) => At(GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors, i);

    private static Color At(Color[] table, int i) => table.Length == 0 ? Color.White : table[Math.Clamp(i, 0, table.Length - 1)];
}
