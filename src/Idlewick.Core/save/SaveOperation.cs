/// <summary>
/// The scope of one operation that changes what the save holds. Inside it, every write the game
/// asks for waits; when the outermost scope ends, the file is written once, with the whole game as
/// it is then. Scopes nest: an operation that runs another (a level-up that grants diamonds, a time
/// skip that replays production) still makes one write. Open it with
/// <c>using (SaveManager.instance.Operation()) { ... }</c>; end each scope exactly once.
/// </summary>
public readonly struct SaveOperation : IDisposable
{
    private readonly SaveManager? _owner;

    internal SaveOperation(SaveManager owner) => _owner = owner;

    /// <summary>Ends the scope; the outermost one writes the file if anything inside it asked for a write.</summary>
    public void Dispose() => _owner?.EndOperation();
}
