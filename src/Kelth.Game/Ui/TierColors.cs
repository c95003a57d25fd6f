using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The colours of tier labels by item grade (1 to 7 and above); a rune box of grade g (1 to 5) reads grade g + 2.</summary>
public static class TierColors
{
    private static readonly Color32[] ByGrade =
    [
        new(238, 238, 238, 255), new(220, 255, 187, 255), new(201, 223, 255, 255), new(238, 201, 255, 255),
        new(255, 201, 237, 255), new(255, 200, 163, 255), new(255, 242, 134, 255),
    ];

    /// <summary>The colour of <paramref name="grade"/>; none below 1.</summary>
    public static Color? Of(int grade) => grade < 1 ? null : ByGrade[Math.Min(grade, ByGrade.Length) - 1];
}
