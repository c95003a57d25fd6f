/*
 * Holds four whole-number edge insets and their per-axis sums, which LayoutGroup adds to the space
 * children need.
 */
namespace Kelth.Engine;

[Serializable]
public sealed class RectOffset
{
    public int Left, Right, Top, Bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
