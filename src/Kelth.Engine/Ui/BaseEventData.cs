/*
 * Carries one flag that handlers raise and the engine lowers before reuse.
 */
namespace Kelth.Engine;

public class BaseEventData
{
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
