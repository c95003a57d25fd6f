using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The countdown bar over the battle, shared by the rank trial, the tower's survival floors and the arena.
/// Each content sets its own layout when it starts; the bar then shows the battle's clear time, which it
/// reads and never keeps itself.
/// </summary>
public partial class RankTimer : Behaviour
{
    public const string RankTitle = "승급전", PvPTitle = "PvP", FillSprite = "Bar5_1";
    public const float FullTime = 60f;
    public static readonly Vector3 TopPlace = new(0f, 30f, 0f), SurvivalPlace = new(0f, -52f, 0f);

    public Image? icon;
    public Slider? slider;
    public Text? currentTimeText;
    public Text? titleText;
    public GameObject? titleLogo;
    public Image? sliderfill;

    /// <summary>The timer is shown and counting.</summary>
    public bool isTimer;

    private float _shown = float.NaN;

    /// <summary>The trial's layout: its title with the logo and the Kelth icon; the HUD clock stays as it is.</summary>
    public void RankSetting() => Layout(RankTitle, true, TopPlace, 1f, "Icon_Kelth", hideClock: false);

    /// <summary>A survival floor: "마계의 탑 N층" (the floor being fought), smaller and lower, in place of the HUD clock.</summary>
    public void SurvivalSetting()
    {
        var floor = (UserInfo.instance.OrNull()?.voragTopLevel ?? 0) + 1;
        Layout(SurvivalTitle(floor), false, SurvivalPlace, 0.9f, null, hideClock: true);
    }

    /// <summary>The arena's layout, in place of the HUD clock.</summary>
    public void PvPSetting() => Layout(PvPTitle, false, TopPlace, 1f, "Icon_PVP", hideClock: true);

    public static string SurvivalTitle(int floorNumber) => "마계의 탑 " + floorNumber.ToString(CultureInfo.InvariantCulture) + "층";

    private void Layout(string title, bool logo, Vector3 place, float scale, string? iconName, bool hideClock)
    {
        if (titleText.OrNull() is { } t) t.Value = title;
        if (IsAlive(titleLogo)) titleLogo!.SetActive(logo);
        // The bar's place in its stage panel; a plain local position is taken back by the panel's layout.
        if (Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(place.X, place.Y);
        else Transform.LocalPosition = place;
        Transform.LocalScale = new Vector3(scale, scale, scale);
        if (icon.OrNull() is { } i)
        {
            if (iconName != null) i.Sprite = UiSprites.Get(4, iconName) ?? i.Sprite;
            // A layout that keeps the icon before any has been set shows none rather than a blank plate.
            i.Enabled = i.Sprite != null;
        }
        if (sliderfill.OrNull() is { } f) f.Sprite = UiSprites.Get(4, FillSprite) ?? f.Sprite;
        if (hideClock && GameUIManager.instance.OrNull()?.timePanel is { } clock && IsAlive(clock)) clock.SetActive(false);
        isTimer = true;
        _shown = float.NaN;
        _shownText = (-1, -1);
        GameObject.SetActive(true);
        Show(ClearTime);
    }

    /// <summary>Stops the timer and takes it off the screen.</summary>
    public void TimerOFF()
    {
        isTimer = false;
        GameObject.SetActive(false);
    }

    private static float ClearTime => (GameModeManager.instance?.monsterSpawnManager).OrNull()?.clearTime ?? 0f;

    protected override void Update()
    {
        if (isTimer) Show(ClearTime);
    }

    /// <summary>The readout of <paramref name="c"/> seconds left: minutes and whole seconds, each two digits at least.</summary>
    public static string TimeText(float c)
    {
        var (m, sec) = Split(c);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, sec);
    }

    // Past the end the clock runs a little below zero; the readout stops at 00:00.
    private static (int, int) Split(float c)
    {
        if (!(c > 0f)) c = 0f;
        return ((int)(c / 60f), (int)(c % 60f));
    }

    /// <summary>The bar's fill for <paramref name="c"/> seconds left: full at 60, empty at 0.</summary>
    public static float Fill(float c) => Math.Clamp(c / FullTime, 0f, 1f);

    private (int, int) _shownText = (-1, -1);

    private void Show(float c)
    {
        if (c == _shown) return;
        _shown = c;
        if (slider.OrNull() is { } bar) bar.Value = Fill(c);
        // The text changes once a second; the frames in between write nothing.
        var split = Split(c);
        if (split == _shownText) return;
        _shownText = split;
        if (currentTimeText.OrNull() is { } t) t.Value = TimeText(c);
    }
}
