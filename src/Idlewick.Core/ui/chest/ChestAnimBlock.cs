using Idlewick.Runtime;

/// <summary>The chest scene's objects of one chest kind: its light, its open look and its closed look.</summary>
public sealed class ChestAnimBlock
{
    public int id;
    public SceneObject particle = null!;
    public SceneObject chestOpen = null!;
    public SceneObject chestClosed = null!;

    public void State(bool state)
    {
        particle.SetActive(state);
        chestOpen.SetActive(state);
        chestClosed.SetActive(state);
    }

    /// <summary>The lid: the open chest in place of the closed one, or back.</summary>
    public void ShowOpen(bool open)
    {
        chestOpen.SetActive(open);
        chestClosed.SetActive(!open);
    }
}
