using Idlewick.Runtime;

/// <summary>The back key (Esc on the desktop): each press closes the topmost open window.</summary>
public sealed class BackKey : Component
{
    protected internal override void Update()
    {
        if (gameObject.Scene.Pointer.BackPressed) WindowClose.CloseTopmost(gameObject.Scene);
    }
}
