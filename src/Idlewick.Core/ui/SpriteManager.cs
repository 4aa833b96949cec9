using Idlewick.Runtime.UI;

/// <summary>
/// The three sprite atlases of the interface; every window takes its icons through
/// <see cref="TakeSprite"/>. The atlases are filled from the catalogue the first time they are
/// needed, which is while the windows are being built.
/// </summary>
public sealed class SpriteManager : Singleton<SpriteManager>
{
    private SpriteAtlas[]? _atlases;

    /// <summary>Goods, abilities, frames, rewards, the technology tree and every control's icon.</summary>
    public SpriteAtlas atlasGUI => Atlases[0];

    /// <summary>Managers' portraits, the empty slot and the dialogue speakers.</summary>
    public SpriteAtlas characterPortrait => Atlases[1];

    /// <summary>Manager card backgrounds by specialisation.</summary>
    public SpriteAtlas characterBG => Atlases[2];

    public IReadOnlyList<SpriteAtlas> atlases => Atlases;

    /// <summary>The managers' looks, which their portraits are painted from; read when first asked for.</summary>
    public ManagerLookBook managerLooks => _looks ??= ManagerLookBook.Read(gameObject.Scene.Services.Assets);

    private ManagerLookBook? _looks;

    private SpriteAtlas[] Atlases => _atlases ??= Fill();

    /// <summary>The sprite of that name in that atlas (names compared exactly); null for an unknown atlas or name.</summary>
    public Sprite? TakeSprite(string NameAtlas, string NameSprite) => NameAtlas switch
    {
        SpriteCatalogue.GUI => atlasGUI.GetSprite(NameSprite),
        SpriteCatalogue.Portrait => characterPortrait.GetSprite(NameSprite),
        SpriteCatalogue.CharacterBG => characterBG.GetSprite(NameSprite),
        _ => null,
    };

    private SpriteAtlas[] Fill()
    {
        var names = SpriteCatalogue.Names(gameObject.Scene.Services.Assets);
        return
        [
            new SpriteAtlas(SpriteCatalogue.GUI, names[SpriteCatalogue.GUI]),
            new SpriteAtlas(SpriteCatalogue.Portrait, names[SpriteCatalogue.Portrait]),
            new SpriteAtlas(SpriteCatalogue.CharacterBG, names[SpriteCatalogue.CharacterBG]),
        ];
    }
}
