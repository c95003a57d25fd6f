using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The guild hub.</summary>
public partial class GuildPanel : Behaviour
{
    public GuildInfoPanel? guildInfoPanel;
}
