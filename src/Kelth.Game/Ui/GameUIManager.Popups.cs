/*
 * Keeps a reference to the render texture manager, null until assigned.
 */
namespace Kelth.Game;

public partial class GameUIManager
{
    public RenderTextureManager? renderTextureManager;
}
