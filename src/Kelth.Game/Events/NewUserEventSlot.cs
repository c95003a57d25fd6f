namespace Kelth.Game;

/// <summary>A first-week row; its take button claims through the first week's page.</summary>
public partial class NewUserEventSlot : NewUserEventRow;
