namespace Kelth.Game;

/// <summary>A second-week row.</summary>
public partial class NewUserEventSlot2 : NewUserEventRow;
