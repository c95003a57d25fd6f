using Kelth.Engine;

namespace Kelth.Game;

/// <summary>On the guild icon editor's colour picker: letting go with the primary pointer takes the picked colour.</summary>
public partial class ColorPickerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public GuildIconChangePanel? guildIconChangePanel;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId is -1 or 0) guildIconChangePanel.OrNull()?.SetColor();
    }
}
