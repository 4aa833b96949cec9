using System.Drawing;
using Idlewick.Runtime.UI;

namespace Idlewick.Runtime;

/// <summary>A screen with nothing cut out of it, such as a desktop window: the safe area is all of it.</summary>
public sealed class FullScreenSafeArea : ISafeArea
{
    public SizeF Screen => new(InterfaceSpace.Size.X, InterfaceSpace.Size.Y);

    public RectangleF Rect => new(0f, 0f, InterfaceSpace.Size.X, InterfaceSpace.Size.Y);
}
