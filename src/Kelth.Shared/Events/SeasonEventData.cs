namespace Kelth.Shared;

/// <summary>One prize of the Christmas box pool: what a box of it pays and how many of it a player can get.</summary>
public sealed record ChristmasPrize(EventReward Reward, int Total);

/// <summary>The Chuseok mini-game, the Christmas box pool and the new-hero event.</summary>
public static class SeasonEventData
{
    // The mini-game: 60 s with a 0.05 s tap lock after every judged tap, the points of each hit and the combo bonus.
    public const int GameMs = 60_000, TapLockMs = 50;
    /// <summary>A Perfect comes under 0.5 s after the last judged tap, a Great under 0.8 s, a Good later.</summary>
    public const int GreatFromMs = 500, GoodFromMs = 800;
    /// <summary>Correct hits that fill the fever gauge from empty (5 each, to 100); a fever then drains it in 2.5 s.</summary>
    public const int FeverFill = 20, FeverMs = 2_500;
    public const int PerfectPoints = 2_000, GreatPoints = 1_200, GoodPoints = 500, FeverPoints = 2_200;
    public const int ComboLength = 20, ComboPoints = 10_000;
    public const int StepPoints = 1_000_000;

    /// <summary>Mini-game step s (from 1) pays <c>MiniSteps[s - 1]</c> once the sum of scores reaches s × 1,000,000.</summary>
    public static readonly EventReward[][] MiniSteps =
    [
        [EventReward.Scroll(4, 100), EventReward.Scroll(1, 1_000_000)],
        [EventReward.Scroll(5, 100), EventReward.Scroll(2, 1_000_000)],
        [EventReward.Ruby(30_000)],
        [EventReward.Scroll(9, 20), EventReward.Scroll(10, 20)],
        [EventReward.Scroll(11, 20), EventReward.Scroll(12, 20)],
        [EventReward.Scroll(8, 100)],
        [EventReward.Ruby(50_000)],
        [EventReward.Scroll(6, 100), EventReward.Scroll(0, 100_000)],
        [EventReward.Scroll(3, 1_000)],
        [new(EventGood.HeroSkin, 31, 1)],
    ];

    public const int BoxPrice = 100;
    public const int MaxBoxes = 100;

    /// <summary>The 21 prizes in slot order; a box's reply names its slot as "reward_type" − 1.</summary>
    public static readonly ChristmasPrize[] ChristmasPool =
    [
        new(EventReward.Skin(68), 1),
        new(EventReward.Skin(69), 1),
        new(new(EventGood.HeroSkin, 34, 1), 1),
        new(EventReward.Scroll(9, 1), 20),
        new(EventReward.Scroll(10, 1), 20),
        new(EventReward.Scroll(11, 1), 20),
        new(EventReward.Scroll(12, 1), 20),
        new(EventReward.Scroll(1, 100_000), 30),
        new(EventReward.Scroll(2, 100_000), 30),
        new(EventReward.Scroll(0, 10_000), 30),
        new(EventReward.Scroll(3, 500), 10),
        new(EventReward.Scroll(14, 1), 5),
        new(EventReward.Scroll(13, 1), 10),
        new(EventReward.Scroll(17, 1), 10),
        new(new(EventGood.RuneBox, 3, 1), 10),
        new(new(EventGood.RuneBox, 6, 1), 10),
        new(new(EventGood.RuneBox, 9, 1), 10),
        new(EventReward.Ruby(1_000), 100),
        new(EventReward.Ruby(3_000), 100),
        new(EventReward.Ruby(5_000), 100),
        new(EventReward.Ruby(10), 10_000),
    ];

    public const int NewHeroDays = 10;

    /// <summary>The new heroes (0-based) the older heroes of each attack type hand their growth to.</summary>
    public static readonly int[] NewHeroes = [24, 25, 26];

    /// <summary>The older heroes (0-based) of sword, bow and magic.</summary>
    public static readonly int[][] SuccessionSources = [[15, 16, 17], [18, 19, 20], [21, 22, 23]];

    /// <summary>
    /// New-hero attendance day d (from 1) pays <c>NewHeroAttendance[d - 1]</c>; day 1 also grants the three
    /// new heroes (a token each when already owned).
    /// </summary>
    public static readonly EventReward[][] NewHeroAttendance =
    [
        [EventReward.Scroll(0, 1_000_000)],
        [new(EventGood.HeroToken, 25, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 26, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 27, 10), EventReward.Scroll(6, 300)],
        [new(EventGood.HeroToken, 25, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 26, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 27, 10), EventReward.Scroll(3, 3_000)],
        [new(EventGood.HeroToken, 25, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 26, 10), EventReward.Ruby(50_000)],
        [new(EventGood.HeroToken, 27, 10), EventReward.Scroll(14, 10)],
    ];
}
