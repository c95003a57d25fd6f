using Kelth.Engine;

namespace Kelth.Game;

// The second week's page: days 8 to 14, three rows.
public partial class NewUserEventPanel2
{
    internal static UiNode Page(float width) =>
        Page<NewUserEventPanel2, NewUserEventSlot2>("New User Event Page 2", width, NewUserEventWeek.Days + 1, NewUserEventMissions.SecondWeekColumns);
}
