/*
 * Names three connection states, with NotReachable first and so the default value.
 */
namespace Kelth.Engine;

public enum NetworkReachability
{
    NotReachable,
    ViaCarrier,
    ViaLocalArea,
}
