using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The battle screen's hero panels, portraits and the event's mini-game button; the content layouts are beside.
public partial class GameUIManager
{
    public GameObject? chuseokGameBtn;

    /// <summary>Where the wave and boss bars' group rests, and where the raid raises it to.</summary>
    public const float SliderTapY = -130f, RaidSliderTapY = -35f;

    public void UserInfoPanelActive(bool check) => SetShown(UserInfoPanel, check);

    public void HeroControllPanelActvie(bool check) => SetShown(heroControllPanel, check);

    /// <summary>Portrait of slot <paramref name="type"/>: the hero's own, or its skin's (skin 1 and up).</summary>
    public void CharUISetting(int type, int heroIdx, int skin)
    {
        if (type < 0 || type >= cherImage.Length || cherImage[type] is not { } image) return;
        image.Sprite = skin < 1
            ? UiSprites.Get(0, heroIdx)
            : UiSprites.Get(0, string.Create(CultureInfo.InvariantCulture, $"{heroIdx}_{skin}"));
    }

    public void OffMiniGameButton() => SetShown(chuseokGameBtn, false);

    public void OffChristmasButton() => SetShown(christmasBtn, false);

    /// <summary>The dated events' own buttons show only while their event runs; an ended one leaves the screen.</summary>
    public void SetEventButtons()
    {
        SetShown(chuseokGameBtn, Server?.is_chuseok_event_open == true);
        SetShown(christmasBtn, Server?.is_christmas_event_open == true);
        SetShown(blackFridayBtn, Server?.is_blackfriday_event_open == true);
    }
}
