namespace Kelth.Game;

/// <summary>The second week: days 8 to 14, three missions a day, locked until day 8.</summary>
public partial class NewUserEventPanel2 : NewUserEventWeek
{
    public NewUserEventSlot2[] mySlots = [];

    protected override int First => NewUserEventMissions.FirstWeek;
    protected override int Columns => NewUserEventMissions.SecondWeekColumns;
    protected override bool IsSecondWeek => true;
    protected override NewUserEventRow[] Rows => mySlots;
    protected override void SetRows(IReadOnlyList<NewUserEventRow> rows) => mySlots = [.. rows.Cast<NewUserEventSlot2>()];
}
