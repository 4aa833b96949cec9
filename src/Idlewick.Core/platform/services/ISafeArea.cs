using System.Drawing;

namespace Idlewick.Runtime;

/// <summary>The part of the screen an element may use without a notch or a rounded corner cutting into it.</summary>
public interface ISafeArea
{
    /// <summary>The screen's size, in reference pixels.</summary>
    SizeF Screen { get; }

    /// <summary>The safe rectangle in reference pixels, measured from the bottom-left corner of the screen, as phones report it.</summary>
    RectangleF Rect { get; }
}
