using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The managers window: the managers the player owns and, under their own heading, those the
/// player's level already shows but who are not owned yet, sorted by rarity or by workplace.
/// </summary>
public sealed class CharactersView : Singleton<CharactersView>
{
    public enum sortingType
    {
        rarity = 0,
        production = 1,
    }

    public Canvas? canvas;
    public CharacterView[] characterInCommandViewsList = [];
    public CharacterView[] characterNotInCommandViewsList = [];
    public SceneObject? notInCommandHeader;
    public SortingButton? sortingButton;
    public sortingType sorting;

    /// <summary>The scroll view holding both lists; it opens at the top.</summary>
    public ScrollRect? scroll;

    private bool _open;

    /// <summary>Whether the window is open: its canvas is enabled.</summary>
    public bool isOpen => canvas?.enabled ?? _open;

    /// <summary>Called only through <see cref="UIManager.OpenCharactersWindow"/>; always opens sorted by rarity.</summary>
    public void OpenCharactersWindow(bool state)
    {
        _open = state;
        if (canvas is not null) canvas.enabled = state;
        if (!state) return;
        sorting = sortingType.rarity;
        sortingButton?.State(nameof(sortingType.rarity));
        if (scroll is not null) scroll.offset = System.Numerics.Vector2.Zero;
        ShowCharactersList();
    }

    public void ToggleSorting()
    {
        sorting = sorting == sortingType.rarity ? sortingType.production : sortingType.rarity;
        sortingButton?.State(sorting.ToString());
        ShowCharactersList();
        SoundManager.instance.PlayButtonPressEffect();
    }

    public void ShowCharactersList()
    {
        var level = PlayerStats.instance.playerLvl;
        var visible = CharactersManager.instance.charactersMass.Where(m => level >= m.unlockLvl || m.charactersLvl > 0).ToList();
        var owned = Sorted(visible.Where(m => m.charactersLvl > 0));
        var others = Sorted(visible.Where(m => m.charactersLvl == 0));
        notInCommandHeader?.SetActive(others.Length > 0);
        UpdateCharactersListView(owned);
        UpdateCharactersInNoTeamListView(others);
    }

    public void UpdateCharactersListView(Characters[] charactersMass) => Fill(characterInCommandViewsList, charactersMass);

    public void UpdateCharactersInNoTeamListView(Characters[] charactersMass) => Fill(characterNotInCommandViewsList, charactersMass);

    /// <summary>Rewrites the card of one manager (its level, points and marker) at once, as after points are spent.</summary>
    public void UpdateCard(Characters manager)
    {
        foreach (var card in characterInCommandViewsList.Concat(characterNotInCommandViewsList))
        {
            if (card.gameObject.activeSelf && ReferenceEquals(card.thisCharacters, manager)) card.LoadCharacterView(manager);
        }
    }

    public void UpdateAllSignalUp()
    {
        foreach (var card in characterInCommandViewsList)
        {
            if (card.gameObject.activeSelf) card.SignalCanUpActiv();
        }
    }

    public void UpdateAllCountCurrentSkillPoints()
    {
        foreach (var card in characterInCommandViewsList)
        {
            if (!card.gameObject.activeSelf) break;
            card.UpdateskillPointCount();
        }
    }

    // Descending by the key in use; OrderByDescending is stable, so equal keys keep the roster's order.
    private Characters[] Sorted(IEnumerable<Characters> managers) => sorting == sortingType.rarity
        ? managers.OrderByDescending(m => (int)m.rarity).ToArray()
        : managers.OrderByDescending(m => m.currentBuildingId).ToArray();

    private static void Fill(CharacterView[] pool, Characters[] managers)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            var card = pool[i].gameObject;
            if (i < managers.Length)
            {
                card.SetActive(true);
                pool[i].LoadCharacterView(managers[i]);
                continue;
            }
            if (!card.activeSelf) break;
            card.SetActive(false);
        }
    }
}
