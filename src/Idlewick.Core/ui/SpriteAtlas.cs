using Idlewick.Runtime.UI;

/// <summary>One atlas of named sprites; a name it does not hold gives no sprite.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<string> spriteNames)
    {
        this.name = name;
        foreach (var spriteName in spriteNames) _sprites.TryAdd(spriteName, new Sprite(name, spriteName));
    }

    public string name { get; }

    public IEnumerable<string> spriteNames => _sprites.Keys;

    public int spriteCount => _sprites.Count;

    public Sprite? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);
}
