namespace Kelth.Engine.Raylib;

/// <summary>
/// Places rectangles left to right in rows ("shelves") on a fixed-size page. Glyphs of one font size are
/// nearly the same height, so shelves waste little and placing is O(1); nothing is ever moved.
/// </summary>
public sealed class ShelfPacker
{
    private int _x, _y, _rowHeight;

    public ShelfPacker(int width, int height, int padding = 2)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        Width = width;
        Height = height;
        Padding = padding;
        _x = _y = padding;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows below this stay empty: another packer fills the page from the other end up to here.</summary>
    public int Limit { get; set; } = int.MaxValue;

    /// <summary>How far down the page the packed rectangles reach, their padding included.</summary>
    public int Extent => _rowHeight == 0 && _x == Padding ? _y : _y + _rowHeight + Padding;

    /// <summary>Empty pixels kept around every rectangle so filtering never bleeds between neighbours.</summary>
    public int Padding { get; }

    /// <summary>Finds room for a w x h rectangle; false when the page is full (or the rectangle cannot fit at all).</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (width + 2 * Padding > Width || height + 2 * Padding > Height) return false;

        if (_x + width + Padding > Width)
        {
            // Start a new shelf below the tallest item of this one.
            _y += _rowHeight + Padding;
            _x = Padding;
            _rowHeight = 0;
        }
        if (_y + height + Padding > Math.Min(Height, Limit)) return false;

        x = _x;
        y = _y;
        _x += width + Padding;
        _rowHeight = Math.Max(_rowHeight, height);
        return true;
    }
}
