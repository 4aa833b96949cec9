namespace Idlewick.Runtime.UI;

/// <summary>A component that places the elements under it (a layout group, a scroll view) once per frame while its window is open.</summary>
public interface ILayoutController
{
    void LayOut();
}
