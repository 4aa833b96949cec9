using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>A node of the technology tree: researched once for goods, it applies one permanent effect.</summary>
public sealed class Technology : Component
{
    public const string Explored = "explored";
    public const string Research = "research";
    public const string NotInvestigated = "not_investigated";

    public int idTechnology;
    public Sprite? imageTechnology;
    public Image imageFrame = null!;
    public Image imageButtonBg = null!;
    public int unlockLvl;
    public UnlockableTechnology unlockableTechnology = new();
    public int[] requiredIdTechnology = [];
    public ResourceTechnologyRequired[] resourcesRequired = [];

    /// <summary>Paired by index with <see cref="technologyRequired"/>: line i runs from this node to node i.</summary>
    public TechnologyLine[] lines = [];

    /// <summary>The nodes that follow this one.</summary>
    public Technology[] technologyRequired = [];

    /// <summary>"explored", "research" or "not_investigated"; the player's level plays no part.</summary>
    public string State()
    {
        var manager = TechnologyManager.instance;
        if (manager.ReturnThereIsTechnology(idTechnology)) return Explored;
        return manager.TechnologyAvailableForStudy(requiredIdTechnology) ? Research : NotInvestigated;
    }

    public void ImageStateTechnology() => SwitchImageButton(State());

    public void SwitchImageButton(string state)
    {
        if (!SpriteCatalogue.TechnologyStates.TryGetValue(state, out var suffixes)) return;
        var prefix = SpriteCatalogue.TechnologyPrefix(unlockableTechnology.technologiesTypes);
        var sprites = SpriteManager.instance;
        imageFrame.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, prefix + suffixes.Frame);
        imageButtonBg.sprite = sprites.TakeSprite(SpriteCatalogue.GUI, prefix + suffixes.Background);
    }

    public void StateLines()
    {
        var view = TechnologyView.instance;
        var manager = TechnologyManager.instance;
        var researched = manager.ReturnThereIsTechnology(idTechnology);
        for (var i = 0; i < technologyRequired.Length; i++)
        {
            lines[i].texture = !researched
                ? view.pathClose
                : manager.ReturnThereIsTechnology(technologyRequired[i].idTechnology) ? view.pathResearched : view.pathOpen;
        }
    }

    /// <summary>After this node was researched: its own lines and the sprites of the nodes that follow it.</summary>
    public void UpdateStateNextTechnology()
    {
        StateLines();
        foreach (var next in technologyRequired) next.ImageStateTechnology();
    }

    /// <summary>The player presses the node.</summary>
    public void OpenTechnologyInfo()
    {
        var tutorialAtNodes = TutorialSystem.isTutorial && TutorialSystem.numTutorialStap == 12;
        if (tutorialAtNodes && idTechnology != 0) return;
        var info = TechnologyInfoView.instance;
        info.OpenTechnologyInfoView(true);
        info.LoadTechnologyInfo(this);
        SoundManager.instance.PlayButtonPressEffect();
        if (tutorialAtNodes) TutorialSystem.instance.NextStap();
    }
}
