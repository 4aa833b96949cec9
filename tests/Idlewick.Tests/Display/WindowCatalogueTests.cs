using Idlewick.Runtime.UI;
using Idlewick.Tests.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Display;

/// <summary>Each window of the catalogue opens through its operation without a display: a window shows, and nothing is logged as an error.</summary>
[Collection(SuiteCollections.Windows)]
public sealed class WindowCatalogueTests
{
    public static TheoryData<string> Names => [.. WindowCatalogue.Windows.Select(w => w.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_window_of_the_catalogue_opens_cleanly(string name)
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);

        WindowCatalogue.Find(name)!.Open();
        game.Host.RunFrames(10);

        Assert.Empty(game.Log.Errors);
        if (name != "hud")
        {
            Assert.Contains(game.Scene.FindAllActive<Canvas>(), c => c.isActiveAndEnabled && c.sortingOrder > UiLayer.Hud);
        }
    }

    // Opened as the bottom bar opens them, so the bar's button shows pressed as it would for the player.
    [Theory]
    [InlineData("technology", UIManager.TechnologyTreeSlot)]
    [InlineData("technology-info", UIManager.TechnologyTreeSlot)]
    [InlineData("boosters", UIManager.BoosterSlot)]
    [InlineData("warehouse", UIManager.MainStorageSlot)]
    public void A_bottom_bar_window_of_the_catalogue_presses_its_button(string name, int slot)
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);

        WindowCatalogue.Find(name)!.Open();

        Assert.Equal(slot, UIManager.instance.OpenSlot());
    }

    [Fact]
    public void The_program_refuses_to_open_a_window_it_does_not_have_and_names_those_it_has()
    {
        using var program = new DesktopProgram();

        var (exit, _, error) = program.Run(DesktopProgram.Built, "--data-dir", program.DataFolder, "--open", "no-such-window");

        Assert.Equal(2, exit);
        Assert.Contains("\"no-such-window\"", error, StringComparison.Ordinal);
        Assert.Contains(WindowCatalogue.Names, error, StringComparison.Ordinal);
        Assert.Same(WindowCatalogue.Windows[1], WindowCatalogue.Find(WindowCatalogue.Windows[1].Name.ToUpperInvariant()));
    }
}
