using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// How every option panel shows an option id (hero, Kelth preset, pet, purchase, value table): the grade's
/// name, colour and icon, and the row text "stat value unit", with a percent stat's hundredths as a decimal.
/// </summary>
public static class RandomOptionView
{
    public const string EmptyText = "효과 없음";

    public static int Grade(int id) => GameDataQueries.OptionGrade(id);
    public static int Stat(int id) => GameDataQueries.OptionStat(id);

    /// <summary>The grade's name, empty outside 0 to 6.</summary>
    public static string GradeName(int grade) =>
        grade >= 0 && grade < GameDataConstants.gradeName.Count ? GameDataConstants.gradeName[grade] : "";

    /// <summary>An option grade reads its own element of the grade colours; no grade reads the first.</summary>
    public static Color GradeColor(int grade) => UiColorTables.Grade(Math.Max(grade, 0));

    public static string IconName(int grade) => grade > 4 ? "Icon_Normal2" : "Icon_Normal";

    public static Sprite? Icon(int grade) => UiSprites.Get(4, IconName(grade));

    private static GameData? Data => DataManager.instance.OrNull()?.data;

    /// <summary>"효과 없음" for id 0, else the stat's name, a blank, the value and the unit.</summary>
    public static string Text(Dictionary<int, CharacterRandomOptionData>? table, int id, int value)
    {
        if (id == 0) return EmptyText;
        var d = Data;
        if (d == null || table == null || !table.TryGetValue(Stat(id), out var row)) return "";
        var s = d.statusNameData.GetValueOrDefault(row.type);
        return (s?.statusName ?? "") + " " + d.OptionValueText(row.type, value) + (s?.unit ?? "");
    }

    /// <summary>The stat's name of option table row <paramref name="stat"/>.</summary>
    public static string StatName(Dictionary<int, CharacterRandomOptionData>? table, int stat) =>
        Data is { } d && table != null && table.TryGetValue(stat, out var row) && d.statusNameData.TryGetValue(row.type, out var s)
            ? s.statusName : "";

    /// <summary>Grade name, colours and icon of one option on its three parts.</summary>
    public static void DrawGrade(int grade, Image? icon, Text? rankText, Text? optionText)
    {
        var color = GradeColor(grade);
        if (rankText.OrNull() is { } r)
        {
            r.Value = GradeName(grade);
            r.Color = color;
        }
        if (optionText.OrNull() is { } t) t.Color = color;
        if (icon.OrNull() is { } i)
        {
            i.Color = color;
            i.Sprite = Icon(grade);
        }
    }

    /// <summary>Hides and shows again, so an effect replays.</summary>
    public static void Replay(GameObject? effect)
    {
        if (!EngineObject.IsAlive(effect)) return;
        effect!.SetActive(false);
        effect.SetActive(true);
    }

    public static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }
}
