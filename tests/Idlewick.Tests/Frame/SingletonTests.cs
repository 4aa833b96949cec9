/*
 * Checks how the static instance properties of the managers find, keep and forget their object. A
 * lookup searches the active objects of the current scene and keeps what it finds, until that
 * object is destroyed or a new game replaces the scene. Each test builds a small scene through
 * TestGame's build callback and loads it before the first lookup.
 */
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Frame;

public sealed class SingletonTests
{
    /// <summary>
    /// The lookups are stored as functions, so they run inside the test's own game and not when the
    /// data is built.
    /// </summary>
    public static TheoryData<string, Func<object?>> Lookups => new()
    {
        { "PlayerStats", () => PlayerStats.instance },
        { "Localization.LocalizationManager", () => LocalizationManager.instance },
    };

    [Fact]
    public void Two_lookups_give_the_same_manager_and_a_hidden_cached_manager_is_still_returned()
    {
        using var game = new TestGame(build: scene => scene.CreateObject("Managers").AddComponent<PlayerStats>());
        game.Load();

        var first = PlayerStats.instance;
        // Hiding comes after the first lookup. A manager hidden before it would not be found at
        // all.
        first.gameObject.SetActive(false);

        Assert.NotNull(first);
        Assert.Same(first, PlayerStats.instance);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_missing_manager_is_reported_by_its_full_name_on_every_lookup(string fullName, Func<object?> lookup)
    {
        using var game = new TestGame(build: scene => scene.CreateObject("Hidden").SetActive(false));
        game.Load();

        Assert.Null(lookup());
        Assert.Null(lookup());

        // A failed search is not remembered: two lookups search twice and log two errors.
        Assert.Equal(["Can't find " + fullName + "!", "Can't find " + fullName + "!"], game.Log.Errors);
    }

    [Fact]
    public void Only_active_objects_are_found_and_a_destroyed_manager_is_searched_again()
    {
        PlayerStats? hidden = null, first = null, second = null;
        using var game = new TestGame(build: scene =>
        {
            var off = scene.CreateObject("Off");
            hidden = off.AddComponent<PlayerStats>();
            off.SetActive(false);
            first = scene.CreateObject("First").AddComponent<PlayerStats>();
            second = scene.CreateObject("Second").AddComponent<PlayerStats>();
        });
        game.Load();

        // The hidden object was created first but is passed over, and of the two active ones the
        // earlier is returned.
        Assert.Same(first, PlayerStats.instance);
        first!.gameObject.Destroy();
        Assert.Same(second, PlayerStats.instance);
    }

    [Fact]
    public void A_new_scene_forgets_the_managers_of_the_previous_one()
    {
        PlayerStats? old;
        // The inner block disposes the previous game before the next one is built, so the two
        // scenes never overlap.
        using (var previous = new TestGame(build: scene => scene.CreateObject("M").AddComponent<PlayerStats>()))
        {
            previous.Load();
            old = PlayerStats.instance;
        }
        using var game = new TestGame(build: scene => scene.CreateObject("M").AddComponent<PlayerStats>());
        game.Load();

        Assert.NotSame(old, PlayerStats.instance);
        Assert.Same(game.Scene, PlayerStats.instance.gameObject.Scene);
    }
}
