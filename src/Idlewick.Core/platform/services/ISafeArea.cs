using System.Drawing;
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime;

/// <summary>
/// The part of the screen that no notch, rounded corner or system bar covers, in reference pixels
/// (1280×720, origin top left, y downward).
/// </summary>
public interface ISafeArea
{
    RectangleF SafeArea { get; }
}

/// <summary>A window on a desktop: all of it is safe.</summary>
public sealed class WholeScreenSafeArea : ISafeArea
{
    public RectangleF SafeArea => RectTransform.Screen;
}
