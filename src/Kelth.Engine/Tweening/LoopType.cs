/*
 * Yoyo runs every second pass backwards; Restart runs all passes forwards.
 */
namespace Kelth.Engine;

public enum LoopType { Restart, Yoyo }
